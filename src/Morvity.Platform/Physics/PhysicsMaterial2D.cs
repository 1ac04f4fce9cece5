/*
 * Holds friction and bounciness together with the list of colliders to tell when either changes. A
 * setter stores the new value first and then calls ApplyMaterial on each registered collider,
 * while setting an equal value does nothing.
 */
namespace Morvity.Platform.Physics;

/// <summary>Friction and bounciness shared by the colliders that use it; changes reach them all at once.</summary>
public sealed class PhysicsMaterial2D
{
    internal const float DefaultFriction = 0.4f;
    internal const float DefaultBounciness = 0f;

    private readonly List<Collider2D> _users = new();
    private float _friction;
    private float _bounciness;

    public PhysicsMaterial2D(string name = "PhysicsMaterial2D", float friction = DefaultFriction, float bounciness = DefaultBounciness)
    {
        this.name = name;
        _friction = friction;
        _bounciness = bounciness;
    }

    public string name { get; set; }

    public float friction
    {
        get => _friction;
        set
        {
            if (_friction == value) return;
            _friction = value;
            Notify();
        }
    }

    public float bounciness
    {
        get => _bounciness;
        set
        {
            if (_bounciness == value) return;
            _bounciness = value;
            Notify();
        }
    }

    public override string ToString() => name;

    internal void Register(Collider2D collider)
    {
        // Keeps a collider from being listed twice, so one Unregister is enough to stop its
        // updates.
        if (!_users.Contains(collider)) _users.Add(collider);
    }

    internal void Unregister(Collider2D collider) => _users.Remove(collider);

    private void Notify()
    {
        // ApplyMaterial must not add or remove users of this material, because changing the list
        // during the loop throws.
        foreach (Collider2D c in _users) c.ApplyMaterial();
    }
}
