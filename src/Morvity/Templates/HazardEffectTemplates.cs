/*
 * Puts together three one-shot visual effects from shared layer recipes. Register stores a builder
 * per effect name; when one runs, it makes fresh layers through the factory methods below and
 * Burst hands them to an EffectBurst on the root. The layers share one order base: debris at -1,
 * smoke at 0, fire at +1 and flash at +2.
 */
using Morvity.Art;
using Morvity.Hazards;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>The short effects: an explosion (flash, fire, smoke and flying debris), a smoke cloud, a spray of debris.</summary>
public static class HazardEffectTemplates
{
    public const string Explosion = "explosion";
    public const string Smoke = "smoke";
    public const string Debris = "debris";

    public static void Register(TemplateLibrary library)
    {
        // Lifetimes are staggered: flash 0.35, fire 0.7, debris 1.2 and smoke 1.6, so the smoke is
        // the last to go.
        library.Register(Explosion, root => Burst(root, FlashLayer(), FireLayer(), SmokeLayer(10, 1.6f), DebrisLayer(10)));
        library.Register(Smoke, root => Burst(root, SmokeLayer(7, 1.8f)));
        library.Register(Debris, root => Burst(root, DebrisLayer(12)));
    }

    private static void Burst(GameObject root, params BurstLayer[] layers) => root.AddComponent<EffectBurst>().layers.AddRange(layers);

    /// <summary>
    /// ToArray looks the pictures up at once, while the effect is being built, not later when a
    /// layer first reads them.
    /// </summary>
    private static Picture[] Pictures(params string[] names) => names.Select(GamePictures.Get).ToArray();

    private static BurstLayer FlashLayer() => new()
    {
        pictures = Pictures(ExplosionPictures.Flash), count = 1, lifetime = 0.35f, maxSpeed = 0f,
        startSize = 1.5f, endSize = 5.5f, sortingOrder = HazardParts.EffectOrder + 2,
    };

    private static BurstLayer FireLayer() => new()
    {
        pictures = Pictures(ExplosionPictures.Fire), count = 10, lifetime = 0.7f, minSpeed = 1.5f, maxSpeed = 4.5f,
        drag = 2.5f, gravity = -1f, startSize = 0.9f, endSize = 2f, maxSpin = 90f, sortingOrder = HazardParts.EffectOrder + 1,
    };

    private static BurstLayer SmokeLayer(int count, float lifetime) => new()
    {
        pictures = Pictures(ExplosionPictures.Smoke), count = count, lifetime = lifetime, minSpeed = 0.5f, maxSpeed = 2f,
        spread = 140f, drag = 1.5f, gravity = -1.8f, startSize = 0.9f, endSize = 2.6f, maxSpin = 45f,
        sortingOrder = HazardParts.EffectOrder, tint = Color.White.WithAlpha(0.85f),
    };

    /// <summary>
    /// Indices run from 0 to ShardCount - 1, so a new shard picture joins in by raising ShardCount;
    /// count is set separately.
    /// </summary>
    private static BurstLayer DebrisLayer(int count) => new()
    {
        pictures = Enumerable.Range(0, ExplosionPictures.ShardCount).Select(i => GamePictures.Get(ExplosionPictures.Shard(i))).ToArray(),
        count = count, lifetime = 1.2f, minSpeed = 4f, maxSpeed = 9f, spread = 150f, gravity = 14f,
        startSize = 0.4f, endSize = 0.35f, maxSpin = 720f, sortingOrder = HazardParts.EffectOrder - 1,
    };
}
