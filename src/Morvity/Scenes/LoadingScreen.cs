using System.Numerics;
using Morvity.Menus;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes;

/// <summary>The loading screen over a whole scene: the game's name, a bar and its percentage, hidden until a level loads.</summary>
public static class LoadingScreen
{
    public static readonly Color Backdrop = new(255, 183, 3);

    public static SceanLoader Build(GameObject canvas)
    {
        GameObject screen = UiNodes.Fill(canvas, "LoadingScreen");
        screen.AddComponent<Image>().color = Backdrop;
        Text title = UiNodes.Label(screen, "Title", "Morvity", 170f, LevelScreenStyle.Ink, UiAnchor.Center, new Vector2(0f, -240f), new Vector2(900f, 220f));
        title.wrap = false;
        (Slider bar, Text percentage) = ProgressBar(screen, new Vector2(0f, 260f));
        SceanLoader loader = new GameObject("SceanLoader").AddComponent<SceanLoader>();
        loader.loadingScreen = screen;
        loader.slider = bar;
        loader.sliderPrecentage = percentage;
        percentage.text = "0%";
        return loader;
    }

    /// <summary>A wide bar with its percentage under it, as the splash shows it too.</summary>
    public static (Slider bar, Text percentage) ProgressBar(GameObject parent, Vector2 position)
    {
        Slider bar = UiFactory.Slider(parent.transform, "ProgressBar", LevelScreenStyle.Next);
        bar.rectTransform.Place(UiAnchor.Center, position, new Vector2(760f, 64f));
        bar.color = new Color(255, 255, 255, 150);
        Text percentage = UiNodes.Label(parent, "Percentage", "", 60f, LevelScreenStyle.Ink, UiAnchor.Center,
            position + new Vector2(0f, 100f), new Vector2(400f, 90f));
        percentage.wrap = false;
        return (bar, percentage);
    }
}
