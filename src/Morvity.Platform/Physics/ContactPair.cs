using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Morvity.Platform.Physics;

/// <summary>
/// Two colliders that touch, counted over their fixture pairs: a collider cut into pieces touches through
/// several Aether contacts at once, and the game hears of the pair once.
/// </summary>
internal sealed class ContactPair
{
    public Collider2D A = null!;
    public Collider2D B = null!;

    /// <summary>The bodies the colliders belonged to when the touch began, still known after a collider is detached.</summary>
    public Rigidbody2D? BodyA;
    public Rigidbody2D? BodyB;

    public bool IsTrigger;

    /// <summary>Touching Aether contacts of this pair.</summary>
    public readonly List<Contact> Live = new(2);

    /// <summary>Whether the game has been told the pair touches.</summary>
    public bool Reported;

    public int ChangedStamp = -1;
    public int EnteredStamp = -1;
    public int TouchingIndex = -1;

    /// <summary>The touch as it began, before the step resolved it: points, normal from A to B, B's velocity minus A's.</summary>
    public int EnterPointCount;
    public Vector2 EnterPoint0;
    public Vector2 EnterPoint1;
    public Vector2 EnterNormal;
    public Vector2 EnterVelocity;

    public readonly Collision2D ViewOfA = new();
    public readonly Collision2D ViewOfB = new();

    public long Key => KeyOf(A, B);

    public static long KeyOf(Collider2D a, Collider2D b) => ((long)a.Id << 32) | (uint)b.Id;

    public void Begin(Collider2D a, Collider2D b)
    {
        A = a;
        B = b;
        BodyA = a.Owner;
        BodyB = b.Owner;
        IsTrigger = a.isTrigger || b.isTrigger;
        Reported = false;
        Live.Clear();
        EnterPointCount = 0;
    }

    public void Clear()
    {
        A = null!;
        B = null!;
        BodyA = null;
        BodyB = null;
        Live.Clear();
        TouchingIndex = -1;
    }
}
