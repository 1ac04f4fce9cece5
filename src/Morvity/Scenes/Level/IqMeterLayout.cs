using System.Numerics;
using Morvity.Art;
using Morvity.Hazards;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes;

/// <summary>
/// The IQ meter's card: the rank badge on the left, the rank title, the bar towards the next rank and
/// its percentage. It sits above the win card, since a win is when the meter changes.
/// </summary>
public static class IqMeterLayout
{
    public static readonly Vector2 CardSize = new(900f, 256f);
    public const float CardTop = 40f;

    private const float TextLeft = 250f;
    private const float BarWidth = 614f;
    private static readonly Color Bar = new(142, 92, 230);

    /// <summary>Builds the card under a parent (the win panel) and wires it into the meter; it starts at rank 0, empty.</summary>
    public static void Build(GameObject parent, Experience meter)
    {
        GameObject card = UiNodes.Node(parent, "IqMeter", UiAnchor.TopCenter, new Vector2(0f, CardTop), CardSize);
        Panel face = card.AddComponent<Panel>();
        face.cornerRadius = 60f;
        face.raycastTarget = false;

        Image well = UiNodes.Plate(card, "RankWell", UiStyle.PanelTint, 100f, UiAnchor.MiddleLeft, new Vector2(25f, 0f), new Vector2(200f, 200f));
        well.raycastTarget = false;
        meter.ExpIcons = RankArt.AllBadges();
        meter._MyLocalizedString = (string[])RankArt.Titles.Clone();
        meter.CurrIcon = UiNodes.Icon(well.gameObject, "RankIcon", meter.ExpIcons[0], Color.White, UiAnchor.Center, Vector2.Zero, 184f);

        LeftLabel(card, "Heading", "IQ RANK", 38f, UiStyle.MutedInk, new Vector2(TextLeft, 26f), new Vector2(300f, 50f));
        meter.CurrText = LeftLabel(card, "RankTitle", meter._MyLocalizedString[0], 66f, UiStyle.Ink, new Vector2(TextLeft, 70f), new Vector2(BarWidth, 84f));

        Text percent = UiNodes.Label(card, "Percent", "0" + Experience.CompleteSuffix, 38f, Bar, UiAnchor.TopRight, new Vector2(-36f, 26f), new Vector2(340f, 50f));
        percent.alignment = TextAnchor.MiddleRight;
        percent.wrap = false;
        meter.ExpTxt = percent;

        Slider slider = UiFactory.Slider(card.transform, "IqSlider", Bar);
        slider.rectTransform.Place(UiAnchor.TopLeft, new Vector2(TextLeft, 170f), new Vector2(BarWidth, 54f));
        slider.minValue = 0f;
        slider.maxValue = 100f;
        slider.wholeNumbers = true;
        slider.fillInset = 7f;
        slider.raycastTarget = false;
        meter.ExpSlider = slider;
    }

    private static Text LeftLabel(GameObject card, string name, string text, float size, Color colour, Vector2 position, Vector2 box)
    {
        Text label = UiNodes.Label(card, name, text, size, colour, UiAnchor.TopLeft, position, box);
        label.alignment = TextAnchor.MiddleLeft;
        label.wrap = false;
        return label;
    }
}
