using System.Numerics;
using Morvity.Menus;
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
    private const float StarSize = 36f;

    public static readonly Template Template = new(Name, Build);

    private static void Build(GameObject root)
    {
        Image face = NumberedButtonParts.Face(root, new Vector2(Size), LevelButtonLook.Open, 40f, 12f);
        // The number stands a little high on every button, so those with stars under it look like the rest.
        NumberedButtonParts.Number(root, "Number", 70f, 8f, face.lip + StarSize * 0.6f, 4f);
        NumberedButtonParts.Badge(root, "Lock", 64f, 14f, LevelScreenStyle.Ink, "Icon", UiIcons.Lock, Color.White, 40f);
        Stars(root, face.lip);
        root.AddComponent<LevelButtonLook>();
    }

    /// <summary>The level's best stars along the bottom of the face, under the number; hidden until it is won.</summary>
    private static void Stars(GameObject root, float lip)
    {
        const float star = StarSize, step = StarSize - 2f;
        GameObject holder = UiNodes.Node(root, "Stars", UiAnchor.BottomCenter, new Vector2(0f, -(lip + 6f)), new Vector2(3f * step, star));
        StarRow row = holder.AddComponent<StarRow>();
        row.lit = LevelScreenStyle.Coin;
        row.unlit = Color.White.WithAlpha(0.4f);
        row.hideWhenNone = true;
        for (int i = 0; i < 3; i++)
            row.stars.Add(UiNodes.Icon(holder, $"Star{i}", UiIcons.Star, row.lit, UiAnchor.MiddleLeft, new Vector2(i * step - 1f, 0f), star));
        holder.SetActive(false);
    }
}
