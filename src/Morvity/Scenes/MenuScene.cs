/*
 * Describes the main menu scene as a layout: Build is handed over as a delegate and, when run,
 * creates the camera with a blue background and a screen-text title.
 */
using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Scenes;

/// <summary>Scene 1: the main menu.</summary>
public static class MenuScene
{
    public const int BuildIndex = 1;

    public static readonly SceneLayout Layout = new(BuildIndex, "MainMenu", Build);

    private static void Build()
    {
        SceneParts.MainCamera(new Color(72, 149, 239));
        var title = new GameObject("Title").AddComponent<ScreenText>();
        title.text = "Morvity";
        title.relativeHeight = 0.08f;
        title.anchor = new Vector2(0.5f, 0.2f);
    }
}
