/*
 * Throws every piece of a vehicle explosion at once when the object awakes, then only ages them.
 * Awake reads the object's position and passes it to one helper per kind of piece, each of which
 * adds a piece to the shared BurstPieces and then sets its size, colour and motion. Update steps
 * that set each frame and destroys the object once the set's age reaches Duration. Smoke uses
 * sortingOrder itself, fire and debris one above it, flash and sparks two above.
 */
using System.Numerics;
using Morvity.Art;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Game.Vehicle;

/// <summary>A crash: a white flash, a fireball, smoke rising and debris and sparks flung out; then it removes itself.</summary>
public sealed class ExplosionBurst : Component
{
    public const float Duration = 2f;

    public int sortingOrder = 30;

    private static readonly Color[] Fire = { new(255, 214, 90), new(255, 150, 50), new(240, 90, 50) };
    private static readonly Color[] Scrap = { new(70, 74, 90), new(120, 126, 140), new(230, 57, 70), new(44, 44, 54) };

    private BurstPieces _burst = null!;

    /// <summary>
    /// The position and sortingOrder are read here, so changing either afterwards does not alter
    /// the values already handed to the pieces. The fixed seed starts the generator the same way
    /// for each explosion.
    /// </summary>
    protected override void Awake()
    {
        _burst = new BurstPieces(gameObject, new Random(11));
        Vector3 p = transform.position;
        var at = new Vector2(p.X, p.Y);
        Flash(at);
        for (int i = 0; i < 6; i++) Fireball(at);
        // Delays climb in steps of 0.06 from 0.1 to 0.52 seconds, so the eight puffs follow one
        // another instead of appearing as one cloud.
        for (int i = 0; i < 8; i++) Smoke(at, 0.1f + 0.06f * i);
        for (int i = 0; i < 12; i++) Debris(at);
        for (int i = 0; i < 10; i++) Spark(at);
    }

    protected override void Update()
    {
        _burst.Step(Time.deltaTime);
        if (_burst.Age >= Duration) GameObject.Destroy(gameObject);
    }

    private void Flash(Vector2 at)
    {
        EffectPiece flash = _burst.Add(EffectPictures.Flash, sortingOrder + 2, at, Vector2.Zero, 0.35f);
        flash.startSize = new Vector2(1.5f);
        flash.endSize = new Vector2(6f);
        flash.colour = Palette.White;
    }

    private void Fireball(Vector2 at)
    {
        EffectPiece fire = _burst.Add(EffectPictures.Puff, sortingOrder + 1, at + _burst.Around(0.4f), _burst.Around(2.5f), _burst.Range(0.4f, 0.6f));
        fire.drag = 3f;
        fire.startSize = new Vector2(_burst.Range(0.6f, 1f));
        fire.endSize = new Vector2(_burst.Range(1.8f, 2.6f));
        fire.colour = _burst.Pick(Fire);
    }

    private void Smoke(Vector2 at, float delay)
    {
        EffectPiece smoke = _burst.Add(EffectPictures.Puff, sortingOrder, at + _burst.Around(0.6f), new Vector2(_burst.Range(-0.6f, 0.6f), _burst.Range(1.2f, 2f)), _burst.Range(1.2f, 1.6f), delay);
        smoke.drag = 0.6f;
        smoke.startSize = new Vector2(_burst.Range(0.8f, 1.2f));
        smoke.endSize = new Vector2(_burst.Range(2.4f, 3.4f));
        smoke.colour = new Color(90, 92, 104, 200);
        smoke.fadeShare = 0.7f;
    }

    private void Debris(Vector2 at)
    {
        // Between 15 and 165 degrees the sine stays positive, so debris starts upwards, to either
        // side, before gravity acts on it.
        float angle = _burst.Range(15f, 165f) * MathF.PI / 180f;
        var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * _burst.Range(6f, 11f);
        EffectPiece debris = _burst.Add(EffectPictures.Debris, sortingOrder + 1, at, velocity, _burst.Range(1.1f, 1.5f));
        debris.gravity = 20f;
        debris.spin = _burst.Range(-900f, 900f);
        // One random size serves as both start and end, so a scrap keeps its size while it flies.
        debris.startSize = debris.endSize = new Vector2(_burst.Range(0.3f, 0.5f), _burst.Range(0.2f, 0.32f));
        debris.colour = _burst.Pick(Scrap);
        debris.fadeShare = 0.25f;
    }

    private void Spark(Vector2 at)
    {
        // The angle is kept in degrees for the piece and converted to radians for the velocity, so
        // both describe the same direction.
        float angle = _burst.Range(0f, 360f);
        float radians = angle * MathF.PI / 180f;
        EffectPiece spark = _burst.Add(EffectPictures.Spark, sortingOrder + 2, at, new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * _burst.Range(8f, 14f), _burst.Range(0.3f, 0.45f));
        spark.angle = angle;
        spark.drag = 4f;
        spark.gravity = 6f;
        spark.startSize = new Vector2(0.5f, 0.16f);
        spark.endSize = new Vector2(0.2f, 0.08f);
        spark.colour = new Color(255, 236, 140);
    }
}
