using System.Numerics;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Morvity.Platform.Physics;

/// <summary>
/// Holds a wheel (the connected body) to this object's body on a sprung axis, with an optional motor.
/// Disabling it lets the wheel go for real. The Aether joint is made before the next step, once both
/// bodies exist.
/// </summary>
public sealed class WheelJoint2D : Component
{
    /// <summary>Aether has no rigid axle: a spring of 0 Hz holds nothing, so a stiff one stands in.</summary>
    private const float StiffFrequency = 30f;

    private Rigidbody2D? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;
    private bool _enableCollision;
    private JointSuspension2D _suspension = new() { frequency = 2f, dampingRatio = 0.7f, angle = 90f };
    private JointMotor2D _motor = new() { motorSpeed = 0f, maxMotorTorque = 10000f };
    private bool _useMotor;
    private WheelJoint? _joint;
    private PhysicsWorld? _world;
    private bool _stale = true;
    private bool _warned;

    /// <summary>The wheel; none ties this body to a fixed point in the world.</summary>
    public Rigidbody2D? connectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            _stale = true;
        }
    }

    public Rigidbody2D? attachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>Where the wheel is held, in this object's local space.</summary>
    public Vector2 anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            _stale = true;
        }
    }

    /// <summary>The held point in the wheel's local space; worked out from the anchor while auto-configured.</summary>
    public Vector2 connectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _autoConfigureConnectedAnchor = false;
            _stale = true;
        }
    }

    public bool autoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            _autoConfigureConnectedAnchor = value;
            _stale = true;
        }
    }

    /// <summary>Whether the wheel and this body collide with each other.</summary>
    public bool enableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            if (_joint != null) _joint.CollideConnected = value;
        }
    }

    public JointSuspension2D suspension
    {
        get => _suspension;
        set
        {
            if (value.angle != _suspension.angle) _stale = true;
            _suspension = value;
            ApplySettings();
        }
    }

    public JointMotor2D motor
    {
        get => _motor;
        set
        {
            _motor = value;
            ApplySettings();
        }
    }

    public bool useMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            ApplySettings();
        }
    }

    /// <summary>The wheel's turning speed relative to this body, degrees per second, clockwise positive.</summary>
    public float jointSpeed => _joint != null ? -_joint.JointSpeed * AetherMath.RadiansToDegrees : 0f;

    public float jointTranslation => _joint?.JointTranslation ?? 0f;

    public float GetMotorTorque(float timeStep) => _joint != null ? -_joint.GetMotorTorque(1f / timeStep) : 0f;

    /// <summary>Makes the Aether joint if it is missing or its settings changed; the world calls this before each step.</summary>
    internal void Prepare()
    {
        if (_joint != null && _joint.World == null) _joint = null;
        if (_joint != null && !_stale) return;
        Release();
        _stale = false;
        Rigidbody2D? own = attachedRigidbody;
        if (own == null || _world == null || (_connectedBody != null && _connectedBody.isDestroyed))
        {
            if (own == null && !_warned) Debug.LogWarning($"WheelJoint2D on \"{name}\" has no Rigidbody2D on its object; it holds nothing");
            _warned = own == null;
            return;
        }
        Create(own, _world);
    }

    protected override void OnEnable()
    {
        _world = PhysicsWorld.Current;
        _world.AddJoint(this);
        _stale = true;
    }

    protected override void OnDisable()
    {
        Release();
        _world?.RemoveJoint(this);
    }

    private void Create(Rigidbody2D own, PhysicsWorld world)
    {
        Body bodyA = own.EnsureBody();
        own.Link!.PullFromTransform();
        Body bodyB;
        Transform? wheel = _connectedBody?.transform;
        if (_connectedBody != null)
        {
            bodyB = _connectedBody.EnsureBody();
            _connectedBody.Link!.PullFromTransform();
        }
        else
        {
            bodyB = world.Ground;
        }

        Vector3 held = transform.TransformPoint(new Vector3(_anchor, 0f));
        float radians = _suspension.angle * AetherMath.DegreesToRadians;
        var axis = new AVector2(MathF.Cos(radians), MathF.Sin(radians));
        var joint = new WheelJoint(bodyA, bodyB, new AVector2(held.X, held.Y), axis, true);
        if (_autoConfigureConnectedAnchor)
        {
            Vector3 local = wheel?.InverseTransformPoint(held) ?? held;
            _connectedAnchor = new Vector2(local.X, local.Y);
        }
        else
        {
            Vector3 target = wheel?.TransformPoint(new Vector3(_connectedAnchor, 0f)) ?? new Vector3(_connectedAnchor, 0f);
            joint.LocalAnchorB = bodyB.GetLocalPoint(new AVector2(target.X, target.Y));
        }
        joint.CollideConnected = _enableCollision;
        world.Aether.Add(joint);
        _joint = joint;
        ApplySettings();
    }

    private void ApplySettings()
    {
        if (_joint == null) return;
        _joint.Frequency = _suspension.frequency > 0f ? _suspension.frequency : StiffFrequency;
        _joint.DampingRatio = _suspension.dampingRatio;
        // Aether turns a positive speed counter-clockwise; the game's positive speed turns clockwise.
        _joint.MotorSpeed = -_motor.motorSpeed * AetherMath.DegreesToRadians;
        _joint.MaxMotorTorque = _motor.maxMotorTorque;
        _joint.MotorEnabled = _useMotor;
        WakeBodies(_joint);
    }

    private void Release()
    {
        if (_joint == null) return;
        if (_joint.World != null) _joint.World.Remove(_joint);
        WakeBodies(_joint);
        _joint = null;
    }

    private static void WakeBodies(Joint joint)
    {
        Wake(joint.BodyA);
        Wake(joint.BodyB);
    }

    private static void Wake(Body body)
    {
        if (body.World != null && body.BodyType != BodyType.Static) body.Awake = true;
    }
}
