using System.Numerics;
using Morvity.Menus;
using Morvity.Platform.Hosts;
using Morvity.Platform.Scenes;
using Morvity.Platform.Services.Analytics.Export;
using Morvity.Platform.UI;
using static Morvity.Scenes.LevelScreenStyle;

namespace Morvity.Scenes;

/// <summary>
/// The player's say over sending statistics to the game's owner: a question asked once on the menu,
/// and a switch with a "New id" button in the settings. Both exist only when the owner set a collector address.
/// </summary>
internal sealed class StatisticsConsent : Component
{
    public const string Question =
        "May Morvity send anonymous play statistics (which levels you start, win, lose or skip, and the hints you ask for) to its developer, to make the puzzles better? Nothing else about you is sent.";

    private static AnalyticsExport? Export => Engine.Current.Services.Find<AnalyticsExport>();

    public static bool Offered => Export is { Configured: true };

    public static bool On => Export is { Active: true };

    public static void Toggle() => Export?.Answer(!On);

    /// <summary>The question, shown over the menu until it is answered once.</summary>
    public static void BuildQuestion(GameObject canvas, MainSCgmManager menu)
    {
        if (Export is not { Configured: true } export) return;
        (GameObject layer, GameObject card) = UiNodes.Modal(canvas, "StatisticsQuestion", new Vector2(860f, 860f), "Statistics", Settings);
        Text message = UiNodes.Label(card, "Message", Question, 46f, Ink, UiAnchor.TopCenter, new Vector2(0f, 130f), new Vector2(760f, 330f));
        message.alignment = TextAnchor.MiddleCenter;
        UiNodes.TextButton(card, "Privacy", "Privacy page", null, Home, UiAnchor.TopCenter, new Vector2(0f, 480f), new Vector2(420f, 100f), menu.OpenPrivayPolicy);
        UiNodes.TextButton(card, "No", "No", UiIcons.Close, Close, UiAnchor.BottomCenter, new Vector2(-190f, -60f),
            new Vector2(340f, WideButtonHeight), () => Answer(layer, false));
        UiNodes.TextButton(card, "Yes", "Yes", UiIcons.Check, Next, UiAnchor.BottomCenter, new Vector2(190f, -60f),
            new Vector2(340f, WideButtonHeight), () => Answer(layer, true));
        layer.SetActive(!export.Consent.Asked);
    }

    /// <summary>The settings row: the switch, and the button that makes a new anonymous id.</summary>
    public static void AddRow(GameObject card, float top)
    {
        if (!Offered) return;
        Image strip = UiNodes.Plate(card, "StatisticsRow", Well, 40f, UiAnchor.TopCenter, new Vector2(0f, top), new Vector2(760f, 120f));
        strip.raycastTarget = false;
        Text label = UiNodes.Label(strip.gameObject, "Label", "Send statistics", 48f, Ink, UiAnchor.MiddleLeft, new Vector2(40f, 0f), new Vector2(360f, 90f));
        label.alignment = TextAnchor.MiddleLeft;
        UiNodes.TextButton(strip.gameObject, "NewId", "New id", null, UiStyle.Blue, UiAnchor.MiddleRight, new Vector2(-150f, 0f),
            new Vector2(200f, 90f), () => Export?.ResetInstallId());
        UiNodes.IconButton(strip.gameObject, "StatisticsSwitch", UiIcons.Check, SoundOff, UiAnchor.MiddleRight, new Vector2(-20f, 0f), 100f, Toggle)
            .gameObject.AddComponent<StatisticsConsent>();
    }

    private static void Answer(GameObject layer, bool agreed)
    {
        Export?.Answer(agreed);
        layer.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (GetComponent<Button>() is { } button) button.image.color = On ? SoundOn : SoundOff;
    }
}
