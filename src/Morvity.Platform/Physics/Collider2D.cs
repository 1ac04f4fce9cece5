using System.Numerics;
using Morvity.Platform.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Morvity.Platform.Physics;

/// <summary>
/// Base of every collider shape. A collider belongs to the nearest body up its hierarchy; with none it
/// gets a static body of its own that follows its transform. Shapes take the transform's world scale
/// when they are built.
/// </summary>
public abstract class Collider2D : Component
{
    private static int _lastId;

    private readonly List<Fixture> _fixtures = new();
    private bool _isTrigger;
    private Vector2 _offset;
    private PhysicsMaterial2D? _material;
    private TransformLink? _ownLink;
    private PhysicsWorld? _world;

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>Shift of the shape in the collider's local space.</summary>
    public Vector2 offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            Rebuild();
        }
    }

    /// <summary>Friction and bounciness; none means friction 0.4 and no bounce.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => _material;
        set
        {
            if (_material == value) return;
            if (IsAttached) _material?.Unregister(this);
            _material = value;
            if (!IsAttached) return;
            _material?.Register(this);
            ApplyMaterial();
        }
    }

    /// <summary>The body this collider belongs to: the nearest one up the hierarchy, or none.</summary>
    public Rigidbody2D? attachedRigidbody => IsAttached ? Owner : FindRigidbody();

    /// <summary>Whether the point lies inside (or on the edge of) this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!IsAttached) return false;
        Link?.PullFromTransform();
        AVector2 p = point.ToAether();
        foreach (Fixture f in _fixtures)
            if (ContainsPoint(f, p)) return true;
        return false;
    }

    internal int Id { get; } = Interlocked.Increment(ref _lastId);

    internal Body? Body { get; private set; }

    internal Rigidbody2D? Owner { get; private set; }

    internal bool IsAttached => Body != null;

    internal IReadOnlyList<Fixture> Fixtures => _fixtures;

    /// <summary>The link of whichever body carries the shapes: the owner's, or the collider's own.</summary>
    internal TransformLink? Link => Owner?.Link ?? _ownLink;

    internal Rigidbody2D? FindRigidbody() => GetComponentInParent<Rigidbody2D>();

    internal virtual bool ContainsPoint(Fixture fixture, AVector2 point) => fixture.TestPoint(ref point);

    /// <summary>Adds this collider's shapes, given in its local space, through the builder.</summary>
    internal abstract void BuildShapes(ref ShapeBuilder builder);

    protected sealed override void OnEnable() => Attach();

    protected sealed override void OnDisable() => Detach();

    /// <summary>Drops the fixtures and builds them again from the current settings.</summary>
    private protected void Rebuild()
    {
        if (!IsAttached) return;
        RemoveFixtures();
        BuildFixtures();
    }

    /// <summary>Starts a builder for adding shapes to the attached body, or none when detached.</summary>
    private protected bool TryBeginShapes(out ShapeBuilder builder)
    {
        builder = default;
        if (Body == null || Link == null) return false;
        Link.PullFromTransform();
        builder = new ShapeBuilder(this, Body, Link.Transform, _offset);
        return true;
    }

    internal void Attach()
    {
        if (IsAttached || isDestroyed) return;
        _world = PhysicsWorld.Current;
        Owner = FindRigidbody();
        if (Owner != null)
        {
            Body = Owner.EnsureBody();
            Owner.Colliders.Add(this);
        }
        else
        {
            Vector3 p = transform.position;
            Body = _world.Aether.CreateBody(new AVector2(p.X, p.Y), transform.rotation * AetherMath.DegreesToRadians, BodyType.Static);
            Body.Tag = this;
            _ownLink = new TransformLink(Body, transform);
            _world.AddFreeCollider(this);
        }
        _material?.Register(this);
        BuildFixtures();
    }

    internal void Detach()
    {
        if (Body == null) return;
        RemoveFixtures();
        _material?.Unregister(this);
        if (Owner != null)
        {
            Owner.Colliders.Remove(this);
        }
        else if (_world != null)
        {
            _world.RemoveFreeCollider(this);
            _world.Aether.Remove(Body);
            _ownLink = null;
        }
        Body = null;
        Owner = null;
    }

    internal void AddFixture(Fixture fixture)
    {
        fixture.Tag = this;
        fixture.IsSensor = _isTrigger;
        fixture.Friction = _material?.friction ?? PhysicsMaterial2D.DefaultFriction;
        fixture.Restitution = _material?.bounciness ?? PhysicsMaterial2D.DefaultBounciness;
        _fixtures.Add(fixture);
        Owner?.MarkMassDirty();
    }

    /// <summary>Gives the fixtures the material's values; contacts already touching take them too, and their bodies wake.</summary>
    internal void ApplyMaterial()
    {
        if (Body == null) return;
        float friction = _material?.friction ?? PhysicsMaterial2D.DefaultFriction;
        float bounciness = _material?.bounciness ?? PhysicsMaterial2D.DefaultBounciness;
        foreach (Fixture f in _fixtures)
        {
            f.Friction = friction;
            f.Restitution = bounciness;
        }
        for (ContactEdge? edge = Body.ContactList; edge != null; edge = edge.Next)
        {
            Contact contact = edge.Contact;
            if (contact.FixtureA.Tag != this && contact.FixtureB.Tag != this) continue;
            contact.ResetFriction();
            contact.ResetRestitution();
            // A resting body would otherwise keep sleeping on a surface that just lost its grip.
            if (Body.BodyType != BodyType.Static) Body.Awake = true;
            if (edge.Other.BodyType != BodyType.Static) edge.Other.Awake = true;
        }
    }

    private void BuildFixtures()
    {
        if (!TryBeginShapes(out ShapeBuilder builder)) return;
        BuildShapes(ref builder);
    }

    private void RemoveFixtures()
    {
        if (Body == null) return;
        foreach (Fixture f in _fixtures) Body.Remove(f);
        _fixtures.Clear();
        Owner?.MarkMassDirty();
    }
}
