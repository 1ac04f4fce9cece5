/*
 * Describes the level scene as a SceneLayout whose Build callback makes only a camera and a
 * caption, which reads "Level 1" until something else sets its text.
 */
using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Scenes;

/// <summary>Scene 2: the level being played.</summary>
public static class LevelScene
{
    public const int BuildIndex = 2;

    public static readonly SceneLayout Layout = new(BuildIndex, "Level", Build);

    private static void Build()
    {
        SceneParts.MainCamera(new Color(142, 202, 230));
        var caption = new GameObject("LevelText").AddComponent<ScreenText>();
        caption.text = "Level 1";
        caption.relativeHeight = 0.05f;
        caption.anchor = new Vector2(0.5f, 0.08f);
    }
}
