/*
 * Builds the cannons, their balls, the bomb, the flung rock, the crate and the spike pad as
 * templates in a shared library. Register stores builders that run later, once for each object
 * made, and the ball templates come first because the cannon builders capture them. The trap
 * templates reuse Ball and BuildCannon, so they depend on this registration having run. Heights
 * are measured from HazardPictures.Ground, and parts placed away from the root subtract their own
 * position to turn cell coordinates into local ones.
 */
using System.Numerics;
using Morvity.Art;
using Morvity.Hazards;
using Morvity.Platform.Physics;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>
/// The impact hazards, each standing on the bottom of its cell. The bomb, the balls and the crate carry
/// their component on a child of the root, which they remove with the whole hazard.
/// </summary>
public static class HazardTemplates
{
    public const string Bomb = "bomb";
    public const string CannonLeft = "cannon_left";
    public const string CannonRight = "cannon_right";
    public const string RockCannonLeft = "cannon_rock_left";
    public const string RockCannonRight = "cannon_rock_right";
    public const string CannonBall = "cannon_ball";
    public const string RockBall = "cannon_ball_rock";
    public const string RockRight = "rock_right";
    public const string RockLeft = "rock_left";
    public const string Crate = "crate";
    public const string SpikePad = "spike_pad";

    public const string RockTag = "rock";
    public const string SharpTag = "sharpObject";

    public const float BallSpeed = 12f;
    public const float SecondsBetweenShots = 2f;
    public const float RockSpeed = 9f;
    /// <summary>
    /// Eight times the 0.5 mass of a cannon ball, so a ball striking a rock moves it little
    /// compared with the reverse.
    /// </summary>
    public const float RockMass = 4f;

    /// <summary>Where a ball leaves the barrel: clear of the cannon's own box.</summary>
    public const float FirePointX = 1.72f;

    public static void Register(TemplateLibrary library)
    {
        // Both ball templates are kept in locals because the cannon lambdas below hand them on as
        // bullets; moving these two lines below the cannons would not compile.
        Template ball = library.Register(CannonBall, root => BuildBall(root, HazardPictures.Ball, smashesRocks: false));
        Template rockBall = library.Register(RockBall, root => BuildBall(root, HazardPictures.HotBall, smashesRocks: true));
        library.Register(Bomb, BuildBomb);
        library.Register(CannonLeft, root => BuildCannon(root, facingLeft: true, ball, fire: true));
        library.Register(CannonRight, root => BuildCannon(root, facingLeft: false, ball, fire: true));
        library.Register(RockCannonLeft, root => BuildCannon(root, facingLeft: true, rockBall, fire: true));
        library.Register(RockCannonRight, root => BuildCannon(root, facingLeft: false, rockBall, fire: true));
        library.Register(RockRight, root => BuildRock(root, flungLeft: false));
        library.Register(RockLeft, root => BuildRock(root, flungLeft: true));
        library.Register(Crate, BuildCrate);
        library.Register(SpikePad, BuildSpikePad);
    }

    /// <summary>The ball the traps' cannons fire; the hazards register it first.</summary>
    internal static Template Ball(TemplateLibrary library) =>
        library.TryGet(CannonBall, out Template ball) ? ball : throw new InvalidOperationException("the hazard templates must be registered before the traps");

    private static void BuildBomb(GameObject root)
    {
        // The same point places the child and is passed to Look as the owner's origin, so the
        // picture still lands on its region of the cell while the collider stays centred on the
        // bomb.
        Vector2 at = HazardPictures.BombCenter;
        GameObject bomb = TemplateParts.Child(root, "bomb", at);
        HazardParts.Look(bomb, HazardPictures.Bomb, HazardPictures.BombRegion, at, HazardParts.HazardOrder);
        bomb.AddComponent<CircleCollider2D>().radius = HazardPictures.BombRadius;
        bomb.AddComponent<Bomb>();
    }

    /// <summary>A cannon on an object of its own: its look, its solid box, its fire point and its firing.</summary>
    internal static Canon BuildCannon(GameObject owner, bool facingLeft, Template ball, bool fire)
    {
        // The picture is drawn facing right, so the left-facing cannon flips it, and side mirrors
        // the x offsets of the box and the fire point to match.
        HazardParts.Look(owner, HazardPictures.Cannon, HazardPictures.CannonRegion, Vector2.Zero, HazardParts.HazardOrder, flipX: facingLeft);
        float side = facingLeft ? -1f : 1f;
        BoxCollider2D box = owner.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2.65f, 1.7f);
        // 0.85 is half the box height of 1.7, which rests its lower edge exactly on the ground
        // line. Change the two together.
        box.offset = new Vector2(side * 0.02f, HazardPictures.Ground + 0.85f);
        // The box reaches 0.02 + 2.65 / 2 = 1.345 towards the muzzle, so the fire point at 1.72
        // lies 0.375 beyond it. The half turn makes the fire point's own right point left.
        GameObject firepoint = HazardParts.ChildAt(owner, "firepoint", new Vector2(side * FirePointX, HazardPictures.BarrelY), facingLeft ? 180f : 0f);
        Canon cannon = owner.AddComponent<Canon>();
        cannon.firepoint = firepoint;
        cannon.bullet = ball;
        cannon.starttimebtw = SecondsBetweenShots;
        // The four cannons registered here pass true; the parameter lets another caller build the
        // same cannon with firing switched off.
        cannon.fire = fire;
        return cannon;
    }

    private static void BuildBall(GameObject root, string picture, bool smashesRocks)
    {
        GameObject ball = TemplateParts.Child(root, "ball", Vector2.Zero);
        TemplateParts.Sprite(ball, picture, HazardPictures.BallRegion.Size, HazardParts.TrapOrder);
        Rigidbody2D body = ball.AddComponent<Rigidbody2D>();
        // Without gravity the ball is not pulled down, so its path stays level after it leaves the
        // barrel.
        body.gravityScale = 0f;
        body.mass = 0.5f;
        CircleCollider2D circle = ball.AddComponent<CircleCollider2D>();
        circle.radius = HazardPictures.BallRadius;
        // A new material for each ball, since materials keep a list of their colliders and this
        // library serves several engines at once.
        circle.sharedMaterial = new PhysicsMaterial2D("cannon ball", 0.2f, 0.5f);
        // The kind of component is the only physical difference between the two balls; both are
        // CannonShot, so the speed is set once for either.
        CannonShot shot = smashesRocks ? ball.AddComponent<canonBall1>() : ball.AddComponent<canonBall>();
        shot.speed = BallSpeed;
    }

    // The rock keeps its heading, so "its right" stays the way it is flung.
    private static void BuildRock(GameObject root, bool flungLeft)
    {
        GameObject rock = TemplateParts.Child(root, "rock", new Vector2(0f, HazardPictures.Ground + HazardPictures.RockRadius));
        rock.tag = RockTag;
        // Turning by 180 degrees points the rock's local right to the left, so a single positive
        // speed serves both directions.
        rock.transform.localRotation = flungLeft ? 180f : 0f;
        var look = TemplateParts.Sprite(rock, HazardPictures.Rock, HazardPictures.RockRegion.Size, HazardParts.HazardOrder);
        // Flipping on both axes equals a half turn, which cancels the rotation above: the
        // left-flung rock looks the same way up as the right-flung one.
        look.flipX = look.flipY = flungLeft;
        Rigidbody2D body = rock.AddComponent<Rigidbody2D>();
        body.mass = RockMass;
        body.freezeRotation = true;
        CircleCollider2D circle = rock.AddComponent<CircleCollider2D>();
        // The circle is 0.02 smaller than the radius used to place the centre, so the rock starts
        // 0.02 clear of the ground instead of touching it.
        circle.radius = HazardPictures.RockRadius - 0.02f;
        circle.sharedMaterial = new PhysicsMaterial2D("rock", 0.6f);
        rock.AddComponent<bouncyRock>().speed = RockSpeed;
    }

    private static void BuildCrate(GameObject root)
    {
        // Half the crate's height above the ground line, so the box below needs no offset for its
        // lower edge to rest on the ground.
        var at = new Vector2(0f, HazardPictures.Ground + HazardPictures.CrateSize.Y / 2f);
        GameObject crate = TemplateParts.Child(root, "crate", at);
        HazardParts.Look(crate, HazardPictures.Crate, HazardPictures.CrateRegion, at, HazardParts.HazardOrder);
        crate.AddComponent<BoxCollider2D>().size = HazardPictures.CrateSize;
        crate.AddComponent<DestroyObs>();
    }

    // The pad's picture, box and component share one object, since the pad swaps its own picture and
    // switches off its own box; the spikes are a hidden child.
    private static void BuildSpikePad(GameObject root)
    {
        Vector2 at = HazardPictures.PadRegion.Center;
        GameObject pad = TemplateParts.Child(root, "pad", at);
        var look = TemplateParts.Sprite(pad, HazardPictures.PadOff, HazardPictures.PadRegion.Size, HazardParts.HazardOrder);
        BoxCollider2D box = pad.AddComponent<BoxCollider2D>();
        box.size = HazardPictures.PadSize;
        // The pad object sits at its picture's centre, not its box's. Subtracting at.Y makes the
        // offset local, and the box spans from Ground to Ground + PadSize.Y in the cell.
        box.offset = new Vector2(0f, HazardPictures.Ground + HazardPictures.PadSize.Y / 2f - at.Y);

        Vector2 spikesAt = HazardPictures.SpikesRegion.Center;
        GameObject spikes = TemplateParts.Child(root, "spikes", spikesAt);
        spikes.tag = SharpTag;
        TemplateParts.Sprite(spikes, HazardPictures.Spikes, HazardPictures.SpikesRegion.Size, HazardParts.HiddenPartOrder);
        BoxCollider2D sharp = spikes.AddComponent<BoxCollider2D>();
        sharp.size = new Vector2(1.8f, 2f);
        // The box is 2 high and centred 1 above the ground line, so it covers Ground to Ground + 2
        // whatever the height of the spikes' picture.
        sharp.offset = new Vector2(0f, HazardPictures.Ground + 1f - spikesAt.Y);

        sharpObstacle pads = pad.AddComponent<sharpObstacle>();
        // Read back from the renderer, so the off picture is the very one the pad starts with;
        // only the on picture needs a lookup.
        pads.obstacleBtnOff = look.sprite;
        pads.obstacleBtnOn = GamePictures.Get(HazardPictures.PadOn);
        pads.sharpObjectChild = spikes;
    }
}
