/*
 * Checks the two parts of a hint's drawn path: the dashes cut from a list of points, which is
 * plain geometry and needs no scene, and the line band, which a spawned hint fills in from world
 * positions once it starts.
 */
using System.Numerics;
using Morvity.Game.Level;
using Morvity.Hazards;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Tests.Support;

namespace Morvity.Tests.Hints;

public class HintPathTests
{
    [Fact]
    public void DashesAlternateAlongThePathAndFollowItRoundCorners()
    {
        // Dash and gap together take 1 unit, so a path of 2 units has dashes at 0 to 0.5 and 1 to
        // 1.5.
        List<List<Vector2>> straight = HintTemplate.Dashes(new[] { Vector2.Zero, new Vector2(2f, 0f) }, 0.5f, 0.5f);
        Assert.Equal(new[] { 0f, 1f }, straight.Select(d => d[0].X));
        Assert.Equal(new[] { 0.5f, 1.5f }, straight.Select(d => d[^1].X));

        List<List<Vector2>> bent = HintTemplate.Dashes(new[] { Vector2.Zero, new Vector2(0.3f, 0f), new Vector2(0.3f, 1f) }, 0.5f, 0.5f);
        List<Vector2> first = bent[0];
        Assert.Equal(3, first.Count);
        Assert.Equal(new Vector2(0.3f, 0f), first[1]);
        // The dash spends 0.3 of its 0.5 reaching the corner, which leaves 0.2 to climb.
        Assert.Equal(0.2f, first[2].Y, 5);
    }

    [Fact]
    public void TheBandIsLaidOutThroughThePointsWorldPositionsWhenTheHintStarts()
    {
        using TestHost test = TestHost.WithScenes(() => { });
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        GameObject hint = GameObject.Instantiate(HintTemplate.Make("hint", new[] { new Vector2(1f, 1f), new Vector2(4f, 2f), new Vector2(6f, 2f) }), new Vector3(10f, 5f, 0f));
        test.Host.RunFrame();

        LineRenderer band = hint.GetComponent<HintLine>()!.hintline!;
        Assert.Equal(3, band.positionCount);
        // The middle point (4, 2) is moved by the hint's own place (10, 5).
        Assert.Equal(new Vector3(14f, 7f, 0f), band.GetPosition(1));
    }
}
