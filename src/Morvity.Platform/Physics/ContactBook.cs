/*
 * Turns Aether's contacts between fixtures into Enter, Stay and Exit for pairs of colliders.
 * OnBegin and OnEnd only append to _queue; Dispatch then applies the events to the pairs, settles
 * each changed pair once and sends Stay, with ContactDelivery making the calls. A pair stays in
 * _pairs from its first begin until Release, and is in _touching only while Reported is set.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Morvity.Platform.Physics;

/// <summary>
/// Queues Aether's begin and end events as they happen (the world is locked during a step, and fixtures
/// removed outside it end their contacts at once) and settles them after the step: a pair whose touch
/// ended and began again in between hears nothing, a new touch hears Enter, a lost one Exit, and every
/// pair still touching hears Stay while either body is awake.
/// </summary>
internal sealed class ContactBook
{
    private readonly Dictionary<long, ContactPair> _pairs = new();
    private readonly List<ContactPair> _touching = new();
    /// <summary>
    /// Pairs named by this dispatch's events, each listed once thanks to ChangedStamp.
    /// </summary>
    private readonly List<ContactPair> _changed = new();
    private readonly Stack<ContactPair> _spare = new();
    private List<ContactEvent> _queue = new();
    private List<ContactEvent> _settling = new();
    /// <summary>
    /// Number of the current dispatch; a pair holding the same number was already changed or
    /// entered in it.
    /// </summary>
    private int _stamp;

    public ContactBook(World world)
    {
        world.ContactManager.BeginContact += OnBegin;
        world.ContactManager.EndContact += OnEnd;
    }

    public int TouchingCount => _touching.Count;

    public void Dispatch()
    {
        _stamp++;
        // Callbacks below may end contacts (a collider switched off); those wait for the next dispatch.
        (_queue, _settling) = (_settling, _queue);
        foreach (ref readonly ContactEvent e in CollectionsMarshal.AsSpan(_settling)) Apply(in e);
        _settling.Clear();

        // Settling waits until all events are applied, so an end followed by a begin leaves the
        // pair live and still reported, and nothing is sent.
        for (int i = 0; i < _changed.Count; i++) Settle(_changed[i]);
        _changed.Clear();

        for (int i = 0; i < _touching.Count; i++)
        {
            ContactPair pair = _touching[i];
            // The stamp keeps a pair that has just heard Enter from hearing Stay in the same
            // dispatch.
            if (pair.EnteredStamp != _stamp && !pair.IsTrigger && IsAlive(pair) && IsAwake(pair))
                ContactDelivery.Send(pair, ContactPhase.Stay);
        }
    }

    /// <summary>Forgets pairs and events of colliders that are gone, as after a scene unload.</summary>
    public void ForgetDestroyed()
    {
        _queue.RemoveAll(e => e.A.isDestroyed || e.B.isDestroyed);
        // Collected first, so Release edits _pairs only after the enumeration is over. No Exit is
        // sent for these pairs.
        var gone = new List<ContactPair>();
        foreach (ContactPair pair in _pairs.Values)
            if (pair.A.isDestroyed || pair.B.isDestroyed) gone.Add(pair);
        foreach (ContactPair pair in gone)
        {
            if (pair.Reported) RemoveTouching(pair);
            Release(pair);
        }
    }

    private bool OnBegin(Contact contact)
    {
        if (!TryOrder(contact, out Collider2D a, out Collider2D b, out bool swapped)) return true;
        var e = new ContactEvent { A = a, B = b, Contact = contact, Begins = true };
        Fixture fa = swapped ? contact.FixtureB : contact.FixtureA;
        Fixture fb = swapped ? contact.FixtureA : contact.FixtureB;
        // Read now because the solver has yet to change it: b falling at 5 onto a resting a gives
        // (0, -5), which would be lost after the bounce.
        e.Velocity = (fb.Body.LinearVelocity - fa.Body.LinearVelocity).ToNumerics();
        if (!fa.IsSensor && !fb.IsSensor)
        {
            contact.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
            e.PointCount = contact.Manifold.PointCount;
            e.Point0 = points[0].ToNumerics();
            e.Point1 = points[1].ToNumerics();
            // Aether's normal runs from FixtureA to FixtureB, so a swap negates it to keep it
            // running from a to b.
            e.Normal = swapped ? -normal.ToNumerics() : normal.ToNumerics();
        }
        _queue.Add(e);
        return true;
    }

    private void OnEnd(Contact contact)
    {
        if (TryOrder(contact, out Collider2D a, out Collider2D b, out _))
            _queue.Add(new ContactEvent { A = a, B = b, Contact = contact, Begins = false });
    }

    private static bool TryOrder(Contact contact, out Collider2D a, out Collider2D b, out bool swapped)
    {
        a = b = null!;
        swapped = false;
        if (contact.FixtureA?.Tag is not Collider2D first || contact.FixtureB?.Tag is not Collider2D second) return false;
        // The lower Id always becomes a, so both fixture orders lead to the same pair: Ids 7 and 3
        // give a = 3, b = 7, swapped.
        swapped = first.Id > second.Id;
        (a, b) = swapped ? (second, first) : (first, second);
        return true;
    }

    private void Apply(in ContactEvent e)
    {
        long key = ContactPair.KeyOf(e.A, e.B);
        if (!_pairs.TryGetValue(key, out ContactPair? pair))
        {
            // An end for an unknown pair has nothing to undo, for instance after ForgetDestroyed
            // released it.
            if (!e.Begins) return;
            pair = _spare.Count > 0 ? _spare.Pop() : new ContactPair();
            pair.Begin(e.A, e.B);
            _pairs[key] = pair;
        }
        if (pair.ChangedStamp != _stamp)
        {
            pair.ChangedStamp = _stamp;
            _changed.Add(pair);
        }
        if (!e.Begins)
        {
            pair.Live.Remove(e.Contact);
            return;
        }
        // Colliders with several fixtures can share several contacts; the pair touches as long as
        // one of them is live.
        if (!pair.Live.Contains(e.Contact)) pair.Live.Add(e.Contact);
        // Enter describes the contact that took the pair from none to one; a second contact
        // beginning in the same step does not overwrite it.
        if (!pair.Reported && pair.Live.Count == 1)
        {
            pair.EnterPointCount = e.PointCount;
            pair.EnterPoint0 = e.Point0;
            pair.EnterPoint1 = e.Point1;
            pair.EnterNormal = e.Normal;
            pair.EnterVelocity = e.Velocity;
        }
    }

    /// <summary>
    /// Compares the final state with what was last reported. A touch that began and ended within
    /// one dispatch was never reported, so its pair is released without a call.
    /// </summary>
    private void Settle(ContactPair pair)
    {
        bool touching = pair.Live.Count > 0;
        if (touching && !pair.Reported)
        {
            pair.Reported = true;
            pair.EnteredStamp = _stamp;
            pair.TouchingIndex = _touching.Count;
            _touching.Add(pair);
            ContactDelivery.Send(pair, ContactPhase.Enter);
        }
        else if (!touching)
        {
            bool wasReported = pair.Reported;
            // Leaves _touching before the callbacks run, while Release waits until after them
            // because Send still reads the pair.
            if (wasReported) RemoveTouching(pair);
            if (wasReported) ContactDelivery.Send(pair, ContactPhase.Exit);
            Release(pair);
        }
    }

    private static bool IsAlive(ContactPair pair) => pair.A.isActiveAndEnabled && pair.B.isActiveAndEnabled;

    private static bool IsAwake(ContactPair pair) => (pair.A.Body?.Awake ?? false) || (pair.B.Body?.Awake ?? false);

    private void RemoveTouching(ContactPair pair)
    {
        int index = pair.TouchingIndex;
        int last = _touching.Count - 1;
        // Fills the gap with the last pair instead of shifting: removing P from [P, Q, R] leaves
        // [R, Q] with R at index 0. The index of -1 is set last, since the removed pair may itself
        // be the last one.
        _touching[index] = _touching[last];
        _touching[index].TouchingIndex = index;
        _touching.RemoveAt(last);
        pair.TouchingIndex = -1;
        pair.Reported = false;
    }

    private void Release(ContactPair pair)
    {
        // Taken out of _pairs before it goes to _spare, so a reused pair is not still listed under
        // its old key.
        _pairs.Remove(pair.Key);
        pair.Clear();
        _spare.Push(pair);
    }

    private struct ContactEvent
    {
        public Collider2D A;
        public Collider2D B;
        public Contact Contact;
        public bool Begins;
        public int PointCount;
        public Vector2 Point0;
        public Vector2 Point1;
        public Vector2 Normal;
        public Vector2 Velocity;
    }
}
