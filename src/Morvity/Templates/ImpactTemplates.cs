/*
 * Defines the level's small impact effects as templates, each pairing a name with a build action.
 * The action calls Burst, which adds an ImpactBurst to the root on the explosion layer, then sets
 * the fields that make up its look; fields it leaves alone keep ImpactBurst's own defaults.
 * Register hands the templates to a library under the names declared first.
 */
using System.Numerics;
using Morvity.Game.Vehicle;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>The small effects of the level's impacts: dust, sparks, splinters, a muzzle puff and a portal swirl.</summary>
public static class ImpactTemplates
{
    public const string Dust = "fx_impact_dust";
    public const string Sparks = "fx_impact_sparks";
    public const string Splinters = "fx_impact_splinters";
    public const string Muzzle = "fx_impact_muzzle";
    public const string Swirl = "fx_impact_swirl";

    public static readonly Template DustTemplate = new(Dust, root =>
    {
        ImpactBurst b = Burst(root);
        b.puffs = 7;
        b.puffDrift = new Vector2(0f, 0.6f);
        b.chips = 4;
        b.chipColours = [new Color(150, 98, 56), new Color(112, 188, 58)];
        b.spread = 60f;
    });

    public static readonly Template SparksTemplate = new(Sparks, root =>
    {
        ImpactBurst b = Burst(root);
        b.flashSize = 1.6f;
        b.flashColour = new Color(255, 250, 220, 230);
        b.sparks = 14;
        b.spread = 80f;
    });

    public static readonly Template SplintersTemplate = new(Splinters, root =>
    {
        ImpactBurst b = Burst(root);
        b.puffs = 5;
        b.puffColour = new Color(214, 178, 138, 190);
        b.chips = 14;
        b.chipColours = [new Color(176, 116, 62), new Color(140, 90, 48), new Color(206, 150, 90)];
        b.spread = 85f;
    });

    public static readonly Template MuzzleTemplate = new(Muzzle, root =>
    {
        ImpactBurst b = Burst(root);
        b.flashSize = 2.2f;
        b.flashColour = new Color(255, 214, 90, 240);
        b.puffs = 6;
        b.puffColour = new Color(200, 200, 208, 200);
        b.puffDrift = new Vector2(0f, 1.2f);
        // Spread and spark colour are left unset here, so these sparks use the component's
        // defaults.
        b.sparks = 5;
    });

    public static readonly Template SwirlTemplate = new(Swirl, root =>
    {
        ImpactBurst b = Burst(root);
        b.rings = 3;
        b.sparks = 10;
        b.sparkColour = new Color(160, 220, 255);
        b.spread = 180f;
    });

    public static void Register(TemplateLibrary library)
    {
        // A new effect must also be added to this array, or Register passes it over.
        foreach (Template template in new[] { DustTemplate, SparksTemplate, SplintersTemplate, MuzzleTemplate, SwirlTemplate })
            library.Register(template);
    }

    /// <summary>
    /// Each build action starts here, so the sorting order is set in one place and a change to it
    /// moves all these effects together.
    /// </summary>
    private static ImpactBurst Burst(GameObject root)
    {
        ImpactBurst burst = root.AddComponent<ImpactBurst>();
        burst.sortingOrder = EffectTemplates.ExplosionOrder;
        return burst;
    }
}
