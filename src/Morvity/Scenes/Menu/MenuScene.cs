using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Progress;

namespace Morvity.Scenes;

/// <summary>
/// Scene 1: the main menu. For now it holds the title and a Play button back into the current main
/// level, so going home from a level is never a dead end.
/// </summary>
public static class MenuScene
{
    public const int BuildIndex = 1;

    public static readonly SceneLayout Layout = new(BuildIndex, "MainMenu", Build);

    private static void Build()
    {
        SceneParts.MainCamera(new Color(72, 149, 239));
        Canvas canvas = UiFactory.Canvas("Canvas");
        Text title = UiFactory.Text(canvas.transform, "Morvity", 150f, Color.White, "Title");
        title.rectTransform.Place(UiAnchor.TopCenter, new Vector2(0, 360), new Vector2(900, 220));
        title.shadowColor = new Color(0, 0, 0, 70);
        Button play = UiFactory.Button(canvas.transform, "Play", UiIcons.Play, UiStyle.Green, new Vector2(560, 190), "Play");
        play.rectTransform.Place(UiAnchor.Center, new Vector2(0, 120), new Vector2(560, 190));
        play.onClick.AddListener(PlayMainLevel);
    }

    private static void PlayMainLevel()
    {
        Prefs.SetInt(ProgressKeys.GameMode, (int)GameMode.MainLevels);
        SceneManager.LoadScene(LevelScene.BuildIndex);
    }
}
