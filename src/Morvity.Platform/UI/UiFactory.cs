using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Platform.UI;

/// <summary>
/// Builds widgets in the default style under a parent. Each returns its widget; place it with its
/// rectangle, e.g. <c>button.rectTransform.Place(UiAnchor.BottomCenter, new(0, -160), new(560, 170))</c>.
/// </summary>
public static class UiFactory
{
    /// <summary>A root object with a canvas.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        Canvas canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty rectangle, for grouping.</summary>
    public static UiRect Rect(Transform parent, string name) => UiRect.Of(Child(parent, name));

    public static Image Image(Transform parent, string name, Color color, float cornerRadius = 0f)
    {
        Image image = Child(parent, name).AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A white card with round corners and a soft shadow.</summary>
    public static Panel Panel(Transform parent, string name = "Panel") => Child(parent, name).AddComponent<Panel>();

    /// <summary>A dark veil over the whole parent that takes the pointer, for dialogues over the play field.</summary>
    public static Image Dim(Transform parent, string name = "Dim")
    {
        Image dim = Image(parent, name, UiStyle.Dim);
        dim.rectTransform.Stretch();
        return dim;
    }

    /// <summary>Text filling its parent; set its rectangle to place it elsewhere.</summary>
    public static Text Text(Transform parent, string text, float fontSize = UiStyle.BodySize, Color? color = null, string name = "Text")
    {
        Text label = Child(parent, name).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? UiStyle.Ink;
        label.rectTransform.Stretch();
        return label;
    }

    /// <summary>An icon filling its parent, kept square; set its rectangle to place it elsewhere.</summary>
    public static Image Icon(Transform parent, Picture icon, Color? tint = null, string name = "Icon")
    {
        Image image = Image(parent, name, tint ?? Color.White);
        image.sprite = icon;
        image.preserveAspect = true;
        image.raycastTarget = false;
        image.rectTransform.Stretch();
        return image;
    }

    /// <summary>
    /// A raised button with a label, an icon or both (icon on the left), sized in reference pixels.
    /// The label is named "Label" and the icon "Icon", as children of the button.
    /// </summary>
    public static Button Button(Transform parent, string? label, Picture? icon, Color color, Vector2 size, string name = "Button")
    {
        GameObject obj = Child(parent, name);
        Image face = obj.AddComponent<Image>();
        face.color = color;
        face.cornerRadius = MathF.Min(UiStyle.ButtonRadius, size.Y * 0.3f);
        face.lip = MathF.Min(UiStyle.ButtonLip, size.Y * 0.09f);
        face.shadow = UiShadow.Button;
        face.highlight = 0.16f;
        Button button = obj.AddComponent<Button>();
        button.rectTransform.Place(UiAnchor.Center, Vector2.Zero, size);
        float faceHeight = size.Y - face.lip;
        float pad = faceHeight * 0.2f;
        if (icon != null)
        {
            Image mark = Icon(obj.transform, icon);
            if (label == null) mark.rectTransform.Stretch(pad, pad, pad, pad + face.lip);
            else mark.rectTransform.Place(UiAnchor.MiddleLeft, new Vector2(pad, -face.lip / 2f), new Vector2(faceHeight - 2f * pad));
        }
        if (label != null)
        {
            Text text = Text(obj.transform, label, MathF.Min(UiStyle.ButtonTextSize, faceHeight * 0.4f), Color.White, "Label");
            text.wrap = false;
            text.autoShrink = true;
            text.shadowColor = Graphic.Shade(color, 0.45f).WithAlpha(0.55f);
            text.shadowOffset = new Vector2(0f, faceHeight * 0.04f);
            float left = icon != null ? faceHeight - pad : pad;
            text.rectTransform.Stretch(left, 0f, pad, face.lip);
        }
        return button;
    }

    /// <summary>A square button showing only an icon.</summary>
    public static Button IconButton(Transform parent, Picture icon, Color color, float size, string name = "Button") =>
        Button(parent, null, icon, color, new Vector2(size, size), name);

    /// <summary>A display bar from 0 to 1.</summary>
    public static Slider Slider(Transform parent, string name = "Slider", Color? fill = null)
    {
        Slider slider = Child(parent, name).AddComponent<Slider>();
        if (fill is { } f) slider.fillColor = f;
        slider.rectTransform.Place(UiAnchor.Center, Vector2.Zero, new Vector2(600f, 56f));
        return slider;
    }

    /// <summary>A vertical scroll view filling its parent; add children (or a layout) to its content.</summary>
    public static ScrollView ScrollView(Transform parent, string name = "ScrollView", bool horizontal = false)
    {
        ScrollView scroll = Child(parent, name).AddComponent<ScrollView>();
        scroll.horizontal = horizontal;
        scroll.vertical = !horizontal;
        scroll.rectTransform.Stretch();
        _ = scroll.content;
        return scroll;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent, false);
        return obj;
    }
}
