/*
 * Checks the still picture taken as a level ends: that there is one, when it is taken, and that
 * the win or lose panel shows it. Begin sets up a level that will run into a named ending, a
 * CaptureRecorder notes the captures, and RunEnding plays up to the ending and a given time beyond
 * it. The recorder has to be installed before RunEnding, or the capture would go unnoticed.
 */
using Morvity.Game.Vehicle;
using Morvity.Platform.Rendering;
using Morvity.Services;
using Morvity.Tests.Support;

namespace Morvity.Tests.Services;

public class StillPictureTests
{
    /// <summary>
    /// Length of one frame at 60 frames a second, the unit for the timing tolerance below.
    /// </summary>
    private const float Frame = 1f / 60f;

    private static readonly string[] RoadToFlag = { "C    F    ", "GGGGGGGGGG" };
    private static readonly string[] Road = { "C         ", "GGGGGGGGGG" };
    /// <summary>
    /// The wall in column 4 is two cells high above the ground, so the vehicle cannot reach an
    /// ending by driving on and runs out of time.
    /// </summary>
    private static readonly string[] RoadToWall = { "    G     ", "C   G     ", "GGGGGGGGGG" };
    private static readonly string[] RoadToGirl = { "C   P     ", "GGGGGGGGGG" };
    /// <summary>
    /// No row of ground at all, so the vehicle falls without being started.
    /// </summary>
    private static readonly string[] Sky = { "C         " };

    /// <summary>Case, its ending, and when the still picture is taken after the ending begins.</summary>
    public static TheoryData<string, string, float> Endings => new()
    {
        { "flag", "goal", 0.2f },
        { "roof on the ground", "rollover", 0.3f },
        { "fall", "fell", 0.3f },
        { "time out", "stuck", 0f },
        { "second character", "other character hit", 0.1f },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void EachEndingTakesOnePictureAtItsMomentAndTheResultPanelShowsIt(string trigger, string ending, float takenAt)
    {
        using LevelRig level = Begin(trigger);
        CaptureRecorder captures = CaptureRecorder.InstallOn(level.Host.Engine);

        EndingTimeline timeline = level.RunEnding(maxSecondsToEnding: 8f, secondsAfter: 5f);
        // RunEnding goes on for 5 seconds after the ending begins, so taking 5 from the present
        // time gives the moment it began.
        float began = level.Now - 5f;

        Assert.Equal(ending, timeline.Ending);
        var capture = Assert.Single(captures.Captures);
        // Three frames, or 0.05 seconds, of tolerance: a flag picture due at 0.2 passes between
        // 0.15 and 0.25.
        Assert.Equal(takenAt, capture.time - began, 3 * Frame);
        // A square as wide as the screen.
        Assert.Equal((540, 540), (capture.width, capture.height));
        Picture? shown = ending == "goal" ? level.Game.lvlEndImage!.sprite : level.Game.levelGameOverImage!.sprite;
        // Compares by reference: the panel must show the very picture that was captured, not an
        // equal one.
        Assert.Same(ScreenShot.screenShot, shown);
        // White is the neutral tint, so the picture appears in its own colours.
        Assert.Equal(Color.White, (ending == "goal" ? level.Game.lvlEndImage : level.Game.levelGameOverImage)!.color);
    }

    [Fact]
    public void TheWinPictureShowsTheVehicleAtTheFlagNotOnItsWay()
    {
        using LevelRig level = LevelRig.Start(RoadToFlag);
        CaptureRecorder captures = CaptureRecorder.InstallOn(level.Host.Engine);
        level.StartVehicles();

        level.RunEnding(maxSecondsToEnding: 8f, secondsAfter: 2f);

        var capture = Assert.Single(captures.Captures);
        // The vehicle set off five cells before the flag; its origin is at its rear, its nose at the flag's trigger.
        float flagX = LevelRig.Cell(5, 1).X;
        Assert.NotNull(capture.car);
        Assert.InRange(capture.car!.Value.X, flagX - 4f, flagX + 4f);
        Assert.True(level.Game.levelWinImagePanel!.activeSelf);
        Assert.False(level.Game.levelLoseImagePanel!.activeSelf);
    }

    [Fact]
    public void WithoutAScreenshotCameraTheEndingGoesOnAndSaysSo()
    {
        using LevelRig level = LevelRig.Start(Road);
        // Taking the camera away must cost only the picture: the ending still runs its course, the
        // lose panel opens and the log gives the reason.
        level.Game.screenshotCam = null;
        // Half a turn puts the vehicle on its roof, which brings on the rollover without driving.
        level.CarObject.transform.rotation = 180f;

        EndingTimeline timeline = level.RunEnding(maxSecondsToEnding: 8f, secondsAfter: 3f);

        Assert.Equal("rollover", timeline.Ending);
        Assert.True(level.Game.losePanel!.activeSelf);
        Assert.Contains("no screenshot camera: the still picture is not taken", level.Host.Log.Lines);
    }

    /// <summary>
    /// Brings the level to the point where the named ending will follow by itself; the caller
    /// disposes it. The roof and fall cases leave the vehicles unstarted, because position alone
    /// ends them, while the others must drive. An unknown name throws, so a mistyped case cannot
    /// pass as another ending.
    /// </summary>
    private static LevelRig Begin(string trigger)
    {
        LevelRig level;
        switch (trigger)
        {
            case "flag":
                level = LevelRig.Start(RoadToFlag);
                level.StartVehicles();
                return level;
            case "roof on the ground":
                level = LevelRig.Start(Road);
                level.CarObject.transform.rotation = 180f;
                return level;
            case "fall":
                return LevelRig.Start(Sky);
            case "time out":
                level = LevelRig.Start(RoadToWall);
                level.StartVehicles();
                return level;
            case "second character":
                level = LevelRig.Start(RoadToGirl, mode: 2);
                level.StartVehicles();
                return level;
            default:
                throw new ArgumentOutOfRangeException(nameof(trigger), trigger, "no such case");
        }
    }
}
