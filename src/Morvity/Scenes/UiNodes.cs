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
        UiRect rect = UiRect.Of(obj);
        rect.anchorMin = rect.anchorMax = rect.pivot = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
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
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A full-screen dimmed layer holding a centred card; the layer blocks the play field beneath.</summary>
    public static (GameObject layer, GameObject card) DimmedCard(GameObject canvas, string name, Vector2 cardSize)
    {
        GameObject layer = Fill(canvas, name);
        layer.AddComponent<Image>().color = UiStyle.Dim;
        GameObject card = Node(layer, "Card", UiAnchor.Center, Vector2.Zero, cardSize);
        card.AddComponent<Panel>();
        return (layer, card);
    }

    public static Button TextButton(GameObject parent, string name, string caption, Color colour,
        Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        GameObject obj = Node(parent, name, anchor, position, size);
        Image face = obj.AddComponent<Image>();
        face.color = colour;
        face.cornerRadius = UiStyle.ButtonRadius;
        face.lip = UiStyle.ButtonLip;
        Button button = obj.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        Label(obj, "Caption", caption, UiStyle.ButtonTextSize, Color.White, UiAnchor.Center, Vector2.Zero, size);
        return button;
    }
}
