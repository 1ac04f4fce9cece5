using System.Numerics;
using Morvity.Menus;
using Morvity.Platform.Hosts;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes;

/// <summary>Scene 0: the game's name over its colour and a filling bar while the menu loads.</summary>
public static class SplashScene
{
    public const int BuildIndex = 0;

    public static readonly SceneLayout Layout = new(BuildIndex, "Splash", Build);

    private static void Build()
    {
        SceneParts.MainCamera(LoadingScreen.Backdrop);
        new GameObject("LimitFPS").AddComponent<LimitFPS>();
        FocusMute.Install();
        GameObject canvas = UiNodes.Canvas("Canvas");
        GameObject screen = UiNodes.Fill(canvas, "Splash");
        Text title = UiNodes.Label(screen, "Title", "Morvity", 190f, LevelScreenStyle.Ink, UiAnchor.Center, new Vector2(0f, -180f), new Vector2(960f, 240f));
        title.wrap = false;
        UiNodes.Label(screen, "Tagline", "draw one line", 64f, LevelScreenStyle.Ink.WithAlpha(0.75f), UiAnchor.Center,
            new Vector2(0f, -20f), new Vector2(800f, 90f)).wrap = false;
        (Slider bar, Text percentage) = LoadingScreen.ProgressBar(screen, new Vector2(0f, 560f));
        percentage.text = "0%";

        // The window shows the splash before the settings are read; the rest waits for them.
        if (GameSetup.AwaitsSettings(Engine.Current))
            new GameObject("SplashAwaitsSettings").AddComponent<SplashAwaitsSettings>().ready = () => BuildLoading(bar, percentage);
        else BuildLoading(bar, percentage);
    }

    /// <summary>The services kept for the whole run and the menu's load behind the bar: both need the settings.</summary>
    private static void BuildLoading(Slider bar, Text percentage)
    {
        GameServices.Build();
        new GameObject("CloudMessagingManager").AddComponent<Services.CloudMessagingManager>().setUpOnStart = true;
        splashLoad load = new GameObject("splashLoad").AddComponent<splashLoad>();
        load.loadingSlider = bar;
        load.loadingProgressText = percentage;
        load.menuScene = MenuScene.BuildIndex;
    }
}
