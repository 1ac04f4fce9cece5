/*
 * Builds the rating dialog on a new canvas and returns its listener, which lives on that same
 * canvas object. Build fills the listener's fields with the title, the stars, the thank-you panel
 * and the buttons, leaving the title empty for later text. Taps on stars and buttons go straight
 * to the listener's methods. Unchosen stars share one faded copy of the star icon, made on first
 * request and then kept.
 */
using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Services;
using static Morvity.Scenes.LevelScreenStyle;

namespace Morvity.Scenes;

/// <summary>The five-star rating dialog, on a canvas of its own over every screen; closing it removes it whole.</summary>
public static class RateDialogLayout
{
    /// <summary>
    /// Far above the shop canvas's order of 5, so the dialog also covers an open shop.
    /// </summary>
    public const int SortingOrder = 500;
    private const float StarSize = 130f;

    private static readonly Lazy<Picture> FadedStar = new(() => Faded(UiIcons.Star));

    /// <summary>The star not chosen; made while loading, with the icons, so the dialog shows at once.</summary>
    public static Picture PassiveStar => FadedStar.Value;

    public static NativeAndroidRateDialogListener Build()
    {
        GameObject canvas = UiNodes.Canvas("RateDialog", SortingOrder);
        NativeAndroidRateDialogListener dialog = canvas.AddComponent<NativeAndroidRateDialogListener>();
        // Escape, the Later button and the close button all run the same handler, so a change to
        // how the dialog is dismissed reaches all three.
        canvas.AddComponent<EscCloses>().close = dialog.laterBtnClicked;
        (_, GameObject card) = UiNodes.Modal(canvas, "Dialog", new Vector2(880f, 900f), "Rate us", Coin);
        dialog.activeStar = UiIcons.Star;
        dialog.passiveStar = PassiveStar;
        dialog.title = UiNodes.Label(card, "Title", "", 66f, Ink, UiAnchor.TopCenter, new Vector2(0f, 150f), new Vector2(780f, 90f));
        UiNodes.Label(card, "Question", "How many stars would you give it?", 42f, MutedInk, UiAnchor.TopCenter,
            new Vector2(0f, 250f), new Vector2(780f, 70f));
        // Stars are added in ascending order, so a star's index in the list equals the number in
        // its object's name; keep the two in step.
        for (int k = 0; k < 5; k++) dialog.stars.Add(Star(card, dialog, k));

        GameObject final = UiNodes.Node(card, "FinalPanel", UiAnchor.TopCenter, new Vector2(0f, 510f), new Vector2(780f, 120f));
        UiNodes.Label(final, "Thanks", "Thank you! Tell others in the store?", 44f, Ink, UiAnchor.Center, Vector2.Zero, new Vector2(780f, 110f));
        final.SetActive(false);
        // Hidden at first but handed to the listener, which needs this reference to show it.
        dialog.finalPanel = final;

        dialog.rateButton = UiNodes.TextButton(card, "Rate", "Rate", UiIcons.Star, Next, UiAnchor.BottomCenter,
            new Vector2(190f, -50f), new Vector2(380f, 150f), dialog.rateInStoreClicked);
        UiNodes.TextButton(card, "Later", "Later", null, Settings, UiAnchor.BottomCenter, new Vector2(-210f, -50f),
            new Vector2(320f, 150f), dialog.laterBtnClicked);
        dialog.exitButton = UiNodes.CloseButton(card, dialog.laterBtnClicked);
        return dialog;
    }

    /// <summary>A star button named by its position, which is what a tap on it passes on.</summary>
    private static Image Star(GameObject card, NativeAndroidRateDialogListener dialog, int position)
    {
        // Position 2 is the middle star. With a step of 130 + 24 = 154 the centres fall at -308,
        // -154, 0, 154 and 308, so the row is 746 wide on a card of 880.
        float x = (position - 2) * (StarSize + 24f);
        GameObject slot = UiNodes.Node(card, position.ToString(System.Globalization.CultureInfo.InvariantCulture),
            UiAnchor.TopCenter, new Vector2(x, 340f), new Vector2(StarSize));
        Image image = slot.AddComponent<Image>();
        image.sprite = PassiveStar;
        image.color = Coin;
        image.preserveAspect = true;
        Button button = slot.AddComponent<Button>();
        // The lambda captures this call's own slot, so each button passes on its own star.
        button.onClick.AddListener(() => dialog.starsClicked(slot));
        return image;
    }

    /// <summary>The icon with its alpha thinned, for stars not chosen.</summary>
    private static Picture Faded(Picture icon)
    {
        // The cast drops the fraction: an alpha of 255 gives 76.5 and is stored as 76. The pixels
        // are copied by "with", so the icon itself keeps its full alpha.
        var pixels = icon.pixels.Select(p => p with { a = (byte)(p.a * 0.3f) }).ToArray();
        return new Picture(icon.width, icon.height, pixels, icon.name + " faded");
    }
}
