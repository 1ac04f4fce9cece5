/*
 * Builds the settings dialogue once, while the menu scene is being built, and returns its outer
 * layer hidden. The card's buttons call back into the menu controller, and the link and sound
 * buttons are also stored in that controller's fields. Whether the statistics row is offered is
 * read during the build, so the layout does not follow a later change.
 */
using System.Numerics;
using Morvity.Menus;
using Morvity.Platform.Device;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Comfort;
using static Morvity.Scenes.LevelScreenStyle;

namespace Morvity.Scenes;

/// <summary>The menu's settings: the sound and music switches, the outside links, the version and the frame rate.</summary>
internal static class MenuSettingsPanel
{
    /// <summary>
    /// Links sit in two columns 390 apart and two rows 190 apart, so this size leaves gaps of 30
    /// across and 40 down.
    /// </summary>
    private static readonly Vector2 LinkSize = new(360f, 150f);
    /// <summary>
    /// Counts towards the card's height too: 1010 + 140 + 150 = 1300 without the statistics row,
    /// 1440 with it.
    /// </summary>
    private const float ComfortButtonHeight = 140f;

    public static GameObject Build(GameObject canvas, MainSCgmManager menu)
    {
        // The rows under the links stack down, each only when it is offered; the card grows to hold them.
        float comfortTop = StatisticsConsent.Offered ? 1150f : 1010f;
        (GameObject layer, GameObject card) = UiNodes.Modal(canvas, "SettingsPanel", new Vector2(860f, comfortTop + ComfortButtonHeight + 150f), "Settings", Settings);
        UiNodes.CloseButton(card, menu.closeSettingPanel);
        SoundRow(card, menu);
        MusicSwitchButton.AddTo(UiNodes.SwitchRow(card, "MusicRow", "Music", 380f, 760f));

        menu.privacyPolicy_BTN = Link(card, "PrivacyPolicy", "Privacy", new Vector2(-195f, 650f), Home, menu.OpenPrivayPolicy);
        menu.moreGames_BTN = Link(card, "MoreGames", "More games", new Vector2(195f, 650f), Next, menu.clickOnMoreGames);
        menu.instagram_BTN = Link(card, "Instagram", "Instagram", new Vector2(-195f, 840f), Shop, menu.clickOnInstagram);
        menu.facebook_BTN = Link(card, "Facebook", "Facebook", new Vector2(195f, 840f), UiStyle.Blue, menu.clickOnFacebookBtn);
        // Adds nothing unless statistics are offered, the same test that sets comfortTop. The row
        // spans 1010 to 1130, so the comfort button at 1150 clears it.
        StatisticsConsent.AddRow(card, 1010f);

        ComfortPanel.OpenButton(card, ComfortPanel.Build(canvas), new Vector2(0f, comfortTop), new Vector2(750f, ComfortButtonHeight));

        Text version = UiNodes.Label(card, "Version", "Morvity " + Application.version, 38f, MutedInk, UiAnchor.BottomLeft,
            new Vector2(60f, -50f), new Vector2(400f, 60f));
        version.alignment = TextAnchor.MiddleLeft;
        Text rate = UiNodes.Label(card, "FrameRate", "FPS: -", 38f, MutedInk, UiAnchor.BottomRight, new Vector2(-60f, -50f), new Vector2(300f, 60f));
        rate.alignment = TextAnchor.MiddleRight;
        rate.gameObject.AddComponent<FPS>().fpsTxt = rate;

        // Hidden only as the last step; the caller keeps the returned layer to show it later.
        layer.SetActive(false);
        return layer;
    }

    private static void SoundRow(GameObject card, MainSCgmManager menu)
    {
        var strip = UiNodes.Plate(card, "SoundRow", Well, 48f, UiAnchor.TopCenter, new Vector2(0f, 150f), new Vector2(760f, 200f));
        strip.raycastTarget = false;
        Text label = UiNodes.Label(strip.gameObject, "Label", "Sound", 64f, Ink, UiAnchor.MiddleLeft, new Vector2(50f, 0f), new Vector2(400f, 100f));
        label.alignment = TextAnchor.MiddleLeft;
        Button sound = UiNodes.IconButton(strip.gameObject, "SoundButton", UiIcons.SoundOn, SoundOn,
            UiAnchor.MiddleRight, new Vector2(-30f, 0f), 150f, menu.clickOnSoundBtn);
        // Set before the look component copies it below: SoundSwitchLook compares the button's
        // icon with this picture, and with null it would leave the colour alone.
        menu.mutedImage = UiIcons.SoundOff;
        menu.non_muted_img = UiIcons.SoundOn;
        sound.gameObject.AddComponent<SoundSwitchLook>().mutedImage = menu.mutedImage;
        menu.sound_BTN = sound;
    }

    private static GameObject Link(GameObject card, string name, string caption, Vector2 position, Platform.Rendering.Color colour, Action open) =>
        UiNodes.TextButton(card, name, caption, null, colour, UiAnchor.TopCenter, position, LinkSize, open).gameObject;
}
