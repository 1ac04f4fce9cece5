using System.Collections;
using System.Numerics;
using Morvity.Platform.Device;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;
using Morvity.Platform.UI;
using Morvity.Scenes;

namespace Morvity.Services;

/// <summary>
/// A short notice over every screen when a link, the store page or a folder could not be opened, most often
/// because the desktop has no program to open it with; without it the button would seem to do nothing.
/// </summary>
public sealed class LinkNotice : Component
{
    // Over the banner and MRec views, under a full-screen ad.
    public const int SortingOrder = 950;
    public const float NoticeSeconds = 3f;

    public GameObject? plate;
    public Text? heading;
    public Text? address;

    private Coroutine? _hiding;

    /// <summary>Opens a web link or one of the game's documents; if that fails, says so on screen.</summary>
    public static bool OpenURL(string url, string what)
    {
        if (Application.OpenURL(url)) return true;
        Show($"Could not open {what}", url);
        return false;
    }

    /// <summary>Shows the notice in the current scene, making it the first time, for a few real seconds.</summary>
    public static void Show(string headingText, string addressText)
    {
        LinkNotice notice = GameObject.FindObjectOfType<LinkNotice>() ?? Build();
        if (notice.heading != null) notice.heading.text = headingText;
        if (notice.address != null) notice.address.text = addressText;
        notice.plate?.SetActive(true);
        notice.StopCoroutine(notice._hiding);
        notice._hiding = notice.StartCoroutine(notice.HideLater());
    }

    private IEnumerator HideLater()
    {
        // Real seconds: a paused level holds scaled time still.
        yield return new WaitForSecondsRealtime(NoticeSeconds);
        plate?.SetActive(false);
    }

    private static LinkNotice Build()
    {
        GameObject canvas = UiNodes.Canvas("LinkNotice", SortingOrder);
        LinkNotice notice = canvas.AddComponent<LinkNotice>();
        Image plate = UiNodes.Plate(canvas, "Plate", new Color(46, 51, 80), 50f, UiAnchor.BottomCenter,
            new Vector2(0f, -160f), new Vector2(900f, 200f));
        // Only a notice: the pointer goes through to whatever lies beneath.
        plate.raycastTarget = false;
        notice.plate = plate.gameObject;
        notice.heading = UiNodes.Label(plate.gameObject, "Heading", "", 50f, Color.White, UiAnchor.TopCenter,
            new Vector2(0f, 22f), new Vector2(840f, 70f));
        notice.address = UiNodes.Label(plate.gameObject, "Address", "", 38f, new Color(214, 220, 240), UiAnchor.TopCenter,
            new Vector2(0f, 100f), new Vector2(840f, 90f));
        notice.address.minFontSize = 32f;
        return notice;
    }
}
