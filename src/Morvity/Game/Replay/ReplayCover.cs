using System.Numerics;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Scenes;

namespace Morvity.Game.Replay;

/// <summary>A see-through layer over the level screen while a replay plays: it says so, and any click on it ends the replay.</summary>
public static class ReplayCover
{
    public const string Caption = "Replay - click or press Esc to end";

    public static GameObject Show(Action end)
    {
        GameObject canvas = UiNodes.Canvas("ReplayCover", sortingOrder: 40);
        GameObject layer = UiNodes.Fill(canvas, "Cover");
        // Clear, yet it takes the pointer: the level's own buttons under it cannot be pressed.
        layer.AddComponent<Image>().color = new Platform.Rendering.Color(0, 0, 0, 0);
        layer.AddComponent<Button>().onClick.AddListener(() => end());
        Image pill = UiNodes.Plate(layer, "Caption", LevelScreenStyle.Settings, 45f, UiAnchor.TopCenter, new Vector2(0f, 420f), new Vector2(760f, 100f));
        UiNodes.Label(pill.gameObject, "Text", Caption, 46f, Platform.Rendering.Color.White, UiAnchor.Center, Vector2.Zero, new Vector2(720f, 90f));
        return canvas;
    }
}
