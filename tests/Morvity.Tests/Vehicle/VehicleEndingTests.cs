/*
 * Plays out the ways a vehicle's run can end and checks the ending's name, the driver's animation,
 * the timing, the explosions and the win panel. Each row of Endings feeds one run of the theory:
 * its first value picks a setup in Begin, the rest are expected results. Begin returns a level
 * with the cause already in place, so the test only runs it to the ending and reads the timeline.
 * The trigger strings must match between the table and the switch, since an unknown one throws.
 */
using System.Numerics;
using Morvity.Game.Vehicle;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Templates;
using Morvity.Tests.Support;

namespace Morvity.Tests.Vehicle;

public class VehicleEndingTests
{
    /// <summary>
    /// One frame at 60 a second; the timing checks allow three of them, 0.05 s, either way.
    /// </summary>
    private const float Frame = 1f / 60f;

    private static readonly string[] Road = { "C         ", "GGGGGGGGGG" };
    private static readonly string[] RoadToFlag = { "C    F    ", "GGGGGGGGGG" };
    private static readonly string[] RoadToWall = { "    G     ", "C   G     ", "GGGGGGGGGG" };
    private static readonly string[] RoadToGirl = { "C   P     ", "GGGGGGGGGG" };
    /// <summary>
    /// A waiting vehicle is frozen in x only, so with no ground below it falls without being
    /// started.
    /// </summary>
    private static readonly string[] Sky = { "C         " };

    /// <summary>
    /// Case, its ending, when the level controller is told and when the vehicle goes (seconds after the
    /// ending begins), the explosions, and the driver's states it may show.
    /// </summary>
    public static TheoryData<string, string, float, float, int, string[]> Endings => new()
    {
        { "flag", "goal", 1.2f, 1.2f, 0, CharacterClips.DriverWin },
        { "roof on the ground", "rollover", 2.5f, 4.5f, 1, CharacterClips.DriverHeadHit },
        { "roof under a line", "rollover", 2.5f, 4.5f, 1, CharacterClips.DriverHeadHit },
        { "fall", "fell", 2.5f, 4.5f, 1, CharacterClips.DriverIdle },
        { "sharp object", "sharp object", 2.5f, 4.5f, 1, CharacterClips.DriverHit },
        { "time out", "stuck", 0f, 2f, 0, CharacterClips.DriverHit },
        { "second character", "other character hit", 2.1f, 4.1f, 0, CharacterClips.DriverHit },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void EachEndingCallsTheLevelControllerOnceAndRemovesTheVehicleOnTime(string trigger, string ending, float called, float removed, int explosions, string[] driverStates)
    {
        using LevelRig level = Begin(trigger);
        // Fetched before the run, because the vehicle is removed during it.
        Animator driver = level.CarObject.GetComponentInChildren<PlayerAnim>()!.animator!;
        string? shownHalfASecondIn = null;
        EndingTimeline timeline = level.RunEnding(maxSecondsToEnding: 8f, secondsAfter: 5f, since =>
        {
            // Keeps the first state seen from half a second on; the earliest removal in the table,
            // at 1.2 s, comes later, so the driver is still there.
            if (since >= 0.5f) shownHalfASecondIn ??= driver.GetCurrentState().name;
        });

        Assert.Contains(shownHalfASecondIn, driverStates);

        Assert.Equal(ending, timeline.Ending);
        // If the call never came, Value throws, so a missing call fails the test as a late one
        // does.
        Assert.Equal(called, timeline.ControllerCalledAt!.Value, 3 * Frame);
        Assert.Equal(removed, timeline.RemovedAt!.Value, 3 * Frame);
        Assert.Equal(1, timeline.LevelEnds);
        Assert.Equal(explosions, level.ExplosionCount);
        Assert.Equal(ending == "goal", level.Game.win_panel!.activeSelf);
    }

    private static LevelRig Begin(string trigger)
    {
        switch (trigger)
        {
            case "flag":
                {
                    LevelRig level = LevelRig.Start(RoadToFlag);
                    level.StartVehicles();
                    return level;
                }
            case "roof on the ground":
                {
                    LevelRig level = LevelRig.Start(Road);
                    // Half a turn puts the roof underneath; the vehicle is not started, so driving
                    // plays no part in this ending.
                    level.CarObject.transform.rotation = 180f;
                    return level;
                }
            case "roof under a line":
                {
                    // Drawn just above the roof; released, it drops onto it.
                    LevelRig level = LevelRig.Start(Road);
                    Vector2 roof = LevelRig.Cell(0, 1) + VehicleTemplates.CarClassic.roofCenter;
                    // Ten points 0.27 apart, from 1.2 left of the roof's centre to 1.23 right of
                    // it, 0.55 above.
                    level.Draw(Enumerable.Range(0, 10).Select(i => roof + new Vector2(-1.2f + 0.27f * i, 0.55f)).ToList());
                    return level;
                }
            case "fall":
                return LevelRig.Start(Sky);
            case "sharp object":
                {
                    LevelRig level = LevelRig.Start(Road);
                    LevelRig.Block("sharpObject", LevelRig.Cell(3, 1) + new Vector2(0f, -0.2f), new Vector2(0.6f, 2.4f));
                    level.StartVehicles();
                    return level;
                }
            case "time out":
                {
                    // The wall in column 4 is two cells high, which keeps the vehicle from driving
                    // on until it counts as stuck.
                    LevelRig level = LevelRig.Start(RoadToWall);
                    level.StartVehicles();
                    return level;
                }
            case "second character":
                {
                    LevelRig level = LevelRig.Start(RoadToGirl, mode: 2);
                    level.StartVehicles();
                    return level;
                }
            default:
                throw new ArgumentOutOfRangeException(nameof(trigger), trigger, "no such case");
        }
    }
}
