using System.Numerics;
using Morvity.Platform.Scenes;
using Morvity.Templates;
using Morvity.Tests.Support;

namespace Morvity.Tests.Templates;

/// <summary>Runs a scene that places game templates on the level grid, one frame in so their bodies exist.</summary>
internal static class TemplateScene
{
    public const float Cell = GroundTemplates.Cell;

    public static TestHost Start(Action build)
    {
        TestHost test = TestHost.WithScenes(build);
        test.Host.LoadScene(0);
        test.Host.RunFrame();
        return test;
    }

    /// <summary>The template of that name at the centre of grid cell (x, y).</summary>
    public static GameObject Place(string name, int x, int y)
    {
        Assert.True(GameTemplates.Library.TryGet(name, out Template template), $"no template \"{name}\"");
        return GameObject.Instantiate(template, new Vector3(x * Cell, y * Cell, 0f));
    }
}
