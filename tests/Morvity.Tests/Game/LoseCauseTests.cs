/*
 * Stages one kind of loss per row and checks the caption and the message on the lose panel. The
 * row's first string selects a case in Begin, which builds a small letter map, sets the loss in
 * motion and returns the level, to be disposed, with the host that runs it. The test then runs the
 * host until the panel shows. Cases built on a trap template go through Hazard, while the others
 * arrange the level themselves.
 */
using System.Numerics;
using Morvity.Game.Play;
using Morvity.Game.Vehicle;
using Morvity.Platform.Hosts;
using Morvity.Templates;
using Morvity.Tests.Support;

namespace Morvity.Tests.Game;

/// <summary>The lose panel names what ended the level, and speaks of the line only when one was drawn.</summary>
public class LoseCauseTests
{
    /// <summary>
    /// Maps are written top row first, so the vehicle stands on the row of ground below it.
    /// </summary>
    private static readonly string[] Road = { "C.........", "GGGGGGGGGG" };

    /// <summary>
    /// The first string must match a case label in Begin exactly, or its default branch throws. The
    /// flag picks which list of messages the panel's text must come from.
    /// </summary>
    public static TheoryData<string, string, bool> Losses => new()
    {
        // Case, the caption, and whether a line was drawn before the loss.
        { "cannon hits the parked car", "Hit by the cannon", false },
        { "roof on the ground", "Rolled over", false },
        { "fall", "Fell", false },
        { "time out behind a line", "Out of time", true },
        { "stickman hit", "The stickman was hit", false },
        { "bomb", "Hit by the bomb", false },
        { "spikes", "Hit by the spikes", false },
        { "enemy car", "Hit by the other car", false },
        { "spiked block", "Hit by the spiked block", false },
        { "blade", "Hit by the blade", false },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void TheLosePanelNamesTheCauseAndSpeaksOfTheLineOnlyWhenOneWasDrawn(string loss, string caption, bool lineDrawn)
    {
        (IDisposable level, HeadlessHost host) = Begin(loss);
        // Disposing through using ends the level even when an assertion fails, so it does not
        // linger into the next row.
        using (level)
        {
            Game_scneManager game = Game_scneManager.instance!;
            // The limit, 12 * 60 = 720, has to outlast every case, including the one that waits
            // for the time to run out.
            Assert.True(host.RunUntil(() => game.losePanel!.activeSelf, 12 * 60), $"{loss}: the level was never lost");

            Assert.Equal(caption, game.loseCauseTxt!.text);
            Assert.Contains(game.loseTxt!.text, lineDrawn ? game.Motivation_Text : game.NoLineMotivation_Text);
        }
    }

    private static (IDisposable, HeadlessHost) Begin(string loss)
    {
        switch (loss)
        {
            case "cannon hits the parked car":
                // The car is left parked, so it is the cannon's shot that comes to it; in the bomb
                // and spike cases the car is started and drives into the trap.
                return Hazard(new[] { "C.......1.", "GGGGGGGGGG" }, HazardTemplates.CannonLeft, start: false);
            case "bomb":
                return Hazard(new[] { "C..1......", "GGGGGGGGGG" }, HazardTemplates.Bomb, start: true);
            case "spikes":
                return Hazard(new[] { "C..1......", "GGGGGGGGGG" }, HazardTemplates.SpikePad, start: true);
            case "roof on the ground":
                {
                    LevelRig level = LevelRig.Start(Road);
                    // Turned by 180 degrees the car lies on its roof from the start, so it needs
                    // no push to lose.
                    level.CarObject.transform.rotation = 180f;
                    return (level, level.Host);
                }
            case "fall":
                {
                    // With no ground in the map the car drops at once, without being started.
                    LevelRig level = LevelRig.Start(new[] { "C         " });
                    return (level, level.Host);
                }
            case "time out behind a line":
                {
                    // A line laid on the road ahead starts the car, which then stands at the wall until the time runs out.
                    LevelRig level = LevelRig.Start(new[] { "    G     ", "C   G     ", "GGGGGGGGGG" });
                    // Ten points 0.25 apart span 2.25, so the stroke runs from 1.2 left of the
                    // cell's point to 1.05 right of it, 0.9 below.
                    Vector2 road = LevelRig.Cell(2, 1) + new Vector2(-1.2f, -0.9f);
                    level.Draw(Enumerable.Range(0, 10).Select(i => road + new Vector2(0.25f * i, 0f)).ToList());
                    return (level, level.Host);
                }
            case "stickman hit":
                {
                    LevelRig level = LevelRig.Start(new[] { "C   P     ", "GGGGGGGGGG" }, mode: 2);
                    level.StartVehicles();
                    return (level, level.Host);
                }
            case "enemy car":
                {
                    LevelRig level = LevelRig.Start(Road);
                    // The block is put in the car's path, and the car is then started to run into
                    // it.
                    LevelRig.Block("enemy_cars", LevelRig.Cell(3, 1), new Vector2(1f, 2f));
                    level.Car.moveTheCar(true);
                    return (level, level.Host);
                }
            // Moving traps over the parked car strike it before any line is drawn.
            case "spiked block":
                return Hazard(new[] { "1.........", "C.........", "GGGGGGGGGG" }, "trap_block_moving", start: false);
            case "blade":
                return Hazard(new[] { ".1........", "C.........", "GGGGGGGGGG" }, "trap_blade_moving", start: false);
            default:
                throw new ArgumentOutOfRangeException(nameof(loss), loss, "no such case");
        }
    }

    /// <summary>
    /// The digit 1 in the rows marks where the template goes. The caller owns the returned level
    /// and must dispose it.
    /// </summary>
    private static (IDisposable, HeadlessHost) Hazard(string[] rows, string template, bool start)
    {
        LevelRig level = LevelRig.Start(rows, new[] { LevelRig.Library(template) });
        // This sets the car off without a stroke, so the loss still counts as one with no line
        // drawn.
        if (start) level.Car.moveTheCar(true);
        return (level, level.Test.Host);
    }
}
