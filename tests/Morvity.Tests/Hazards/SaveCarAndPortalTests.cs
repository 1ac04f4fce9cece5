/*
 * Checks traps that spring when a shield line is finished, and a pair of portals that moves a
 * vehicle from one to the other. The trap test draws with the pointer and looks just before and
 * just after the release, then counts log lines to prove a single spring. The portal tests use the
 * real vehicle for the whole trip and a hand-made body for the exact conditions. Both get their
 * portals from Pair, which needs the level to be loaded.
 */
using System.Numerics;
using Morvity.Hazards;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Templates;
using Morvity.Tests.Support;

namespace Morvity.Tests.Hazards;

public class SaveCarAndPortalTests
{
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void SaveCarTrapsSpringOnceWhenTheShieldLineIsDrawnAndNeverInOtherModes(int mode, bool springs)
    {
        using LevelRig level = LevelRig.Start(new[] { "......1...", "C.......2.", "GGGGGGGGGG" },
            new[] { LevelRig.Library(TrapSaveCarTemplates.Name(TrapKind.Blade, 0)), LevelRig.Library(TrapSaveCarTemplates.Name(TrapKind.CannonLeft, 1)) },
            mode);
        Animator blade = LevelRig.Find<TriggerObstacle_SaveCar>().trap!.GetComponent<Animator>()!;
        Canon cannon = LevelRig.Find<Canon>();

        Vector2 from = LevelRig.Cell(1.6f, 1.9f);
        level.Test.Host.Pointer.PressWorld(from);
        for (int i = 1; i <= 8; i++) level.Test.Host.Pointer.MoveToWorld(from + new Vector2(0.3f * i, 0f));
        // One press and eight moves are played one per frame, hence nine frames. The line is then
        // 2.4 units long but still held, and nothing may have sprung yet.
        level.Test.Host.RunFrames(9);
        Assert.False(blade.enabled || cannon.fire);

        level.Test.Host.Pointer.Release();
        level.Test.Host.RunFrames(2);
        Assert.Equal(springs, level.Car.lineIsDrawn);
        Assert.Equal(springs, blade.enabled);
        Assert.Equal(springs, cannon.fire);
        level.RunSeconds(2f);
        // The cannon's message ends with the other trap's message, so it has to be excluded here
        // to count the blade alone. After 2 s, a trap that sprang again each frame would have
        // logged far more than one line.
        Assert.Equal(springs ? 1 : 0, level.Test.Host.Log.Lines.Count(l => l.EndsWith("Condition called") && !l.EndsWith("Canon Condition called")));
        Assert.Equal(springs ? 1 : 0, level.Test.Host.Log.Lines.Count(l => l.EndsWith("Canon Condition called")));
    }

    [Fact]
    public void AVehicleDrivingIntoOnePortalComesOutOfTheOtherAndDrivesOn()
    {
        using LevelRig level = LevelRig.Start(new[] { "C..1....2.", "GGGGGGGGGG" },
            new[] { LevelRig.Library(PortalTemplates.PortalA), LevelRig.Library(PortalTemplates.PortalB) });
        (portal a, portal b) = Pair();
        level.Car.moveTheCar(true);

        Assert.True(level.RunUntil(() => a.funcCalled, 6f), "the vehicle never entered the first portal");
        Vector3 exit = b.transform.position;
        // Compared on the very frame of the transfer, before the vehicle drives on. The exit's x
        // and y are taken over, but z is set to 0.
        Assert.Equal(new Vector3(exit.X, exit.Y, 0f), level.Car.transform.position);
        level.RunSeconds(0.5f);
        Assert.False(b.funcCalled);
        Assert.InRange(level.Car.transform.position.X, exit.X + 0.1f, exit.X + 4f);
    }

    /// <summary>A stand-in vehicle: a root tagged "car" over a "car" part, put with the part at an offset from the first portal's centre.</summary>
    [Theory]
    [InlineData(-0.5f, "car", true)]
    [InlineData(-0.15f, "car", false)]
    [InlineData(-0.5f, "Untagged", false)]
    public void APortalSendsAVehiclePartMoreThanItsDistanceFromItsCentreOnceOnly(float offset, string rootTag, bool sent)
    {
        using LevelRig level = LevelRig.Start(new[] { "...1....2.", "GGGGGGGGGG" },
            new[] { LevelRig.Library(PortalTemplates.PortalA), LevelRig.Library(PortalTemplates.PortalB) });
        (portal a, portal b) = Pair();
        var root = new GameObject("stand-in") { tag = rootTag };
        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        // Without gravity the body stays where it is put, so a case that is not sent can be
        // compared with the entry point exactly.
        body.gravityScale = 0f;
        var part = new GameObject("part") { tag = "car" };
        // The part keeps a zero local offset, so the root's position is also the part's distance
        // from the portal: 0.5 is far enough to be sent, 0.15 is not.
        part.transform.SetParent(root.transform, false);
        part.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.6f);
        Vector3 entry = a.transform.position + new Vector3(offset, 0f, 0f);

        root.transform.position = entry;
        level.RunSeconds(0.2f);
        Vector3 exit = b.transform.position;
        Assert.Equal(sent ? new Vector3(exit.X, exit.Y, 0f) : entry, root.transform.position);
        Assert.Equal(sent, a.funcCalled);

        if (!sent) return;
        // Back at the spot that worked before, the body must now stay, because the first portal
        // has already been used.
        root.transform.position = entry;
        level.RunSeconds(0.2f);
        Assert.Equal(entry, root.transform.position);
        Assert.False(b.funcCalled);
    }

    private static (portal a, portal b) Pair()
    {
        List<portal> both = GameObject.FindObjectsOfType<portal>();
        // Single throws unless the level holds exactly one portal with isPortal set and one
        // without.
        return (both.Single(p => p.isPortal), both.Single(p => !p.isPortal));
    }
}
