using System.Numerics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Scenes;

namespace Morvity.Templates;

/// <summary>
/// One numbered button of a level list: its first child holds the number, its second the lock badge
/// (shown on locked levels). The lists write the number and the lock state.
/// </summary>
public static class LevelButtonTemplate
{
    public const string Name = "levelButton";
    public const float Size = 160f;

    public static readonly Template Template = new(Name, Build);

    private static void Build(GameObject root)
    {
        UiRect.Of(root).Place(UiAnchor.Center, Vector2.Zero, new Vector2(Size));
        Image face = root.AddComponent<Image>();
        face.color = LevelButtonLook.Open;
        face.cornerRadius = 40f;
        face.lip = 12f;
        face.shadow = UiShadow.Button;
        face.highlight = 0.16f;
        Button button = root.AddComponent<Button>();
        // Locked buttons keep full strength: their grey face and lock say it, not a fade.
        button.disabledAlpha = 1f;

        Text number = UiNodes.Fill(root, "Number").AddComponent<Text>();
        number.rectTransform.Stretch(8f, 0f, 8f, face.lip);
        number.text = "0";
        number.fontSize = 70f;
        number.color = Color.White;
        number.wrap = false;
        number.autoShrink = true;
        number.raycastTarget = false;
        number.shadowColor = LevelScreenStyle.TextShadow;
        number.shadowOffset = new Vector2(0f, 4f);

        GameObject badge = UiNodes.Node(root, "Lock", UiAnchor.TopRight, new Vector2(14f, -14f), new Vector2(64f));
        Image plate = badge.AddComponent<Image>();
        plate.color = LevelScreenStyle.Ink;
        plate.cornerRadius = 32f;
        plate.raycastTarget = false;
        UiNodes.Icon(badge, "Icon", UiIcons.Lock, Color.White, UiAnchor.Center, Vector2.Zero, 40f);
        badge.SetActive(false);

        root.AddComponent<LevelButtonLook>();
    }
}
