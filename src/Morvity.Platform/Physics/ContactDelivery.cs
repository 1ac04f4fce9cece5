/*
 * Carries one phase of a pair to both sides, A's first. Trigger pairs pass the other collider
 * straight on; for other pairs Describe first refills the two views kept on the pair, which
 * SendCollision then hands out. Both routes end in ToObject, which calls the live components one
 * by one.
 */
using System.Numerics;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Morvity.Platform.Physics;

/// <summary>
/// Tells the components of a touching pair: on each side, those of the collider's object and of its
/// body's object, each once. An object destroyed meanwhile hears nothing more.
/// </summary>
internal static class ContactDelivery
{
    public static void Send(ContactPair pair, ContactPhase phase)
    {
        if (pair.IsTrigger)
        {
            SendTrigger(pair.A, pair.BodyA, pair.B, phase);
            SendTrigger(pair.B, pair.BodyB, pair.A, phase);
            return;
        }
        Describe(pair, phase);
        SendCollision(pair.A, pair.BodyA, pair.ViewOfA, phase);
        SendCollision(pair.B, pair.BodyB, pair.ViewOfB, phase);
    }

    private static void Describe(ContactPair pair, ContactPhase phase)
    {
        // Enter uses the velocity stored when the contact began, as the step has since changed the
        // bodies; Stay and Exit read the current ones. With A at (1, 0) and B at (4, 0), A's view
        // gets (3, 0) and B's (-3, 0).
        Vector2 relative = phase == ContactPhase.Enter ? pair.EnterVelocity : VelocityOf(pair.BodyB) - VelocityOf(pair.BodyA);
        // Set must precede AddPoint: it resets the point count and stores the velocity that each
        // point copies. Exit adds no points, so its count stays 0.
        pair.ViewOfA.Set(pair.A, pair.BodyA, pair.B, pair.BodyB, relative);
        pair.ViewOfB.Set(pair.B, pair.BodyB, pair.A, pair.BodyA, -relative);
        if (phase == ContactPhase.Enter)
        {
            if (pair.EnterPointCount > 0) AddPoint(pair, pair.EnterPoint0, pair.EnterNormal);
            if (pair.EnterPointCount > 1) AddPoint(pair, pair.EnterPoint1, pair.EnterNormal);
        }
        else if (phase == ContactPhase.Stay && pair.Live.Count > 0)
        {
            // Only the first live contact is described, even when several fixtures of the pair
            // touch.
            Contact contact = pair.Live[0];
            if (contact.FixtureA?.Tag is not Collider2D first || contact.FixtureB?.Tag is not Collider2D) return;
            contact.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
            // The contact's fixture order may differ from the pair's, so the normal is flipped
            // where needed to run from A to B.
            Vector2 n = first == pair.A ? normal.ToNumerics() : -normal.ToNumerics();
            for (int i = 0; i < contact.Manifold.PointCount; i++) AddPoint(pair, points[i].ToNumerics(), n);
        }
    }

    /// <summary>Each side's normal points from the other side towards it.</summary>
    private static void AddPoint(ContactPair pair, Vector2 point, Vector2 normalFromAToB)
    {
        // For a floor A under a ball B the normal is (0, 1): the ball's view gets (0, 1), the
        // floor's (0, -1).
        pair.ViewOfA.AddPoint(point, -normalFromAToB);
        pair.ViewOfB.AddPoint(point, normalFromAToB);
    }

    private static Vector2 VelocityOf(Rigidbody2D? body) => body?.Body?.LinearVelocity.ToNumerics() ?? Vector2.Zero;

    private static void SendCollision(Collider2D self, Rigidbody2D? body, Collision2D view, ContactPhase phase)
    {
        GameObject own = self.gameObject;
        ToObject(own, phase, view, null);
        // A collider on the same object as its body must not be told twice.
        if (body != null && body.gameObject != own) ToObject(body.gameObject, phase, view, null);
    }

    private static void SendTrigger(Collider2D self, Rigidbody2D? body, Collider2D other, ContactPhase phase)
    {
        if (phase == ContactPhase.Stay) return;
        GameObject own = self.gameObject;
        ToObject(own, phase, null, other);
        if (body != null && body.gameObject != own) ToObject(body.gameObject, phase, null, other);
    }

    private static void ToObject(GameObject target, ContactPhase phase, Collision2D? collision, Collider2D? trigger)
    {
        IReadOnlyList<Component> components = target.Components;
        // The count and isDestroyed are read again on each pass, because a callback may change the
        // components or destroy the target.
        for (int i = 0; i < components.Count; i++)
        {
            if (target.isDestroyed) return;
            Component c = components[i];
            if (!c.IsLive) continue;
            // One failing component does not keep the rest from hearing, unless
            // RethrowCallbackExceptions is set; then the exception leaves Send and cuts the
            // dispatch short.
            try
            {
                if (collision != null) c.SendCollision(phase, collision);
                else c.SendTrigger(phase, trigger!);
            }
            catch (Exception ex) when (!target.World.RethrowCallbackExceptions)
            {
                CallbackFailures.Caught($"{c.GetType().Name} contact callback on \"{target.name}\"", ex);
            }
        }
    }
}
