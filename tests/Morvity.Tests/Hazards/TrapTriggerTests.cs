using Morvity.Hazards;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Templates;
using Morvity.Tests.Support;

namespace Morvity.Tests.Hazards;

public class TrapTriggerTests
{
    /// <summary>
    /// A trigger (its template) on the ground, something of a tag dropped on it or into it, and up to three
    /// trap holders in the air. Outcomes, for every trap: "still" (animator off), "running" (on),
    /// "disarmed" (its way out taken or waiting), "armed" and "unarmed" (a cannon's fire switch).
    /// </summary>
    [Theory]
    // The vehicle springs, the line passes; the line disarms, the vehicle passes.
    [InlineData("trigger_car", "line", "trap_blade", false, "still")]
    [InlineData("trigger_car", "wheel", "trap_blade", true, "running")]
    [InlineData("trigger_line", "car", "trap_blade_moving", false, "running")]
    [InlineData("trigger_line", "line", "trap_blade_moving", true, "disarmed")]
    // Anything springs; with the vehicle-springs switch off that stops a moving trap.
    [InlineData("trigger_any", "line", "trap_blade", true, "running")]
    [InlineData("trigger_any_stop", "wheel", "trap_blade_moving", true, "still")]
    // A cannon is armed by a spring and left alone by a disarm, except by the second member.
    [InlineData("trigger_any", "car", "trap_cannon_left", true, "armed")]
    [InlineData("trigger_line", "line", "trap_cannon_left", true, "unarmed")]
    [InlineData("trigger1_line", "line", "trap_cannon_left1", true, "armed")]
    [InlineData("trigger1_car", "car", "trap_block1", true, "running")]
    // Trigger areas, each member with its own holder tag; a trap under another tag is not its trap.
    [InlineData("trigger3_car", "wheel", "trap_piston", true, "running")]
    [InlineData("trigger3_line", "line", "trap_piston_moving", true, "disarmed")]
    [InlineData("trigger4_car", "car", "trap_blade1", true, "running")]
    [InlineData("trigger4_car", "car", "trap_blade", true, "still")]
    [InlineData("trigger5_any", "line", "trap_blade1", true, "running")]
    [InlineData("trigger6_car", "car", "trap_blade3", true, "running")]
    [InlineData("trigger7_car", "car", "trap_blade4", true, "running")]
    [InlineData("trigger10_car", "car", "trap_blade5", true, "running")]
    // Three traps at once; a missing holder leaves only the picture to change.
    [InlineData("trigger8_any_stop", "line", "trap_blade_moving,trap_blade_moving1,trap_blade_moving2", true, "still")]
    [InlineData("trigger9_car", "car", "", true, "")]
    // The drawbridge is its own trap, lowered by a line only.
    [InlineData("drawbridge", "car", "", false, "still")]
    [InlineData("drawbridge", "line", "", false, "running")]
    public void EachTriggerSpringsOrDisarmsItsTrapByItsRule(string trigger, string toucher, string traps, bool fired, string outcome)
    {
        string[] holders = traps.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var pieces = new List<Template?> { LevelRig.Library(trigger), LevelRig.Toucher(toucher) };
        pieces.AddRange(holders.Select(LevelRig.Library));
        using LevelRig level = LevelRig.Start(new[] { "..2..3.4.5", "..1.......", "GGGGGGGGGG" }, pieces.ToArray());
        if (trigger == "drawbridge")
        {
            // The raised plank stands just past its cell: the toucher comes down on its top end.
            GameObject plank = LevelRig.Find<triggerObstacle2>().gameObject;
            GameObject.FindWithTag(toucher)!.transform.position = plank.transform.position + new System.Numerics.Vector3(0.17f, 3.4f, 0f);
            level.RunSeconds(1.5f);
            Assert.Equal(outcome, Outcome(LevelRig.Find<triggerObstacle2>().gameObject));
            return;
        }
        level.RunSeconds(1.5f);
        (SpriteRenderer look, Picture? firedPicture) = TriggerLook();
        Assert.Equal(fired, look.sprite == firedPicture);
        for (int i = 0; i < holders.Length; i++) Assert.True(outcome == Outcome(Trap(i)), $"{holders[i]}: {Outcome(Trap(i))}");
    }

    private static (SpriteRenderer look, Picture? fired) TriggerLook()
    {
        if (GameObject.FindObjectOfType<triggerObstacle8>() is { } many) return (many.GetComponent<SpriteRenderer>()!, many.trapOnSprite);
        TrapTrigger one = LevelRig.Find<TrapTrigger>();
        return (one.GetComponent<SpriteRenderer>()!, one.trapOnSprite);
    }

    // The holders stand at columns 5, 7 and 9 in the order given.
    private static GameObject Trap(int index)
    {
        float x = LevelRig.Cell(5 + 2 * index, 2).X;
        GameObject holder = Enumerable.Range(0, TrapTemplates.Pairs).SelectMany(pair => GameObject.FindGameObjectsWithTag(TrapTemplates.HolderTag(pair)))
            .First(o => MathF.Abs(o.transform.position.X - x) < 0.01f);
        return holder.transform.GetChild(0).gameObject;
    }

    private static string Outcome(GameObject trap)
    {
        if (trap.GetComponent<Canon>() is { } cannon) return cannon.fire ? "armed" : "unarmed";
        Animator animator = trap.GetComponent<Animator>()!;
        if (animator.IsTriggerSet(TrapActions.DisableTrigger) || animator.GetCurrentState().IsName("disabled")) return "disarmed";
        return animator.enabled ? "running" : "still";
    }
}
