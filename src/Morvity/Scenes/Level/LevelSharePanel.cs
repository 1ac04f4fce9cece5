using System.Numerics;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Services;
using static Morvity.Scenes.LevelScreenStyle;

namespace Morvity.Scenes;

/// <summary>The share button of the win panel and the small panel that says where the shared picture went.</summary>
public static class LevelSharePanel
{
    /// <summary>The share button shares the picture the win panel shows.</summary>
    public static void Build(GameObject canvas, GameObject winCard, Image? stillPicture)
    {
        ScreenshotManager? manager = null;
        Button share = UiNodes.CaptionedButton(winCard, "Share", "Share", UiIcons.Share, Home, UiAnchor.TopCenter,
            new Vector2(335f, 520f), () => manager?.CallTakeScreenshotandshare());
        manager = share.gameObject.AddComponent<ScreenshotManager>();
        manager.sharePanel = BuildPanel(canvas);
        manager.stillPicture = stillPicture;
    }

    private static SharePanel BuildPanel(GameObject canvas)
    {
        (GameObject layer, GameObject card) = UiNodes.Modal(canvas, "SharePanel", new Vector2(860f, 820f), "Share", Home);
        SharePanel panel = layer.AddComponent<SharePanel>();
        layer.AddComponent<EscCloses>().close = panel.Close;
        panel.title = UiNodes.Label(card, "Heading", "", 64f, Ink, UiAnchor.TopCenter, new Vector2(0f, 150f), new Vector2(760f, 90f));
        panel.message = UiNodes.Label(card, "Message", "", 44f, Ink, UiAnchor.TopCenter, new Vector2(0f, 260f), new Vector2(760f, 150f));
        // In ink, and never shrunk below a readable size: a long folder breaks over lines instead.
        panel.location = UiNodes.Label(card, "Location", "", 40f, Ink, UiAnchor.TopCenter, new Vector2(0f, 410f), new Vector2(780f, 170f));
        panel.location.minFontSize = SharePanel.SmallestLocationSize;
        panel.openFolderButton = UiNodes.TextButton(card, "OpenFolder", "Open folder", null, Next, UiAnchor.BottomCenter,
            new Vector2(-190f, -50f), new Vector2(380f, 150f), panel.OpenFolder);
        panel.okButton = UiNodes.TextButton(card, "Ok", "OK", null, Settings, UiAnchor.BottomCenter, new Vector2(210f, -50f),
            new Vector2(300f, 150f), panel.Close);
        layer.SetActive(false);
        return panel;
    }
}
