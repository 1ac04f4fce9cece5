using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Scenes;

/// <summary>Scene 0: the game's name over its colour, then on to the level.</summary>
public static class SplashScene
{
    public const int BuildIndex = 0;

    public static readonly SceneLayout Layout = new(BuildIndex, "Splash", Build);

    private static void Build()
    {
        GameServices.Build();
        SceneParts.MainCamera(new Color(255, 183, 3));
        var title = new GameObject("Title").AddComponent<ScreenText>();
        title.text = "Morvity";
        title.relativeHeight = 0.09f;
        title.anchor = new Vector2(0.5f, 0.45f);
        title.color = new Color(35, 47, 62);
        var subtitle = new GameObject("Tagline").AddComponent<ScreenText>();
        subtitle.text = "draw one line";
        subtitle.relativeHeight = 0.03f;
        subtitle.anchor = new Vector2(0.5f, 0.53f);
        subtitle.color = new Color(35, 47, 62, 200);
        new GameObject("Splash timer").AddComponent<SplashTimer>();
    }
}
