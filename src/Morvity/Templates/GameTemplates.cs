using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>
/// Every object template of the game, by the name the settings files use. Templates are stateless
/// recipes, so one library serves every engine in the process.
/// </summary>
public static class GameTemplates
{
    private static readonly Lazy<TemplateLibrary> Shared = new(Build);

    public static TemplateLibrary Library => Shared.Value;

    private static TemplateLibrary Build()
    {
        var library = new TemplateLibrary();
        foreach (Action<TemplateLibrary> register in Registrations) register(library);
        return library;
    }

    /// <summary>Each family of templates adds itself here.</summary>
    private static readonly Action<TemplateLibrary>[] Registrations =
    {
        GroundTemplates.Register,
        WinFlagTemplate.Register,
        CarClassicTemplates.Register,
        VehicleTemplates.Register,
        ShopVehicleTemplates.Register,
        CharacterTemplates.Register,
        EffectTemplates.Register,
        ImpactTemplates.Register,
        BackgroundTemplates.Register,
        LineTemplates.Register,
        HazardTemplates.Register,
        TrapTemplates.Register,
        TrapTriggerTemplates.Register,
        TrapSaveCarTemplates.Register,
        PortalTemplates.Register,
    };
}
