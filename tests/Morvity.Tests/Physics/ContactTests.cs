/*
 * Checks which contact callbacks arrive, on which objects, how often and with what data. Scenes
 * are built through PhysicsRig.Start with ContactRecorder components, which the Set helper can
 * point at one shared journal list, so a test can compare the lines from both sides of a contact.
 * The host then runs for a fixed time or up to the first contact, and the test reads the journal,
 * the recorder's last collision or the bodies themselves.
 */
using System.Numerics;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void TriggerEntersAndExitsOnceWithTheOtherCollider()
    {
        var journal = new List<string>();
        BoxCollider2D? area = null;
        CircleCollider2D? ball = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            var zone = new GameObject("zone");
            area = zone.AddComponent<BoxCollider2D>();
            // The zone reaches from y = -0.5 to 0.5 and nothing lies below it, so the ball falling
            // from 3 passes right through well within the two seconds.
            area.size = new Vector2(4f, 1f);
            area.isTrigger = true;
            zone.AddComponent<ContactRecorder>().Set(journal, "zone");

            var falling = new GameObject("ball");
            falling.transform.position = new Vector3(0f, 3f, 0f);
            falling.AddComponent<Rigidbody2D>();
            ball = falling.AddComponent<CircleCollider2D>();
            ball.radius = 0.25f;
            falling.AddComponent<ContactRecorder>().Set(journal, "ball");
        });
        test.Host.RunSeconds(2f);

        Assert.Equal(new[] { "zone TriggerEnter ball", "ball TriggerEnter zone", "zone TriggerExit ball", "ball TriggerExit zone" }, journal);
        Assert.Same(ball, area!.GetComponent<ContactRecorder>()!.LastTrigger);
        Assert.Same(area, ball!.GetComponent<ContactRecorder>()!.LastTrigger);
    }

    [Fact]
    public void CollisionReachesBothSidesAndTheBodyObjectOfAChildCollider()
    {
        var journal = new List<string>();
        Rigidbody2D? crate = null;
        BoxCollider2D? shell = null, ground = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            ground = PhysicsRig.Ground();
            ground.gameObject.AddComponent<ContactRecorder>().Set(journal, "ground");

            var body = new GameObject("crate");
            body.transform.position = new Vector3(0f, 2f, 0f);
            crate = body.AddComponent<Rigidbody2D>();
            body.AddComponent<ContactRecorder>().Set(journal, "crate");
            var child = new GameObject("shell");
            child.transform.SetParent(body.transform, false);
            // The shell has no body of its own, so its collider belongs to the crate's body.
            // Contacts are then reported to the crate as well as to the shell, and the ground
            // hears the name crate.
            shell = child.AddComponent<BoxCollider2D>();
            child.AddComponent<ContactRecorder>().Set(journal, "shell");
        });
        test.Host.RunSeconds(1.5f);

        Assert.Equal(1, Count(journal, "ground Enter crate"));
        Assert.Equal(1, Count(journal, "crate Enter ground"));
        Assert.Equal(1, Count(journal, "shell Enter ground"));
        // Falling 1.5 units takes about 0.55 seconds, which leaves nearly a second of touching for
        // Stay lines.
        Assert.True(Count(journal, "crate Stay ground") > 10, "stay is sent while touching");
        Collision2D seenByGround = ground!.GetComponent<ContactRecorder>()!.LastCollision!;
        // A collision is told from the receiver's side: collider is the other party's and
        // otherCollider is the receiver's own.
        Assert.Same(shell, seenByGround.collider);
        Assert.Same(ground, seenByGround.otherCollider);
        Assert.Same(crate, seenByGround.rigidbody);
        Collision2D seenByCrate = crate!.GetComponent<ContactRecorder>()!.LastCollision!;
        // The normal points towards the receiver, so for a crate on the ground it is up.
        Assert.Equal(1f, seenByCrate.GetContact(0).normal.Y, 0.01f);
        Assert.InRange(seenByCrate.GetContact(0).point.Y, -0.05f, 0.05f);

        journal.Clear();
        crate.transform.position = new Vector3(0f, 30f, 0f);
        test.Host.RunFrames(3);

        // Sorted because the order of the exits isn't part of what is checked.
        Assert.Equal(new[] { "crate Exit ground", "ground Exit crate", "shell Exit ground" }, journal.Order());
    }

    [Fact]
    public void EnterReportsTheImpactVelocityBeforeTheStepResolvedIt()
    {
        ContactRecorder? recorder = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            PhysicsRig.Ground();
            Rigidbody2D box = PhysicsRig.Box("box", new Vector2(0f, 5.5f));
            recorder = box.gameObject.AddComponent<ContactRecorder>();
        });
        // Stops at the first Enter because later Stay callbacks would overwrite LastCollision.
        test.Host.RunUntil(() => recorder!.Count("Enter") > 0, 200);

        // Falling 5 units: about 9.9 units per second on impact; the other side (ground) rises relative to it.
        Assert.InRange(recorder!.LastCollision!.relativeVelocity.Y, 9f, 10.5f);
    }

    [Fact]
    public void NonDynamicBodiesReportNoContactsBetweenThemselves()
    {
        var journal = new List<string>();
        using TestHost test = PhysicsRig.Start(() =>
        {
            PhysicsRig.Ground().gameObject.AddComponent<ContactRecorder>().Set(journal, "ground");
            var overlap = PhysicsRig.Ground(new Vector2(0f, 0f), new Vector2(2f, 2f));
            overlap.gameObject.AddComponent<ContactRecorder>().Set(journal, "static");
            Rigidbody2D moving = PhysicsRig.Box("kinematic", new Vector2(0.5f, 0f), type: RigidbodyType2D.Kinematic);
            // In one second it moves half a unit, from x = 0.5 to 1, so it overlaps both static
            // boxes throughout and a contact would have had time to show.
            moving.velocity = new Vector2(0.5f, 0f);
            moving.gameObject.AddComponent<ContactRecorder>().Set(journal, "kinematic");
        });
        test.Host.RunSeconds(1f);

        Assert.Empty(journal);
    }

    [Fact]
    public void ATouchThatOutlastsABodyTypeChangeIsNeitherLostNorBegunAgain()
    {
        var journal = new List<string>();
        Rigidbody2D? platform = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            platform = PhysicsRig.Box("platform", Vector2.Zero, new Vector2(4f, 0.5f), RigidbodyType2D.Kinematic);
            PhysicsRig.Box("box", new Vector2(0f, 1f)).gameObject.AddComponent<ContactRecorder>().Set(journal, "box");
        });
        test.Host.RunSeconds(1f);
        Assert.Equal(1, Count(journal, "box Enter platform"));

        // The box already rests on the platform here. Changing the type must carry the touch over,
        // so the counts below stay at one Enter and no Exit.
        platform!.bodyType = RigidbodyType2D.Dynamic;
        platform.mass = 20f;
        test.Host.RunSeconds(0.5f);

        Assert.Equal(1, Count(journal, "box Enter platform"));
        Assert.Equal(0, Count(journal, "box Exit platform"));
        Assert.Equal("box Stay platform", journal[^1]);
        Assert.True(platform.position.Y < -1f, "the platform now falls, carrying the box");
    }

    [Theory]
    [InlineData("body type")]
    [InlineData("collider off")]
    [InlineData("destroy")]
    public void ChangesMadeInsideAContactCallbackAreSafe(string change)
    {
        var journal = new List<string>();
        Rigidbody2D? box = null;
        using TestHost test = PhysicsRig.Start(() =>
        {
            PhysicsRig.Ground().gameObject.AddComponent<ContactRecorder>().Set(journal, "ground");
            box = PhysicsRig.Box("box", new Vector2(0f, 2f));
            ContactRecorder recorder = box.gameObject.AddComponent<ContactRecorder>().Set(journal, "box");
            recorder.OnEnter = (self, _) =>
            {
                Rigidbody2D body = self.GetComponent<Rigidbody2D>()!;
                if (change == "body type") body.bodyType = RigidbodyType2D.Static;
                if (change == "collider off") self.GetComponent<BoxCollider2D>()!.enabled = false;
                if (change == "destroy") GameObject.Destroy(self.gameObject);
                // Set after the change, so the body is also written to once it is static or its
                // object has been passed to Destroy.
                body.velocity = new Vector2(0f, 5f);
            };
        });
        test.Host.RunSeconds(2f);

        Assert.Equal(1, Count(journal, "box Enter ground"));
        switch (change)
        {
            case "body type":
                Assert.Equal(RigidbodyType2D.Static, box!.bodyType);
                // Static against static makes no contact, so the touch has to end, and the ground
                // hears of it.
                Assert.Equal(1, Count(journal, "ground Exit box"));
                break;
            case "collider off":
                Assert.Equal(1, Count(journal, "box Exit ground"));
                // The body leaves at 5 units per second upwards from about 0.5 and has some 1.45
                // seconds left: 0.5 + 7.25 - 10.3 is about -2.5, below the limit.
                Assert.True(box!.position.Y < -1f, $"without its collider the box falls through the ground; it is at {box.position.Y}");
                break;
            default:
                // The destroyed box hears nothing more, while the ground still gets its Exit.
                Assert.Equal(0, Count(journal, "box Exit ground"));
                Assert.Equal(1, Count(journal, "ground Exit box"));
                // The -1 makes the check fail if the engine runs another physics class, whose pair
                // count can't be read here.
                Assert.Equal(0, test.Engine.Physics is PhysicsWorld world ? world.touchingPairCount : -1);
                break;
        }
    }

    private static int Count(List<string> journal, string line) => journal.Count(l => l == line);
}

internal static class ContactRecorderSetup
{
    /// <summary>
    /// Returns the recorder so that it can be set up in the same expression that adds it.
    /// </summary>
    public static ContactRecorder Set(this ContactRecorder recorder, List<string> journal, string label)
    {
        recorder.Journal = journal;
        recorder.Label = label;
        return recorder;
    }
}
