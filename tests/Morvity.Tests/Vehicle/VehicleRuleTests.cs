/*
 * Checks which ending holds when several causes meet in one run, and what the timer, panels,
 * second vehicle and second character do around it. Each test builds a LevelRig from text rows,
 * starts the vehicles and calls RunEnding, which goes on for a set time after the ending begins
 * and calls back with the seconds since then. The callbacks drop in a late hazard or sample state
 * while the sequence plays, and the asserts then read the timeline. Timer, PlayerAnim, GirlAnim
 * and OtherCarsController are reached through static instances, so they are read after Start has
 * built the level.
 */
using System.Numerics;
using Morvity.Game.Vehicle;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Templates;
using Morvity.Tests.Support;
using Timer = Morvity.Hazards.Timer;

namespace Morvity.Tests.Vehicle;

/// <summary>Who owns the ending when several things happen: the first ending wins, the rest change nothing.</summary>
public class VehicleRuleTests
{
    private static readonly string[] Road = { "C         ", "GGGGGGGGGG" };
    private static readonly string[] RoadToFlag = { "C    F    ", "GGGGGGGGGG" };

    [Fact]
    public void ASecondSharpObjectIsDestroyedTooButStartsNoSecondSequence()
    {
        using LevelRig level = LevelRig.Start(Road);
        GameObject first = LevelRig.Block("sharpObject", LevelRig.Cell(3, 1) + new Vector2(0f, -0.2f), new Vector2(0.6f, 2.4f));
        GameObject? second = null;
        level.StartVehicles();
        // The callback runs repeatedly, but ??= creates the box only while second is null, so one
        // box falls. The isDestroyed check keeps it from being dropped where a vehicle has already
        // gone.
        EndingTimeline timeline = level.RunEnding(maxSecondsToEnding: 4f, secondsAfter: 5f, since =>
        {
            // Dropped onto the crashed car's cabin half a second into its crash.
            if (since >= 0.5f && !level.CarObject.isDestroyed)
                second ??= LevelRig.Block("sharpObject", new Vector2(level.CarObject.transform.position.X + 0.7f, level.CarObject.transform.position.Y + 2.5f), new Vector2(0.8f, 0.8f), falls: true);
        });

        Assert.True(first.isDestroyed);
        Assert.True(second!.isDestroyed, "the second sharp object is destroyed on contact too");
        // The times must still be those of the first crash: a sequence begun again by the second
        // box, at 0.5 s or later, would put the controller call at 3.0 s or later instead of 2.5
        // s.
        Assert.Equal(("sharp object", 2.5f, 4.5f), (timeline.Ending, MathF.Round(timeline.ControllerCalledAt!.Value, 1), MathF.Round(timeline.RemovedAt!.Value, 1)));
        Assert.Equal(1, timeline.LevelEnds);
        Assert.Equal(1, level.ExplosionCount);
    }

    [Fact]
    public void AWinAtFiveSecondsIsNotFollowedByAStuckLossAndTheDriverLooksWorriedFromFour()
    {
        using LevelRig level = LevelRig.Start(RoadToFlag);
        Timer timer = Timer.instance!;
        // The clock runs ahead, so the vehicle reaches the flag with about five seconds on it.
        timer.startTimer = true;
        // With 3.1 s already on the clock, a win between 4.6 and 5.4 leaves 1.5 to 2.3 s for the
        // drive.
        level.RunSeconds(3.1f);
        level.StartVehicles();
        Animator driver = PlayerAnim.instance!.animator!;
        string? at4 = null;
        // Stepped by hand, because the driver is sampled by the timer's reading and before the
        // ending begins. The 7 s bound stops the loop if the flag is missed.
        while (level.Car.endingName.Length == 0 && timer.currentTime < 7f)
        {
            level.Frame();
            // The extra tenth past four seconds gives the driver's state time to change before it
            // is read.
            if (timer.currentTime > 4.1f) at4 ??= driver.GetCurrentState().name;
        }
        // Read before RunEnding, which lets the timer run on for three more seconds.
        float atWin = timer.currentTime;
        EndingTimeline timeline = level.RunEnding(maxSecondsToEnding: 1f, secondsAfter: 3f);

        Assert.Equal("goal", timeline.Ending);
        Assert.InRange(atWin, 4.6f, 5.4f);
        Assert.Contains(at4, CharacterClips.DriverHit);
        // Even the earliest accepted win, at 4.6 s, plus the 3 s run afterwards gives 7.6 s, so
        // the clock has passed the point where a stuck loss could have followed.
        Assert.True(timer.currentTime > 7f, "the timer ran on past six seconds");
        Assert.True(level.Game.win_panel!.activeSelf);
        Assert.False(level.Game.losePanel!.activeSelf);
        Assert.Equal(1, timeline.LevelEnds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InSaveCarModeTheVehicleStaysAndWinsAfterFourSecondsUnlessHitFirst(bool hit)
    {
        using LevelRig level = LevelRig.Start(Road, mode: 3);
        float parkedX = level.CarObject.transform.position.X;
        level.StartVehicles();
        Assert.True(level.Car.lineIsDrawn);
        if (hit)
        {
            // Well short of the four seconds that bring the win, so the falling box can strike
            // first.
            level.RunSeconds(1.5f);
            Vector3 car = level.CarObject.transform.position;
            LevelRig.Block("sharpObject", new Vector2(car.X + 0.7f, car.Y + 2.5f), new Vector2(0.8f, 0.8f), falls: true);
        }
        float? timerAtEnd = null, xAtEnd = null;
        EndingTimeline timeline = level.RunEnding(maxSecondsToEnding: 6f, secondsAfter: 3f, _ =>
        {
            // Both values keep their first reading, taken as the ending begins; later frames do
            // not overwrite them.
            timerAtEnd ??= Timer.instance!.currentTime;
            xAtEnd ??= level.CarObject.transform.position.X;
        });

        Assert.Equal(hit ? "sharp object" : "survived", timeline.Ending);
        Assert.Equal(!hit, level.Game.win_panel!.activeSelf);
        Assert.Equal(hit, level.Game.losePanel!.activeSelf);
        Assert.Equal(1, timeline.LevelEnds);
        // A crash comes at its own time and may push the vehicle, so only the survival run is held
        // to the timer range and the parked position.
        if (hit) return;
        Assert.InRange(timerAtEnd!.Value, 4f, 4.1f);
        Assert.Equal(parkedX, xAtEnd!.Value, 0.05f);
    }

    [Fact]
    public void BothVehiclesStartAndAWinRemovesThemBoth()
    {
        using LevelRig level = LevelRig.Start(new[]
        {
            "O             ",
            "GGGGGGGGGGGGGG",
            "              ",
            "C    F        ",
            "GGGGGGGGGGGGGG",
        }, mode: 4);
        // The second vehicle has its own road above, with no flag on it, so its removal has to
        // follow from the player's win.
        OtherCarsController other = OtherCarsController.instance!;
        Rigidbody2D player = level.CarObject.GetComponent<Rigidbody2D>()!, second = other.GetComponent<Rigidbody2D>()!;
        Assert.Equal("car", other.tag);
        level.RunSeconds(1f);
        // Taken after a second of settling while both are still held, so the distances below come
        // from driving alone.
        float playerX = player.position.X, secondX = second.position.X;
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX, second.constraints);

        level.StartVehicles();
        level.RunSeconds(1f);
        Assert.True(player.position.X - playerX > 2f, $"the player's vehicle drove {player.position.X - playerX}");
        Assert.True(second.position.X - secondX > 2f, $"the second vehicle drove {second.position.X - secondX}");

        float? secondGone = null;
        EndingTimeline timeline = level.RunEnding(maxSecondsToEnding: 3f, secondsAfter: 2f, since =>
        {
            if (other.gameObject.isDestroyed) secondGone ??= since;
        });
        Assert.Equal("goal", timeline.Ending);
        Assert.Equal(1.2f, timeline.RemovedAt!.Value, 0.05f);
        Assert.Equal(1.2f, secondGone!.Value, 0.05f);
        // The instance itself must be null; a reference left pointing at a destroyed vehicle would
        // fail here.
        Assert.Null(OtherCarsController.instance);
    }

    [Fact]
    public void TheSecondCharacterStandsOnTheGroundUntilTheVehicleHitsHerOnce()
    {
        using LevelRig level = LevelRig.Start(new[] { "C   P     ", "GGGGGGGGGG" }, mode: 2);
        GirlAnim girl = GirlAnim.instance!;
        // Two seconds of waiting show that she and the parked vehicle cause no ending by
        // themselves.
        level.RunSeconds(2f);
        Assert.Equal("", level.Car.endingName);
        Assert.Contains(girl.animator!.GetCurrentState().name, CharacterClips.GirlIdle);

        level.StartVehicles();
        EndingTimeline timeline = level.RunEnding(maxSecondsToEnding: 4f, secondsAfter: 5f);
        Assert.Equal("other character hit", timeline.Ending);
        // Read five seconds after the hit, when the vehicle has already gone, so her state has to
        // outlast it.
        Assert.Equal(CharacterClips.HeadHit, girl.animator.GetCurrentState().name);
        Assert.Equal(1, timeline.LevelEnds);
    }
}
