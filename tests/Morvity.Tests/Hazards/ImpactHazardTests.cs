/*
 * Plays impact hazards in small levels and checks their timing, their camera shakes and their
 * effect on the vehicle. A test finds the hazard's component, sets it off with a dropped stroke,
 * the moving vehicle, another falling object or its own switch, then steps the game and reads the
 * state. TouchLog is added where contacts must be counted or matched to a frame. Shakes are judged
 * by the entries gathered in the level's list, so a count that stays the same proves that a
 * contact was quiet.
 */
using System.Numerics;
using Morvity.Art;
using Morvity.Game.Play;
using Morvity.Hazards;
using Morvity.Platform.Effects;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Templates;
using Morvity.Tests.Support;

namespace Morvity.Tests.Hazards;

public class ImpactHazardTests
{
    /// <summary>
    /// The lower string is the ground, row 0, and the hazard stands in row 1. Stroke heights such
    /// as 1.7 are in the same cell units, so that stroke starts 0.7 of a cell above the hazard's
    /// centre.
    /// </summary>
    private static readonly string[] CarThenHazard = { "C..1......", "GGGGGGGGGG" };

    [Fact]
    public void ABombShakesOnceForTheLineThenBlowsUpTheVehicleAndGoesASecondLater()
    {
        using LevelRig level = LevelRig.Start(CarThenHazard, new[] { LevelRig.Library(HazardTemplates.Bomb) });
        Bomb bomb = LevelRig.Find<Bomb>();
        // The parent is the whole hazard and is what gets destroyed; it is fetched now because the
        // bomb can no longer be found in the level afterwards.
        GameObject hazard = bomb.transform.parent!.gameObject;
        TouchLog touches = bomb.gameObject.AddComponent<TouchLog>();

        // Dropped right of the top, the strokes roll off the bomb away from the vehicle.
        for (int stroke = 1; stroke <= 2; stroke++)
        {
            DropShortStroke(level, 3.2f, 1.7f);
            Assert.True(level.RunUntil(() => touches.Entered("line") == stroke, 3f), $"stroke {stroke} never reached the bomb");
            level.RunSeconds(0.3f);
            // Run after both strokes, this still expects a single entry, so the second line
            // contact must add no shake.
            AssertShake(Assert.Single(level.Shakes), HazardEffects.HeavyMagnitude);
        }

        level.Car.moveTheCar(true);
        Assert.True(level.RunUntil(() => level.Shakes.Count == 2, 6f), "the vehicle never reached the bomb");
        AssertShake(level.Shakes[1], HazardEffects.HeavyMagnitude);
        Assert.Equal("rollover", level.Car.endingName);
        // The checks at 0.9 s and 1.1 s after the hit enclose the one-second removal delay, with
        // 0.1 s to spare on either side.
        level.RunSeconds(0.9f);
        Assert.False(hazard.isDestroyed);
        level.RunSeconds(0.2f);
        Assert.True(hazard.isDestroyed);

        // The crash goes on after the bomb has gone: the level is lost 2.5 s after the hit.
        level.RunSeconds(1.5f);
        Assert.True(Game_scneManager.instance!.losePanel!.activeSelf);
    }

    [Fact]
    public void TheOtherCharacterSetsABombOffWithAShakeAndTheVehicleIsNotHarmed()
    {
        using LevelRig level = LevelRig.Start(new[] { "...2......", "C..1......", "GGGGGGGGGG" },
            new[] { LevelRig.Library(HazardTemplates.Bomb), LevelRig.Toucher("OtherPlayer") });
        GameObject hazard = LevelRig.Find<Bomb>().transform.parent!.gameObject;

        Assert.True(level.RunUntil(() => level.Shakes.Count == 1, 3f));
        AssertShake(level.Shakes[0], HazardEffects.HeavyMagnitude);
        level.RunSeconds(1.1f);
        Assert.True(hazard.isDestroyed);
        // This reaches 3.1 s after the contact, later than the 2.5 s at which a vehicle hit by the
        // bomb loses the level, so a delayed crash would be noticed.
        level.RunSeconds(2f);
        Assert.Equal("", level.Car.endingName);
        Assert.False(level.Car.gameObject.isDestroyed);
    }

    [Fact]
    public void ABreakableBlockOnlyShakesAtTheLinesFirstTouchAndBreaksQuietlyAtTheNextContact()
    {
        using LevelRig level = LevelRig.Start(CarThenHazard, new[] { LevelRig.Library(HazardTemplates.Crate) });
        DestroyObs block = LevelRig.Find<DestroyObs>();
        GameObject hazard = block.transform.parent!.gameObject;

        DropShortStroke(level, 3f, 1.45f);
        // The block's tempvar1 goes up with its contacts: 1 after the line, 2 after the vehicle.
        // Waiting on it ties the delays below to the contact itself.
        Assert.True(level.RunUntil(() => block.tempvar1 == 1, 3f), "the stroke never reached the block");
        // Longer than the one-second removal delay, so a block that the line had already broken
        // would be gone by now.
        level.RunSeconds(1.5f);
        AssertShake(Assert.Single(level.Shakes), HazardEffects.LightMagnitude);
        Assert.False(hazard.isDestroyed);

        level.Car.moveTheCar(true);
        Assert.True(level.RunUntil(() => block.tempvar1 == 2, 6f), "the vehicle never reached the block");
        level.RunSeconds(0.9f);
        Assert.False(hazard.isDestroyed);
        level.RunSeconds(0.2f);
        Assert.True(hazard.isDestroyed);
        Assert.Single(level.Shakes);
    }

    [Fact]
    public void ACannonSwitchedOnLateFiresAtOnceAndThenEveryTwoSeconds()
    {
        using LevelRig level = LevelRig.Start(new[] { "..1.......", "GGGGGGGGGG" }, new[] { LevelRig.Library(TrapTemplates.Name(TrapKind.CannonRight, false, 0)) });
        Canon cannon = LevelRig.Find<Canon>();
        Assert.Equal(2f, cannon.starttimebtw);
        // Waiting past the 2 s interval with the switch off shows that elapsed time alone fires
        // nothing, and leaves the cannon due to fire on the first frame after it is switched on.
        level.RunSeconds(3f);
        Assert.Empty(GameObject.FindObjectsOfType<canonBall>());

        cannon.fire = true;
        var shots = new List<(int frame, canonBall ball)>();
        // In 420 frames, shots 120 frames apart fall on frames 1, 121, 241 and 361, and the next
        // would be 481. At the longest accepted gap of 122 they fall on 1, 123, 245 and 367, so
        // the count is four either way.
        for (int frame = 1; frame <= 7 * 60; frame++)
        {
            level.Test.Host.RunFrame();
            // A ball stays in the level for many frames, so it is recorded by reference and only
            // at its first sighting; that frame number is its firing frame.
            foreach (canonBall ball in GameObject.FindObjectsOfType<canonBall>())
                if (shots.All(s => s.ball != ball)) shots.Add((frame, ball));
        }

        Assert.Equal(1, shots[0].frame);
        Assert.Equal(4, shots.Count);
        // Two seconds of whole frames after the firing frame, give or take the rounding of the count-down.
        for (int i = 1; i < shots.Count; i++) Assert.InRange((shots[i].frame - shots[i - 1].frame) / 60f, 2f, 2f + 2f / 60f);
        // The ball is a child of its own root, and that root must hang under nothing, so a shot is
        // not carried along by the cannon.
        Transform ballRoot = shots[^1].ball.transform.parent!;
        Assert.Null(ballRoot.parent);
    }

    [Fact]
    public void ALineResting_onARockKeepsItMovingAtExactlyItsSpeed()
    {
        using LevelRig level = LevelRig.Start(new[] { "..1.......", "GGGGGGGGGG" }, new[] { LevelRig.Library(HazardTemplates.RockRight) });
        bouncyRock rock = LevelRig.Find<bouncyRock>();
        TouchLog touches = rock.gameObject.AddComponent<TouchLog>();
        DropShortStroke(level, 2f, 1.4f);

        int touchingFrames = 0;
        float fastest = 0f;
        for (int frame = 0; frame < 120; frame++)
        {
            level.Test.Host.RunFrame();
            Vector2 velocity = rock.rb!.velocity;
            fastest = MathF.Max(fastest, velocity.Length());
            // Speed is compared exactly only in frames with a line contact, while fastest covers
            // all 120 frames, including those before the line lands.
            if (!touches.TouchedThisFrame("line")) continue;
            touchingFrames++;
            Assert.Equal(new Vector2(HazardTemplates.RockSpeed, 0f), velocity);
        }
        // Without a minimum number of contacts the test would pass even if the stroke missed the
        // rock, since the exact comparison would never run.
        Assert.True(touchingFrames >= 5, $"the line touched the rock in {touchingFrames} frames");
        Assert.True(fastest <= HazardTemplates.RockSpeed + 1e-3f, $"the rock reached {fastest}");
    }

    [Fact]
    public void ASpikePadShowsItsSpikesAtTheVehiclesFirstBumpAndStopsBeingSolid()
    {
        using LevelRig level = LevelRig.Start(CarThenHazard, new[] { LevelRig.Library(HazardTemplates.SpikePad) });
        sharpObstacle pad = LevelRig.Find<sharpObstacle>();
        TouchLog touches = pad.gameObject.AddComponent<TouchLog>();
        Assert.False(pad.sharpObjectChild!.activeSelf);

        level.Car.moveTheCar(true);
        Assert.True(level.RunUntil(() => touches.Entered("car") == 1, 6f), "the vehicle never reached the pad");
        // No frame runs between the contact and these checks, so the picture, the spikes and the
        // collider must all have changed by the end of the frame that saw the bump.
        Assert.Same(GamePictures.Get(HazardPictures.PadOn), pad.GetComponent<SpriteRenderer>()!.sprite);
        Assert.True(pad.sharpObjectChild.activeSelf);
        Assert.False(pad.GetComponent<BoxCollider2D>()!.enabled);

        // The vehicle runs into the spikes, which is its own crash; the pad is not touched again.
        level.RunSeconds(2f);
        Assert.Equal("sharp object", level.Car.endingName);
        Assert.Equal(1, touches.Entered("car"));
    }

    /// <summary>A stroke too short to start the vehicle, drawn across a cell's centre at a height, dropped where it is.</summary>
    internal static void DropShortStroke(LevelRig level, float column, float row) =>
        level.Draw(LevelRig.Cell(column - 0.12f, row), LevelRig.Cell(column, row), LevelRig.Cell(column + 0.12f, row));

    private static void AssertShake(CameraShakeInstance shake, float magnitude)
    {
        // Magnitude and roughness are expected to be the same number, so one argument covers both;
        // the fades are shared by light and heavy shakes.
        Assert.Equal(magnitude, shake.magnitude);
        Assert.Equal(magnitude, shake.roughness);
        Assert.Equal(HazardEffects.ShakeFadeIn, shake.fadeInDuration);
        Assert.Equal(HazardEffects.ShakeFadeOut, shake.fadeOutDuration);
    }
}
