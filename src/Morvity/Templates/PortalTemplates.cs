using System.Numerics;
using Morvity.Art;
using Morvity.Hazards;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>
/// The portal pair, standing on the bottom of their cells: the blue end "portal_a" (tagged "portal1")
/// sends to the orange end "portal_b" (tagged "portal2"), and back. A level holds at most one pair.
/// The entry is the ring's left half: a vehicle arriving from the other end stands with its root on the
/// ring's centre and every part of its roof to the right of the entry, so it is not sent straight back.
/// </summary>
public static class PortalTemplates
{
    public const string PortalA = "portal_a";
    public const string PortalB = "portal_b";

    public static readonly Vector2 EntrySize = new(0.95f, 3f);
    public static readonly Vector2 EntryCenter = new(-0.83f, 0.1f);

    public static void Register(TemplateLibrary library)
    {
        library.Register(PortalA, root => Build(root, "portal1", isPortal: true, PortalPictures.Blue, PortalPictures.BlueMark));
        library.Register(PortalB, root => Build(root, "portal2", isPortal: false, PortalPictures.Orange, PortalPictures.OrangeMark));
    }

    private static void Build(GameObject root, string tag, bool isPortal, string picture, string mark)
    {
        root.tag = tag;
        HazardParts.Look(root, picture, PortalPictures.Region, Vector2.Zero, HazardParts.HiddenPartOrder);
        // Larger than a trap's badge: a portal is drawn small, and its dot and square must read apart there.
        Comfort.ColourSafeMark.AddTo(root, mark, PortalPictures.MarkAt, HazardParts.HiddenPartOrder + 1, scale: 1.8f);
        BoxCollider2D entry = root.AddComponent<BoxCollider2D>();
        entry.isTrigger = true;
        entry.size = EntrySize;
        entry.offset = EntryCenter;
        root.AddComponent<portal>().isPortal = isPortal;
    }
}
