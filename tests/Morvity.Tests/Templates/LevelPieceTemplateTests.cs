/*
 * Builds the level pieces by template name in headless scenes and checks what the rest of a level
 * relies on: tags, colliders, triggers, pictures and how neighbouring cells meet.
 * TemplateScene.Place takes a cell, and a piece's centre lies at the cell numbers times
 * TemplateScene.Cell. Expected positions are therefore worked out from half a cell, which is 1.4
 * for a cell of 2.8. Most checks probe points 0.05 to either side of an edge, clear of the edge
 * itself. The shop test instead looks pictures up by name.
 */
using System.Numerics;
using Morvity.Art;
using Morvity.Game.Level;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Templates;
using Morvity.Tests.Support;

namespace Morvity.Tests.Templates;

public class LevelPieceTemplateTests
{
    /// <summary>
    /// Name, tag, collider kind and whether it is a trigger. A null kind means the piece must have
    /// no physics at all, and the trigger value is then not looked at.
    /// </summary>
    public static TheoryData<string, string, Type?, bool> Pieces => new()
    {
        { "ground", "Ground", typeof(BoxCollider2D), false },
        { "ground1", "Ground", typeof(BoxCollider2D), false },
        { "underground", "Ground", typeof(BoxCollider2D), false },
        { "slantedgroundleft", "Ground", typeof(PolygonCollider2D), false },
        { "slantedgroundright", "Ground", typeof(PolygonCollider2D), false },
        { "winFlag", "Win_Flag", typeof(BoxCollider2D), true },
        { "car_classic", "car", typeof(PolygonCollider2D), false },
        { "car_classic_preview", "Untagged", null, false },
        { "background_meadow", "Untagged", null, false },
        { "background_desert", "Untagged", null, false },
        { "background_night", "Untagged", null, false },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void EachPieceIsRegisteredAndBuildsWithItsTagColliderAndPicture(string name, string tag, Type? colliderKind, bool trigger)
    {
        GameObject? piece = null;
        using TestHost test = TemplateScene.Start(() => piece = TemplateScene.Place(name, 2, 1));
        test.Host.RunFrames(2);

        Assert.Equal(tag, piece!.tag);
        Collider2D? collider = piece.GetComponent<Collider2D>();
        if (colliderKind == null)
        {
            // Children are searched too, so a collider or body hidden deeper in a preview or
            // background would also fail.
            Assert.Empty(piece.GetComponentsInChildren<Collider2D>());
            Assert.Empty(piece.GetComponentsInChildren<Rigidbody2D>());
        }
        else
        {
            // IsType asks for exactly this type, so a slope that came with a box collider would
            // fail.
            Assert.IsType(colliderKind, collider);
            Assert.Equal(trigger, collider!.isTrigger);
        }
        Assert.All(piece.GetComponentsInChildren<SpriteRenderer>(), s => Assert.NotNull(s.sprite));
        Assert.True(GameTemplates.Library.TryGet(name, out Template template));
        Assert.NotNull(TemplatePictures.PictureOf(template));
    }

    [Fact]
    public void GroundPiecesAreStaticShareOneGroundMaterialAndFillTheirCell()
    {
        var pieces = new List<GameObject>();
        using TestHost test = TemplateScene.Start(() =>
        {
            foreach ((string name, int x) in new[] { ("ground", 0), ("ground1", 2), ("underground", 4), ("slantedgroundleft", 6), ("slantedgroundright", 8) })
                pieces.Add(TemplateScene.Place(name, x, 0));
        });

        Collider2D[] colliders = pieces.Select(p => p.GetComponent<Collider2D>()!).ToArray();
        // A collider without a Rigidbody2D stays where it is placed, which is what makes the
        // ground static.
        Assert.All(pieces, p => Assert.Null(p.GetComponentInChildren<Rigidbody2D>()));
        // One shared material object, not merely equal values, so the friction checked on the
        // first piece holds for all five.
        Assert.All(colliders, c => Assert.Same(colliders[0].sharedMaterial, c.sharedMaterial));
        Assert.Equal(0.8f, colliders[0].sharedMaterial!.friction);
        // The two slopes have polygon colliders and drop out here; their shape is measured by the
        // slope test.
        foreach (BoxCollider2D box in colliders.OfType<BoxCollider2D>())
        {
            Assert.Equal(new Vector2(TemplateScene.Cell), box.size);
            Assert.Equal(Vector2.Zero, box.offset);
        }
        foreach (SpriteRenderer sprite in pieces.Select(p => p.GetComponent<SpriteRenderer>()!))
        {
            Assert.Equal(new Vector2(TemplateScene.Cell), sprite.size);
            Assert.Equal(128, sprite.sprite!.width);
        }
    }

    [Theory]
    [InlineData("slantedgroundleft", true)]
    [InlineData("slantedgroundright", false)]
    public void ASlopeMeetsTheGroundTopBesideItsHighEdgeAndTheTileTopOneRowLowerBesideItsLowEdge(string slope, bool highOnLeft)
    {
        // The side of the high edge as a sign: -1 puts it on the left, 1 on the right. Multiplying
        // x by it lets one set of checks serve both slopes.
        int high = highOnLeft ? -1 : 1;
        GameObject? made = null;
        using TestHost test = TemplateScene.Start(() =>
        {
            // The high neighbour stands in the slope's own row, the low one a row down on the
            // other side, and an underground tile fills the cell beneath the slope.
            TemplateScene.Place("ground", high, 0);
            made = TemplateScene.Place(slope, 0, 0);
            TemplateScene.Place("ground", -high, -1);
            TemplateScene.Place("underground", 0, -1);
        });

        const float half = TemplateScene.Cell / 2f;
        // Drops a vertical line from y = 10 to -10 and returns the height where it first meets a
        // collider, which is the surface a wheel would roll on.
        float Surface(float x) => Physics2D.Linecast(new Vector2(x, 10f), new Vector2(x, -10f)).point.Y;
        // For the left slope this walks down from x = -1.45 to 1.45. The heights are 1.4 on the
        // high tile, 1.35 just inside the slope, 0 in the middle, -1.35 near the low edge and -1.4
        // on the lower tile. The slope falls at 45 degrees, and neither joint has a step that
        // could catch a wheel.
        Assert.Equal(half, Surface(high * (half + 0.05f)), 3);
        Assert.Equal(half - 0.05f, Surface(high * (half - 0.05f)), 3);
        Assert.Equal(0f, Surface(0f), 3);
        Assert.Equal(-half + 0.05f, Surface(-high * (half - 0.05f)), 3);
        Assert.Equal(-half, Surface(-high * (half + 0.05f)), 3);

        // The grass that runs past the low corner lies in the cell below, against the lower tile.
        Transform corner = made!.transform.Find("grass corner")!;
        SpriteRenderer grass = corner.gameObject.GetComponent<SpriteRenderer>()!;
        Assert.True(grass.sortingOrder > made.GetComponent<SpriteRenderer>()!.sortingOrder);
        Vector2 size = grass.size!.Value;
        // The patch hangs with its top on the slope's cell bottom, so its centre is half its
        // height below -1.4.
        Assert.Equal(-half - size.Y / 2f, corner.localPosition.Y, 4);
        // Its outer side is flush with the low edge: for the left slope its right side is at x =
        // 1.4.
        Assert.Equal(-high * (half - size.X / 2f), corner.localPosition.X, 4);
    }

    [Fact]
    public void TheFlagStandsOnItsCellBottomAndItsTriggerCoversTwoCellsUpFromThere()
    {
        GameObject? flag = null;
        using TestHost test = TemplateScene.Start(() => flag = TemplateScene.Place("winFlag", 3, 2));

        const float cell = TemplateScene.Cell;
        // Cell (3, 2) has its centre at (8.4, 5.6), so the trigger should span x from 7 to 9.8 and
        // y from 4.2 to 9.8.
        Vector2 centre = new(3 * cell, 2 * cell);
        var trigger = (BoxCollider2D)flag!.GetComponent<Collider2D>()!;
        Assert.Null(flag.GetComponentInChildren<Rigidbody2D>());
        Assert.True(trigger.OverlapPoint(centre + new Vector2(-cell / 2f + 0.05f, -cell / 2f + 0.05f)));
        // The top is 1.5 cells above the centre: half a cell to the cell's own top and one whole
        // cell more.
        Assert.True(trigger.OverlapPoint(centre + new Vector2(cell / 2f - 0.05f, 1.5f * cell - 0.05f)));
        Assert.False(trigger.OverlapPoint(centre + new Vector2(0f, -cell / 2f - 0.05f)));
        Assert.False(trigger.OverlapPoint(centre + new Vector2(cell / 2f + 0.05f, 0f)));

        SpriteRenderer sprite = flag.GetComponentInChildren<SpriteRenderer>()!;
        // The position is the middle of the picture, so half its height leads down to the foot of
        // the pole.
        float spriteBottom = sprite.transform.position.Y - sprite.size!.Value.Y / 2f;
        Assert.Equal(centre.Y - cell / 2f, spriteBottom, 4);
        Assert.Equal(cell, sprite.size!.Value.X, 4);
    }

    [Fact]
    public void ShopPicturesAndBackgroundsAreKnownByNameAndPortraitOrSquare()
    {
        foreach (string name in new[] { "bg_meadow", "bg_desert", "bg_night" })
        {
            Picture background = GamePictures.Get(name);
            // Portrait with room to spare: a background 100 wide would have to be more than 160
            // high.
            Assert.True(background.height > background.width * 1.6f, $"{name} is {background}");
        }
        foreach (string name in new[] { "icon_car_classic", "icon_background_meadow", "icon_background_desert", "icon_background_night" })
        {
            Picture icon = GamePictures.Get(name);
            Assert.Equal(icon.width, icon.height);
            Assert.InRange(icon.width, 200, 300);
        }
        using TestHost test = TemplateScene.Start(() => { });
        Assert.True(GameTemplates.Library.TryGet("background_night", out Template night));
        // The template must lead to the very picture object that the name gives, not to a second
        // one that looks the same.
        Assert.Same(GamePictures.Get("bg_night"), TemplatePictures.PictureOf(night));
    }
}
