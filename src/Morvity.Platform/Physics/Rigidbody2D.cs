/*
 * Wraps an Aether body behind engine-style properties that use System.Numerics vectors and
 * degrees. EnsureBody makes the body on first need. Until then, setters only fill fields, and
 * EnsureBody hands these to the new body; afterwards most setters forward to it at once. Changes
 * that affect mass only raise a flag, and EnsureMassData does the work when a result depends on
 * it. Pose changes go through the TransformLink, so body and transform move together.
 */
using System.Numerics;
using Morvity.Platform.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Morvity.Platform.Physics;

/// <summary>
/// A simulated body. Colliders on its object and below it (down to the next body) are its shapes.
/// Values set before the body exists are kept and applied when it is made.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private RigidbodyConstraints2D _constraints;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector2? _customCenter;
    private Vector2 _pendingVelocity;
    private float _pendingAngularVelocity;
    /// <summary>
    /// Starts true so that a new body gets its mass on first use; cleared in EnsureMassData alone.
    /// </summary>
    private bool _massDirty = true;

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            // Without a body the stored type is enough, since EnsureBody passes it on at creation.
            if (Body == null) return;
            Body.BodyType = ToAether(value);
            PhysicsWorld.RediscoverContacts(Body);
            _massDirty = true;
        }
    }

    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        // Setting false gives a dynamic body, even if it was static before.
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>The body's mass, spread evenly over its solid colliders whatever their size.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            // Clamping keeps the mass above zero: a value of 0 is stored as 0.0001.
            _mass = Math.Clamp(value, 0.0001f, 1_000_000f);
            _massDirty = true;
        }
    }

    public float gravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            // Only a scale of exactly 0 is handled by the body's own flag; other scales are made
            // up by ApplyGravityScale.
            if (Body != null) Body.IgnoreGravity = value == 0f;
        }
    }

    public float drag
    {
        get => _drag;
        set
        {
            _drag = value;
            if (Body != null) Body.LinearDamping = value;
        }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = value;
            if (Body != null) Body.AngularDamping = value;
        }
    }

    /// <summary>Centre of mass in the body's local space; setting it replaces the one the shapes give.</summary>
    public Vector2 centerOfMass
    {
        get
        {
            // EnsureMassData skips bodies that are not dynamic, so for them the answer is the
            // custom centre, or the origin if none was set.
            if (Body == null || _bodyType != RigidbodyType2D.Dynamic) return _customCenter ?? Vector2.Zero;
            EnsureMassData();
            return Body.LocalCenter.ToNumerics();
        }
        set
        {
            _customCenter = value;
            _massDirty = true;
        }
    }

    public Vector2 worldCenterOfMass
    {
        get
        {
            // Before the body exists, the local centre is rotated and added to the transform's
            // position; scale plays no part.
            if (Body == null) return position + Transform.Rotate(centerOfMass, rotation);
            EnsureMassData();
            return Body.WorldCenter.ToNumerics();
        }
    }

    /// <summary>Linear velocity of the centre of mass, in units per second.</summary>
    public Vector2 velocity
    {
        get => Body?.LinearVelocity.ToNumerics() ?? _pendingVelocity;
        set
        {
            if (Body != null) Body.LinearVelocity = value.ToAether();
            else _pendingVelocity = value;
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float angularVelocity
    {
        get => Body != null ? Body.AngularVelocity * AetherMath.RadiansToDegrees : _pendingAngularVelocity;
        set
        {
            if (Body != null) Body.AngularVelocity = value * AetherMath.DegreesToRadians;
            else _pendingAngularVelocity = value;
        }
    }

    public RigidbodyConstraints2D constraints
    {
        get => _constraints;
        set
        {
            // XOR leaves the bits that differ between old and new flags. Unless the rotation bit
            // is among them, the value is stored and the body and its mass data stay untouched.
            bool rotationChanges = ((_constraints ^ value) & RigidbodyConstraints2D.FreezeRotation) != 0;
            _constraints = value;
            if (Body == null || !rotationChanges) return;
            Body.FixedRotation = freezeRotation;
            _massDirty = true;
        }
    }

    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>World position of the body's origin.</summary>
    public Vector2 position
    {
        get => Body?.Position.ToNumerics() ?? new Vector2(transform.position.X, transform.position.Y);
        set => Teleport(value, rotation);
    }

    /// <summary>World rotation in degrees.</summary>
    public float rotation
    {
        get => Body != null ? Body.Rotation * AetherMath.RadiansToDegrees : transform.rotation;
        set => Teleport(position, value);
    }

    /// <summary>
    /// Acting at the centre of mass, the force moves the body without turning it.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force) => AddForceAtPosition(force, worldCenterOfMass, mode);

    public void AddRelativeForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force) =>
        AddForce(Transform.Rotate(force, rotation), mode);

    public void AddForceAtPosition(Vector2 force, Vector2 point, ForceMode2D mode = ForceMode2D.Force)
    {
        // A force given before the body exists is dropped, not kept for later as a velocity is.
        if (Body == null) return;
        // Mass and centre must be current here, because an impulse changes the velocity at once
        // and the lever arm is measured from the centre.
        EnsureMassData();
        AVector2 f = force.ToAether(), at = point.ToAether();
        if (mode == ForceMode2D.Force) Body.ApplyForce(ref f, ref at);
        else Body.ApplyLinearImpulse(ref f, ref at);
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body == null) return;
        if (mode == ForceMode2D.Force) Body.ApplyTorque(torque);
        else Body.ApplyAngularImpulse(torque);
    }

    /// <summary>
    /// Static bodies never count as sleeping, and without a body both this and IsAwake return
    /// false.
    /// </summary>
    public bool IsSleeping() => Body != null && _bodyType != RigidbodyType2D.Static && !Body.Awake;

    public bool IsAwake() => Body != null && Body.Awake;

    public void WakeUp()
    {
        if (Body != null && _bodyType != RigidbodyType2D.Static) Body.Awake = true;
    }

    public void Sleep()
    {
        if (Body != null) Body.Awake = false;
    }

    /// <summary>
    /// Null until EnsureBody has run and again after OnDestroy, which is why the members here test
    /// it.
    /// </summary>
    internal Body? Body => Link?.Body;

    internal TransformLink? Link { get; private set; }

    internal PhysicsWorld? World { get; private set; }

    internal List<Collider2D> Colliders { get; } = new();

    /// <summary>Makes the Aether body if it does not exist yet; colliders call this before the body's own OnEnable may have run.</summary>
    internal Body EnsureBody()
    {
        if (Link != null) return Link.Body;
        World = PhysicsWorld.Current;
        Vector3 p = transform.position;
        Body body = World.Aether.CreateBody(new AVector2(p.X, p.Y), transform.rotation * AetherMath.DegreesToRadians, ToAether(_bodyType));
        body.Tag = this;
        // A collider may ask for the body while this component is not live; it then starts
        // disabled until OnEnable switches it on.
        body.Enabled = IsLive;
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        body.IgnoreGravity = _gravityScale == 0f;
        body.FixedRotation = freezeRotation;
        body.LinearVelocity = _pendingVelocity.ToAether();
        body.AngularVelocity = _pendingAngularVelocity * AetherMath.DegreesToRadians;
        // The link records the pose the body was just created with, so its next pull sees no
        // change unless the transform moves.
        Link = new TransformLink(body, transform);
        World.AddBody(this);
        _massDirty = true;
        return body;
    }

    internal void MarkMassDirty() => _massDirty = true;

    internal void EnsureMassData()
    {
        // The flag stays set on a body that is not dynamic, so the mass is still applied once it
        // becomes dynamic.
        if (!_massDirty || Body == null || Body.BodyType != BodyType.Dynamic) return;
        _massDirty = false;
        MassDistribution.Apply(Body, _mass, _customCenter);
    }

    /// <summary>The extra weight of a gravity scale other than 1, applied at the centre so the body does not spin.</summary>
    internal void ApplyGravityScale(AVector2 gravity)
    {
        Body? body = Body;
        // Scale 1 needs nothing extra and 0 is covered by IgnoreGravity. Sleeping bodies are
        // skipped because applying a force would wake them.
        if (body == null || _gravityScale == 1f || _gravityScale == 0f || !body.Awake || !body.Enabled || body.BodyType != BodyType.Dynamic) return;
        // The step already applies gravity once, so only the difference is added. With mass 2,
        // scale 3 and gravity (0, -10), this adds (0, -40) to the usual (0, -20), giving three
        // times the weight.
        AVector2 force = gravity * (body.Mass * (_gravityScale - 1f));
        AVector2 center = body.WorldCenter;
        body.ApplyForce(ref force, ref center);
    }

    protected override void OnEnable()
    {
        Body body = EnsureBody();
        body.Enabled = true;
        if (_bodyType != RigidbodyType2D.Static) body.Awake = true;
        AdoptColliders();
    }

    protected override void OnDisable()
    {
        // The body is only disabled, not removed, so enabling again reuses it.
        if (Body != null) Body.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (Link == null || World == null) return;
        // Looping over a copy stays valid while Detach and Attach change the list.
        Collider2D[] shapes = Colliders.ToArray();
        foreach (Collider2D c in shapes) c.Detach();
        World.RemoveBody(this);
        // Cleared before the colliders attach again, so that Body is already null by then.
        // Inactive colliders stay detached.
        Link = null;
        foreach (Collider2D c in shapes)
            if (c.isActiveAndEnabled) c.Attach();
    }

    /// <summary>Live colliders below that belonged to no body, or to a body further up, now belong to this one.</summary>
    private void AdoptColliders()
    {
        // Colliders already owned are left alone, which avoids rebuilding them, and those whose
        // nearest body is another one stay with it.
        foreach (Collider2D c in GetComponentsInChildren<Collider2D>())
            if (c.isActiveAndEnabled && c.Owner != this && c.FindRigidbody() == this)
            {
                c.Detach();
                c.Attach();
            }
    }

    private void Teleport(Vector2 to, float degrees)
    {
        if (Link != null)
        {
            // The link moves the body, wakes it unless static, and writes the pose back, so the
            // move is not later mistaken for one made by game code.
            Link.Teleport(to, degrees);
            return;
        }
        transform.position = new Vector3(to.X, to.Y, transform.position.Z);
        transform.rotation = degrees;
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
