/*
 * Composes the picture for one tip out of flat interface images placed inside the card's well.
 * Show empties the well, makes a short-lived instance that measures it once, and lets Compose
 * choose the pieces by mechanic. Compose works in strip units: x runs from 0 at the left edge, y
 * grows upward, and the road's surface is y = 0. Art for pictures and Bar for lines both end in
 * Piece, which alone turns those units into pixels. Pieces added later lie over earlier ones, so
 * the order of calls within a case matters.
 */
using System.Numerics;
using Morvity.Art;
using Morvity.Game.Level;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Morvity.Templates;

namespace Morvity.Scenes;

/// <summary>
/// The small picture of a level tip: a strip of road five cells long, set with the game's own pictures
/// of the mechanic, the car and the line, so it looks like the level it speaks of. Nothing new is
/// painted: every piece is a picture the level itself uses, drawn through the interface.
/// </summary>
internal sealed class TipPictures
{
    private const float Cells = 5f;
    private const float Cell = GroundTemplates.Cell;
    private const float Width = Cells * Cell;
    /// <summary>
    /// How far below the road's surface the view reaches; ground deeper than this is cut off,
    /// because LevelTipPanel builds the well with clipChildren set.
    /// </summary>
    private const float BottomY = -1.2f;

    private readonly GameObject _well;
    private readonly float _scale;
    private readonly float _topY;

    private TipPictures(GameObject well)
    {
        _well = well;
        Vector2 size = UiRect.Of(well).sizeDelta;
        // The width alone sets the scale, and the visible height follows from the well's shape.
        // LevelTipPanel's well of 760 by 380 gives a scale of 152 / Cell, so 380 pixels are 2.5
        // cells and _topY is 2.5 * Cell - 1.2. The well must have its size before Show, since a
        // zero width would make the scale 0.
        _scale = size.X / Width;
        _topY = BottomY + size.Y / _scale;
    }

    /// <summary>Clears the well and sets out the picture of the mechanic in it.</summary>
    public static void Show(GameObject well, string mechanic)
    {
        // ToList copies the children first, so that destroying them cannot disturb the collection
        // being walked.
        foreach (Transform child in well.transform.children.ToList()) GameObject.Destroy(child.gameObject);
        new TipPictures(well).Compose(mechanic);
    }

    /// <summary>
    /// The middle of a column counted from 0: Column(0) is half a cell, Column(2) is 2.5 cells, the
    /// middle of the strip. Fractions shift a piece between cells.
    /// </summary>
    private static float Column(float c) => Cell / 2f + c * Cell;

    /// <summary>The middle of a cell standing on the road, where the level's pieces have their origin.</summary>
    private static Vector2 OnRoad(float column) => new(Column(column), Cell / 2f);

    private void Compose(string mechanic)
    {
        // These cases lay their own road and must return: falling through to the full road below
        // would close the drawbridge's gap at cell 2.
        switch (mechanic)
        {
            case LevelMechanics.Drawbridge:
                Road(0, 1);
                Road(3, 4);
                Car(0.2f);
                // Column(1) + Cell / 2 is 2 * Cell, so the plank's origin sits exactly where the
                // road ends, at surface height.
                Art(TrapPictures.Drawbridge, new Vector2(Column(1) + Cell / 2f, 0f), TrapPictures.PlankRegion);
                LineBar(new Vector2(Column(2) - 0.4f, 0.4f), new Vector2(Column(3), 0.4f));
                return;
            case LevelMechanics.Shield:
                Road(0, 4);
                Cannon(0);
                Art(HazardPictures.Ball, new Vector2(Column(1) + 0.8f, 1.25f), HazardPictures.BallRegion);
                Car(2.2f);
                // Car counts from a cell's left edge while Column adds half a cell, so Car(2.2f)
                // begins at the same x as Column(1.7f) and this bar stands at the car's back. The
                // three bars share end points to form one frame, open at the bottom.
                LineBar(new Vector2(Column(1.7f), 0.1f), new Vector2(Column(1.7f), 3.6f));
                LineBar(new Vector2(Column(1.7f), 3.6f), new Vector2(Column(4.2f), 3.6f));
                LineBar(new Vector2(Column(4.2f), 0.1f), new Vector2(Column(4.2f), 3.6f));
                return;
        }
        Road(0, 4);
        switch (mechanic)
        {
            case LevelMechanics.PlateCar or LevelMechanics.PlateAny:
                Car(0.2f);
                Art(TrapTriggerPictures.Plate(true, false, 0), OnRoad(2), TrapTriggerPictures.PlateRegion);
                LineBar(new Vector2(Column(1.5f), 0.9f), new Vector2(Column(3.5f), 0.9f));
                break;
            case LevelMechanics.PlateLine or LevelMechanics.PlateAnyStop:
                Car(0.2f);
                Art(TrapTriggerPictures.Plate(false, true, 0), OnRoad(2), TrapTriggerPictures.PlateRegion);
                LineBar(new Vector2(Column(1.6f), 0.55f), new Vector2(Column(2.4f), 0.55f));
                SpikedBlock(3.6f);
                break;
            case LevelMechanics.GateCar:
                Car(0.2f);
                Art(TrapTriggerPictures.Gate(false, 0), OnRoad(2.5f), TrapTriggerPictures.GateRegion);
                LineBar(new Vector2(Column(1.4f), 3.2f), new Vector2(Column(3.6f), 3.2f));
                break;
            case LevelMechanics.GateLine:
                Car(0.2f);
                Art(TrapTriggerPictures.Gate(true, 0), OnRoad(2.5f), TrapTriggerPictures.GateRegion);
                LineBar(new Vector2(Column(2.5f), 0.4f), new Vector2(Column(2.5f), 2.4f));
                break;
            case LevelMechanics.SpikedBlock:
                Car(0.2f);
                SpikedBlock(3f);
                break;
            case LevelMechanics.Blade:
                Car(0.2f);
                Vector2 pivot = new(Column(3f), 5.2f);
                Art(TrapPictures.BladeArm, pivot, TrapPictures.BladeRegion);
                Art(TrapPictures.Hub, pivot, TrapPictures.HubRegion);
                break;
            case LevelMechanics.Piston:
                Car(0.2f);
                Vector2 housing = OnRoad(3.5f);
                // Head and rod are both shifted 1.2 units left of the ram's rest position and must
                // keep the same shift to stay joined. The rod runs 1.6 units right from there, and
                // the housing is added last so that it lies over whatever part reaches it.
                Art(TrapPictures.PistonHead, housing + TrapTemplates.RamRest - new Vector2(1.2f, 0f), TrapPictures.HeadRegion);
                Art(TrapPictures.PistonRod, housing + TrapTemplates.RamRest - new Vector2(1.2f, 0f), new PictureRegion(new(0f, -0.1f), new(1.6f, 0.1f)));
                Art(TrapPictures.PistonHousing, housing, TrapPictures.HousingRegion);
                break;
            case LevelMechanics.Cannon:
                Cannon(0);
                Art(HazardPictures.Ball, new Vector2(Column(1) + 0.4f, 1.25f), HazardPictures.BallRegion);
                LineBar(new Vector2(Column(1.8f), 0.1f), new Vector2(Column(1.8f), 3.2f));
                Car(2.6f);
                break;
            case LevelMechanics.RockCannon:
                Cannon(0);
                Art(HazardPictures.HotBall, new Vector2(Column(1.3f), 1.25f), HazardPictures.BallRegion);
                Rock(2.6f);
                break;
            case LevelMechanics.Rock:
                Car(0.2f);
                LineBar(new Vector2(Column(2f), 0.2f), new Vector2(Column(2f), 2.2f));
                Rock(2.7f);
                break;
            case LevelMechanics.Bomb:
                Car(0.2f);
                Art(HazardPictures.Bomb, OnRoad(2.5f), HazardPictures.BombRegion);
                LineBar(new Vector2(Column(1.5f), 3.3f), new Vector2(Column(3.6f), 3.3f));
                break;
            case LevelMechanics.Spikes:
                Car(0.2f);
                Art(HazardPictures.Spikes, OnRoad(2.5f), HazardPictures.SpikesRegion);
                Art(HazardPictures.PadOn, OnRoad(2.5f), HazardPictures.PadRegion);
                LineBar(new Vector2(Column(1.5f), 1.9f), new Vector2(Column(3.6f), 1.9f));
                break;
            case LevelMechanics.Crate:
                Car(0.2f);
                LineBar(new Vector2(Column(1.9f), 0.2f), new Vector2(Column(1.9f), 2.4f));
                Art(HazardPictures.Crate, OnRoad(2.6f), HazardPictures.CrateRegion);
                break;
            case LevelMechanics.Portal:
                Car(0.2f);
                Art(PortalPictures.Blue, OnRoad(2f), PortalPictures.Region);
                Art(PortalPictures.Orange, OnRoad(4f), PortalPictures.Region);
                break;
            case LevelMechanics.Stickman:
                Car(0.2f);
                Stickman(Column(3f));
                // The bar's lower edge is 4.6 - 0.18 = 4.42, which clears the top of the face at
                // 3.45 + 0.6 = 4.05.
                LineBar(new Vector2(Column(1.6f), 4.6f), new Vector2(Column(4.4f), 4.6f));
                break;
            case LevelMechanics.TwoCars:
                Car(0.2f);
                Car(2.8f, VehicleOtherCarPictures.Body, VehicleOtherCarPictures.Wheel);
                break;
            // A mechanic without a case of its own still gets a road and a car instead of an empty
            // well.
            default:
                Car(0.2f);
                break;
        }
    }

    private void Road(int first, int last)
    {
        // Both ends are included. Each tile is centred half a cell below zero, which brings its
        // top edge to y = 0.
        for (int c = first; c <= last; c++)
            Art(GroundPictures.Ground, new Vector2(Column(c), -Cell / 2f), new PictureRegion(new(-Cell / 2f), new(Cell / 2f)));
    }

    /// <summary>The classic car, its back at the given column, its wheels on the road.</summary>
    private void Car(float column, string body = CarClassicPictures.Body, string wheel = CarClassicPictures.Wheel)
    {
        float r = CarClassicPictures.WheelRadius;
        // Subtracting BodyMin.X puts the body's left edge at column * Cell, and r - BackWheel.Y
        // puts the back wheel's centre one radius up, so the wheel touches y = 0. Other pictures
        // passed in are laid out with the classic car's measures too.
        var origin = new Vector2(column * Cell - CarClassicPictures.BodyMin.X, r - CarClassicPictures.BackWheel.Y);
        Art(body, origin, new PictureRegion(CarClassicPictures.BodyMin, CarClassicPictures.BodyMax));
        foreach (Vector2 at in new[] { CarClassicPictures.BackWheel, CarClassicPictures.FrontWheel })
            Art(wheel, origin + at, new PictureRegion(new(-r), new(r)));
    }

    private void Cannon(float column) => Art(HazardPictures.Cannon, OnRoad(column), HazardPictures.CannonRegion);

    private void Rock(float column) =>
        Art(HazardPictures.Rock, OnRoad(column) + new Vector2(0f, HazardPictures.Ground + HazardPictures.RockRadius), HazardPictures.RockRegion);

    /// <summary>A spiked block hanging over the road from its bracket.</summary>
    private void SpikedBlock(float column)
    {
        var at = new Vector2(Column(column), 3.9f);
        Art(TrapPictures.Block, at, TrapPictures.BlockRegion);
        Art(TrapPictures.Bracket, at, TrapPictures.BracketRegion);
    }

    /// <summary>A stick figure in the line's ink, with the game's own face.</summary>
    private void Stickman(float x)
    {
        Bar(new Vector2(x - 0.35f, 0.1f), new Vector2(x - 0.1f, 1.5f), 0.16f, LineArt.Ink);
        Bar(new Vector2(x + 0.1f, 1.5f), new Vector2(x + 0.35f, 0.1f), 0.16f, LineArt.Ink);
        Bar(new Vector2(x, 1.4f), new Vector2(x, 2.9f), 0.18f, LineArt.Ink);
        Bar(new Vector2(x - 0.7f, 2.5f), new Vector2(x + 0.7f, 2.5f), 0.16f, LineArt.Ink);
        Art(CharacterPictures.FaceCalm, new Vector2(x, 3.45f), new PictureRegion(new(-0.6f), new(0.6f)));
    }

    /// <summary>A piece of drawn line: straight across or straight up, as thick as the game's line.</summary>
    private void LineBar(Vector2 from, Vector2 to) => Bar(from, to, 0.36f, LineArt.Ink);

    /// <summary>
    /// Fills the box around the two points, grown by half the thickness on each side, so the points
    /// may come in either order and the result is never slanted. From (x, 0.1) to (x, 3.6) at
    /// thickness 0.36 it covers y from -0.08 to 3.78.
    /// </summary>
    private void Bar(Vector2 from, Vector2 to, float thickness, Color colour)
    {
        Vector2 min = Vector2.Min(from, to) - new Vector2(thickness / 2f);
        Vector2 max = Vector2.Max(from, to) + new Vector2(thickness / 2f);
        Image bar = Piece("Line", min, max);
        bar.color = colour;
        bar.cornerRadius = thickness * _scale / 2f;
    }

    /// <summary>A picture whose region is given around its origin, placed with that origin at a point of the strip.</summary>
    private void Art(string picture, Vector2 origin, PictureRegion region)
    {
        Image image = Piece(picture, origin + region.Min, origin + region.Max);
        image.sprite = GamePictures.Get(picture);
    }

    private Image Piece(string name, Vector2 min, Vector2 max)
    {
        // Strip y grows upward but the offset from the top-left anchor grows downward, so the
        // piece's upper edge, max.Y, sets the offset. A top at _topY lands on pixel 0; a top at
        // the road's surface lands 1.2 * _scale above the well's bottom.
        var topLeft = new Vector2((min.X) * _scale, (_topY - max.Y) * _scale);
        Image image = UiNodes.Node(_well, name, UiAnchor.TopLeft, topLeft, (max - min) * _scale).AddComponent<Image>();
        image.raycastTarget = false;
        return image;
    }
}
