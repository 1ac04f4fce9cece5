using System.Numerics;
using Morvity.Art;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>
/// The goal flag, standing on the bottom of its cell. Its trigger covers two cells from that bottom up,
/// where the vehicle arrives; it has no body, so it stays where it is placed.
/// </summary>
public static class WinFlagTemplate
{
    public const string Name = "winFlag";
    public const string Tag = "Win_Flag";

    public static readonly Vector2 TriggerSize = new(GroundTemplates.Cell, 2f * GroundTemplates.Cell);

    public static void Register(TemplateLibrary library) => library.Register(Name, Build);

    private static void Build(GameObject root)
    {
        root.tag = Tag;
        float bottom = -GroundTemplates.Cell / 2f;
        GameObject flag = TemplateParts.Child(root, "flag", new Vector2(0f, bottom + FlagPictures.Height / 2f));
        TemplateParts.Sprite(flag, FlagPictures.WinFlag, new Vector2(FlagPictures.Width, FlagPictures.Height), SortingOrders.Flag);
        BoxCollider2D trigger = root.AddComponent<BoxCollider2D>();
        trigger.isTrigger = true;
        trigger.size = TriggerSize;
        trigger.offset = new Vector2(0f, bottom + TriggerSize.Y / 2f);
    }
}
