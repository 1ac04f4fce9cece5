using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Scenes;

namespace Morvity.Templates;

/// <summary>What the numbered buttons of the level lists and the daily calendar are made of.</summary>
internal static class NumberedButtonParts
{
    /// <summary>The raised face and the button on it.</summary>
    public static Image Face(GameObject root, Vector2 size, Color colour, float cornerRadius, float lip)
    {
        UiRect.Of(root).Place(UiAnchor.Center, Vector2.Zero, size);
        Image face = root.AddComponent<Image>();
        face.color = colour;
        face.cornerRadius = cornerRadius;
        face.lip = lip;
        face.shadow = UiShadow.Button;
        face.highlight = 0.16f;
        Button button = root.AddComponent<Button>();
        // A disabled button keeps full strength: its face colour and badge say it, not a fade.
        button.disabledAlpha = 1f;
        return face;
    }

    /// <summary>The white number over the face, above its lip by <paramref name="bottom"/>.</summary>
    public static Text Number(GameObject root, string name, float fontSize, float side, float bottom, float shadowDrop)
    {
        Text number = UiNodes.Fill(root, name).AddComponent<Text>();
        number.rectTransform.Stretch(side, 0f, side, bottom);
        number.text = "0";
        number.fontSize = fontSize;
        number.color = Color.White;
        number.wrap = false;
        number.autoShrink = true;
        number.raycastTarget = false;
        number.shadowColor = LevelScreenStyle.TextShadow;
        number.shadowOffset = new Vector2(0f, shadowDrop);
        return number;
    }

    /// <summary>A round badge with an icon, standing over the top right corner; hidden until a list shows it.</summary>
    public static Image Badge(GameObject root, string name, float diameter, float overhang, Color plateColour,
        string iconName, Picture icon, Color iconColour, float iconSize)
    {
        GameObject badge = UiNodes.Node(root, name, UiAnchor.TopRight, new Vector2(overhang, -overhang), new Vector2(diameter));
        Image plate = badge.AddComponent<Image>();
        plate.color = plateColour;
        plate.cornerRadius = diameter / 2f;
        plate.raycastTarget = false;
        UiNodes.Icon(badge, iconName, icon, iconColour, UiAnchor.Center, Vector2.Zero, iconSize);
        badge.SetActive(false);
        return plate;
    }
}
