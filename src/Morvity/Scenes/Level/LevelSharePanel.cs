/*
 * Puts a share button on the win card and two hidden layers on the canvas: one to choose between
 * the still and the moving picture, one to report the result. Both sharing components sit on the
 * button, not on the layers, and use the same report panel. A click opens the choice, whose two
 * buttons call the matching share method.
 */
using System.Numerics;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Game.Replay;
using Morvity.Services;
using static Morvity.Scenes.LevelScreenStyle;

namespace Morvity.Scenes;

/// <summary>The share button of the win panel and the small panel that says where the shared picture went.</summary>
public static class LevelSharePanel
{
    /// <summary>The share button offers the picture the win panel shows and a moving picture of the win's replay.</summary>
    public static void Build(GameObject canvas, GameObject winCard, Image? stillPicture)
    {
        // The button needs its click handler before the component it calls can be added to it. The
        // lambda captures the variable, not its value, so a click finds the component assigned
        // further down; until then it does nothing.
        MovingPictureShare? choice = null;
        Button share = UiNodes.CaptionedButton(winCard, "Share", "Share", UiIcons.Share, Home, UiAnchor.TopCenter,
            new Vector2(335f, 520f), () => choice?.Open());
        ScreenshotManager manager = share.gameObject.AddComponent<ScreenshotManager>();
        manager.sharePanel = BuildPanel(canvas);
        manager.stillPicture = stillPicture;
        choice = share.gameObject.AddComponent<MovingPictureShare>();
        choice.still = manager;
        // One report panel serves both kinds of share, so the still manager must have its panel
        // before this line.
        choice.sharePanel = manager.sharePanel;
        BuildChoice(canvas, choice);
    }

    private static void BuildChoice(GameObject canvas, MovingPictureShare choice)
    {
        (GameObject layer, GameObject card) = UiNodes.Modal(canvas, "ShareChoice", new Vector2(860f, 760f), "Share", Home);
        // Esc closes the layer through the same method as the Close button, so both leave the
        // component in the same state.
        layer.AddComponent<EscCloses>().close = choice.Close;
        choice.choice = layer;
        // The buttons are kept on the component along with the progress label. The rows follow
        // closely: 190 to 340, 370 to 520, then the label at 540.
        choice.stillButton = UiNodes.TextButton(card, "Still", "Picture", UiIcons.Share, Next, UiAnchor.TopCenter,
            new Vector2(0f, 190f), new Vector2(600f, 150f), choice.ShareStill);
        choice.movingButton = UiNodes.TextButton(card, "Moving", "Moving picture", UiIcons.Video, Settings, UiAnchor.TopCenter,
            new Vector2(0f, 370f), new Vector2(600f, 150f), choice.ShareMoving);
        choice.progress = UiNodes.Label(card, "Progress", "", 40f, Ink, UiAnchor.TopCenter, new Vector2(0f, 540f), new Vector2(760f, 70f));
        UiNodes.TextButton(card, "Close", "Close", null, Home, UiAnchor.BottomCenter, new Vector2(0f, -40f), new Vector2(300f, 120f), choice.Close);
        layer.SetActive(false);
    }

    private static SharePanel BuildPanel(GameObject canvas)
    {
        (GameObject layer, GameObject card) = UiNodes.Modal(canvas, "SharePanel", new Vector2(860f, 820f), "Share", Home);
        SharePanel panel = layer.AddComponent<SharePanel>();
        // LevelPause knows nothing of this panel; registering its Close here lets Esc reach it
        // before the level's own panels.
        layer.AddComponent<EscCloses>().close = panel.Close;
        panel.title = UiNodes.Label(card, "Heading", "", 64f, Ink, UiAnchor.TopCenter, new Vector2(0f, 150f), new Vector2(760f, 90f));
        panel.message = UiNodes.Label(card, "Message", "", 44f, Ink, UiAnchor.TopCenter, new Vector2(0f, 260f), new Vector2(760f, 150f));
        // In ink, and never shrunk below a readable size: a long folder breaks over lines instead.
        panel.location = UiNodes.Label(card, "Location", "", 40f, Ink, UiAnchor.TopCenter, new Vector2(0f, 410f), new Vector2(780f, 170f));
        panel.location.minFontSize = SharePanel.SmallestLocationSize;
        // The buttons span -380 to 0 and 60 to 360, and their tops lie at 820 - 50 - 150 = 620,
        // below the location text, which ends at 580.
        panel.openFolderButton = UiNodes.TextButton(card, "OpenFolder", "Open folder", null, Next, UiAnchor.BottomCenter,
            new Vector2(-190f, -50f), new Vector2(380f, 150f), panel.OpenFolder);
        panel.okButton = UiNodes.TextButton(card, "Ok", "OK", null, Settings, UiAnchor.BottomCenter, new Vector2(210f, -50f),
            new Vector2(300f, 150f), panel.Close);
        layer.SetActive(false);
        return panel;
    }
}
