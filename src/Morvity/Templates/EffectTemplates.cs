using System.Numerics;
using Morvity.Game.Vehicle;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>The effects: exhaust and dust behind the vehicles, the crash explosion, and the confetti of a win.</summary>
public static class EffectTemplates
{
    public const string Exhaust = "fx_exhaust";
    public const string Dust = "fx_dust";
    public const string Explosion = "fx_explosion";
    public const string Confetti = "fx_confetti";

    /// <summary>Behind the vehicle bodies and their drivers, over the ground.</summary>
    public const int PuffOrder = 5;
    public const int ExplosionOrder = 30;
    public const int ConfettiOrder = 60;

    public static readonly Template ExhaustTemplate = new(Exhaust, root => root.AddComponent<ExhaustPuffs>().sortingOrder = PuffOrder);
    public static readonly Template DustTemplate = new(Dust, BuildDust);
    public static readonly Template ExplosionTemplate = new(Explosion, root => root.AddComponent<ExplosionBurst>().sortingOrder = ExplosionOrder);
    public static readonly Template ConfettiTemplate = new(Confetti, root => root.AddComponent<ConfettiRain>().sortingOrder = ConfettiOrder);

    public static void Register(TemplateLibrary library)
    {
        foreach (Template template in new[] { ExhaustTemplate, DustTemplate, ExplosionTemplate, ConfettiTemplate }) library.Register(template);
    }

    // Kicked up behind the back wheel, low and brown, only while the wheels roll.
    private static void BuildDust(GameObject root)
    {
        ExhaustPuffs dust = root.AddComponent<ExhaustPuffs>();
        dust.sortingOrder = PuffOrder;
        dust.colour = new Color(196, 160, 118, 190);
        dust.onlyWhileMoving = true;
        dust.drift = new Vector2(-2.2f, 1.1f);
        dust.startSize = 0.35f;
        dust.endSize = 1.1f;
        dust.movingInterval = 0.05f;
        dust.poolSize = 12;
    }
}
