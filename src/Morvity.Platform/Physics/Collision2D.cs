using System.Numerics;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.Physics;

/// <summary>
/// A contact as seen by one side: everything here describes the other side. The engine reuses one instance
/// per side of a touching pair, so read it inside the callback rather than keeping it.
/// </summary>
public sealed class Collision2D
{
    private ContactPoint2D _first;
    private ContactPoint2D _second;

    public Collision2D(GameObject other, Collider2D collider, Collider2D otherCollider)
    {
        gameObject = other;
        this.collider = collider;
        this.otherCollider = otherCollider;
    }

    internal Collision2D()
    {
        gameObject = null!;
        collider = null!;
        otherCollider = null!;
    }

    /// <summary>The other body's object, or the other collider's object when it has no body.</summary>
    public GameObject gameObject { get; private set; }

    public Transform transform => gameObject.transform;

    /// <summary>The other collider.</summary>
    public Collider2D collider { get; private set; }

    /// <summary>This side's collider.</summary>
    public Collider2D otherCollider { get; private set; }

    /// <summary>The other side's body, if it has one.</summary>
    public Rigidbody2D? rigidbody { get; private set; }

    /// <summary>This side's body, if it has one.</summary>
    public Rigidbody2D? otherRigidbody { get; private set; }

    /// <summary>The other side's velocity minus this side's; taken before the step resolved the impact when the touch begins.</summary>
    public Vector2 relativeVelocity { get; private set; }

    /// <summary>Contact points: one or two while touching, none on exit.</summary>
    public int contactCount { get; private set; }

    public ContactPoint2D[] contacts
    {
        get
        {
            var all = new ContactPoint2D[contactCount];
            GetContacts(all);
            return all;
        }
    }

    public ContactPoint2D GetContact(int index)
    {
        if (index < 0 || index >= contactCount)
            throw new ArgumentOutOfRangeException(nameof(index), $"contact {index} of {contactCount}");
        return index == 0 ? _first : _second;
    }

    public int GetContacts(ContactPoint2D[] into)
    {
        int count = Math.Min(contactCount, into.Length);
        for (int i = 0; i < count; i++) into[i] = GetContact(i);
        return count;
    }

    internal void Set(Collider2D self, Rigidbody2D? selfBody, Collider2D other, Rigidbody2D? otherBody, Vector2 relative)
    {
        otherCollider = self;
        otherRigidbody = selfBody;
        collider = other;
        rigidbody = otherBody;
        gameObject = otherBody?.gameObject ?? other.gameObject;
        relativeVelocity = relative;
        contactCount = 0;
    }

    internal void AddPoint(Vector2 point, Vector2 normal)
    {
        var contact = new ContactPoint2D(point, normal, relativeVelocity, collider, otherCollider);
        if (contactCount == 0) _first = contact;
        else _second = contact;
        contactCount = Math.Min(contactCount + 1, 2);
    }
}
