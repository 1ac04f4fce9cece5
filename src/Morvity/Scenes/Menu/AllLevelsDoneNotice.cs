/*
 * Builds the notice once as a plate with a star and two lines of text, and hands it back inactive,
 * so whoever holds the returned object decides when it appears.
 */
using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes;

/// <summary>The menu's notice that every main level is done, over the level list; it takes no clicks.</summary>
internal static class AllLevelsDoneNotice
{
    public static GameObject Build(GameObject canvas)
    {
        Image toast = UiNodes.Plate(canvas, "AllLevelsDone", new Color(46, 51, 80, 235), 50f, UiAnchor.BottomCenter,
            new Vector2(0f, -300f), new Vector2(900f, 200f));
        // The plate lies over the list, so it must let touches through to the level buttons
        // beneath.
        toast.raycastTarget = false;
        toast.shadow = UiShadow.Button;
        UiNodes.Icon(toast.gameObject, "Star", UiIcons.Star, UiStyle.Gold, UiAnchor.MiddleLeft, new Vector2(44f, 0f), 96f);
        // Vertical offsets grow downward: -34 lifts this line above the plate's middle, and 40
        // drops the next one below it.
        Text title = UiNodes.Label(toast.gameObject, "Title", "Every level is done!", 60f, Color.White,
            UiAnchor.MiddleLeft, new Vector2(170f, -34f), new Vector2(700f, 80f));
        title.alignment = TextAnchor.MiddleLeft;
        title.wrap = false;
        Text how = UiNodes.Label(toast.gameObject, "How", "Pick any level to play it again.", 42f, Color.White.WithAlpha(0.88f),
            UiAnchor.MiddleLeft, new Vector2(170f, 40f), new Vector2(700f, 60f));
        how.alignment = TextAnchor.MiddleLeft;
        how.wrap = false;
        toast.gameObject.SetActive(false);
        return toast.gameObject;
    }
}
