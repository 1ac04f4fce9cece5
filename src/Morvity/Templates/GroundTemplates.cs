using System.Numerics;
using System.Runtime.CompilerServices;
using Morvity.Art;
using Morvity.Platform.Hosts;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>
/// The ground pieces of the level grid. Each is one 2.8-unit cell centred on its object, tagged "Ground",
/// with a static collider filling the cell (a triangle for the slopes).
/// </summary>
public static class GroundTemplates
{
    public const string Ground = "ground";
    public const string Ground1 = "ground1";
    public const string Underground = "underground";
    public const string SlopeLeft = "slantedgroundleft";
    public const string SlopeRight = "slantedgroundright";

    public const string GroundTag = "Ground";
    public const float Cell = 2.8f;
    public const float Friction = 0.8f;

    private const float Half = Cell / 2f;

    // One material for all ground of an engine: materials keep a list of their colliders, so engines
    // running side by side must not share one.
    private static readonly ConditionalWeakTable<Engine, PhysicsMaterial2D> Materials = new();

    public static void Register(TemplateLibrary library)
    {
        library.Register(Ground, root => BuildSquare(root, GroundPictures.Ground));
        library.Register(Ground1, root =>
        {
            BuildSquare(root, GroundPictures.Ground1);
            float height = GroundPictures.FlowersHeight;
            GameObject flowers = TemplateParts.Child(root, "flowers", new Vector2(0f, Half - GroundPictures.FlowersSink + height / 2f));
            TemplateParts.Sprite(flowers, GroundPictures.Ground1Flowers, new Vector2(Cell, height), SortingOrders.GroundOverlay);
        });
        library.Register(Underground, root => BuildSquare(root, GroundPictures.Underground));
        library.Register(SlopeLeft, root => BuildSlope(root, highOnLeft: true));
        library.Register(SlopeRight, root => BuildSlope(root, highOnLeft: false));
    }

    /// <summary>The ground material of the running engine.</summary>
    public static PhysicsMaterial2D Material => Materials.GetValue(Engine.Current, _ => new PhysicsMaterial2D("Ground", Friction));

    private static void BuildSquare(GameObject root, string picture)
    {
        root.tag = GroundTag;
        TemplateParts.Sprite(root, picture, new Vector2(Cell), SortingOrders.Ground);
        BoxCollider2D box = root.AddComponent<BoxCollider2D>();
        box.size = new Vector2(Cell);
        box.sharedMaterial = Material;
    }

    // High on the left: top-left to bottom-right; the grass past the low corner lies in the cell below.
    private static void BuildSlope(GameObject root, bool highOnLeft)
    {
        root.tag = GroundTag;
        TemplateParts.Sprite(root, highOnLeft ? GroundPictures.SlopeLeft : GroundPictures.SlopeRight, new Vector2(Cell), SortingOrders.Ground);
        float side = highOnLeft ? -1f : 1f;
        PolygonCollider2D slope = root.AddComponent<PolygonCollider2D>();
        slope.SetPath(0, new[] { new Vector2(side * Half, Half), new Vector2(-Half, -Half), new Vector2(Half, -Half) });
        slope.sharedMaterial = Material;

        float corner = GroundPictures.CornerSize;
        var cornerCenter = new Vector2(-side * (Half - corner / 2f), -Half - corner / 2f);
        GameObject grass = TemplateParts.Child(root, "grass corner", cornerCenter);
        TemplateParts.Sprite(grass, highOnLeft ? GroundPictures.SlopeLeftCorner : GroundPictures.SlopeRightCorner, new Vector2(corner), SortingOrders.GroundOverlay);
    }
}
