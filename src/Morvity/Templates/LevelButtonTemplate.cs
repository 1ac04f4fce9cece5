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
        Image face = NumberedButtonParts.Face(root, new Vector2(Size), LevelButtonLook.Open, 40f, 12f);
        NumberedButtonParts.Number(root, "Number", 70f, 8f, face.lip, 4f);
        NumberedButtonParts.Badge(root, "Lock", 64f, 14f, LevelScreenStyle.Ink, "Icon", UiIcons.Lock, Color.White, 40f);
        root.AddComponent<LevelButtonLook>();
    }
}
