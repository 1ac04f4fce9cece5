using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Scenes;

/// <summary>Small builders for interface objects, so scene layouts read as a list of what is where.</summary>
public static class UiNodes
{
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var obj = new GameObject(name);
        obj.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return obj;
    }

    /// <summary>An empty node under a parent, anchored at a point with a size, in reference pixels (y down).</summary>
    public static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent.transform, false);
        UiRect.Of(obj).Place(anchor, position, size);
        return obj;
    }

    /// <summary>A node that fills its parent.</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent.transform, false);
        UiRect.Of(obj).Stretch();
        return obj;
    }

    public static Text Label(GameObject parent, string name, string text, float fontSize, Color color,
        Vector2 anchor, Vector2 position, Vector2 size)
    {
        Text label = Node(parent, name, anchor, position, size).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.autoShrink = true;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A rounded plate; it takes the pointer, so nothing is drawn on the play field beneath it.</summary>
    public static Image Plate(GameObject parent, string name, Color color, float cornerRadius,
        Vector2 anchor, Vector2 position, Vector2 size)
    {
        Image plate = Node(parent, name, anchor, position, size).AddComponent<Image>();
        plate.color = color;
        plate.cornerRadius = cornerRadius;
        return plate;
    }

    /// <summary>An icon inside a parent, placed like any node; it never takes the pointer.</summary>
    public static Image Icon(GameObject parent, string name, Picture icon, Color tint, Vector2 anchor, Vector2 position, float size)
    {
        Image image = Node(parent, name, anchor, position, new Vector2(size)).AddComponent<Image>();
        image.sprite = icon;
        image.color = tint;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A settings row: a well with its caption on the left, for a switch on its right.</summary>
    public static GameObject SwitchRow(GameObject card, string name, string caption, float top, float width)
    {
        Image strip = Plate(card, name, LevelScreenStyle.Well, 48f, UiAnchor.TopCenter, new Vector2(0f, top), new Vector2(width, 200f));
        strip.raycastTarget = false;
        Text label = Label(strip.gameObject, "Label", caption, 64f, LevelScreenStyle.Ink, UiAnchor.MiddleLeft, new Vector2(50f, 0f), new Vector2(400f, 100f));
        label.alignment = TextAnchor.MiddleLeft;
        return strip.gameObject;
    }

    /// <summary>A raised round button with an icon.</summary>
    public static Button IconButton(GameObject parent, string name, Picture icon, Color colour,
        Vector2 anchor, Vector2 position, float size, Action onClick)
    {
        Button button = UiFactory.IconButton(parent.transform, icon, colour, size, name);
        button.image.cornerRadius = size / 2f;
        button.rectTransform.Place(anchor, position, new Vector2(size));
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A raised button with a label, and an icon on its left when one is given.</summary>
    public static Button TextButton(GameObject parent, string name, string caption, Picture? icon, Color colour,
        Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        Button button = UiFactory.Button(parent.transform, caption, icon, colour, size, name);
        button.rectTransform.Place(anchor, position, size);
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round icon button with a small caption under it, for rows of choices on a card.</summary>
    public static Button CaptionedButton(GameObject parent, string name, string caption, Picture icon, Color colour,
        Vector2 anchor, Vector2 position, Action onClick)
    {
        float size = LevelScreenStyle.RoundButton;
        GameObject slot = Node(parent, name, anchor, position, new Vector2(size + 40f, size + 70f));
        Button button = IconButton(slot, "Button", icon, colour, UiAnchor.TopCenter, Vector2.Zero, size, onClick);
        Label(slot, "Caption", caption, LevelScreenStyle.LabelSize, LevelScreenStyle.MutedInk,
            UiAnchor.BottomCenter, Vector2.Zero, new Vector2(size + 40f, 56f));
        return button;
    }

    /// <summary>
    /// A modal dialogue: a dim veil over the whole screen that takes every touch, a white card in the
    /// middle (lowered by the drop, which leaves room for the header) and a coloured header pill across
    /// the card's top edge. Returns the veil (show and hide it) and the card (fill it; y = 0 is the
    /// card's top, the header reaches down to about 100).
    /// </summary>
    public static (GameObject layer, GameObject card) Modal(GameObject canvas, string name, Vector2 cardSize, string title, Color headerColour,
        float drop = 30f)
    {
        GameObject layer = Fill(canvas, name);
        layer.AddComponent<Image>().color = UiStyle.Dim;
        GameObject card = Node(layer, "Card", UiAnchor.Center, new Vector2(0f, drop), cardSize);
        card.AddComponent<Panel>();
        Header(card, title, headerColour);
        return (layer, card);
    }

    /// <summary>A round close button over the card's top-right corner.</summary>
    public static Button CloseButton(GameObject card, Action onClick)
    {
        Button close = IconButton(card, "Close", UiIcons.Close, LevelScreenStyle.Close, UiAnchor.TopRight, new Vector2(36f, -36f), 120f, onClick);
        close.isCancelControl = true;
        return close;
    }

    private static void Header(GameObject card, string title, Color colour)
    {
        float width = MathF.Min(UiRect.Of(card).sizeDelta.X - 300f, 600f);
        float height = LevelScreenStyle.HeaderHeight;
        Image pill = Plate(card, "Header", colour, height / 2f, UiAnchor.TopCenter, new Vector2(0f, -height * 0.4f), new Vector2(width, height));
        pill.lip = UiStyle.ButtonLip;
        pill.highlight = 0.14f;
        pill.shadow = UiShadow.Button;
        Text text = Label(pill.gameObject, "Title", title, LevelScreenStyle.HeaderSize, Color.White,
            UiAnchor.TopCenter, Vector2.Zero, new Vector2(width - 60f, height - UiStyle.ButtonLip));
        text.wrap = false;
        text.shadowColor = Color.Lerp(colour, Color.Black, 0.45f).WithAlpha(0.55f);
        text.shadowOffset = new Vector2(0f, 5f);
    }
}
