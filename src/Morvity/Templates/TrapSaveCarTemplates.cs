using Morvity.Hazards;
using Morvity.Platform.Scenes;

namespace Morvity.Templates;

/// <summary>
/// Traps of the save-car levels: a trap holder (waiting, as in <see cref="TrapTemplates"/>) that also
/// carries the starter springing it once the shield line is drawn. "savecar_blade1" holds its blade
/// under "triggerObject1". "savecar_starter" is the starter alone, for a trap placed by its own template.
/// </summary>
public static class TrapSaveCarTemplates
{
    /// <summary>Starters exist for "triggerObject" to "triggerObject3".</summary>
    public const int Pairs = 4;

    public static string Name(TrapKind kind, int pair) => $"savecar_{TrapTemplates.KindName(kind)}{TrapTemplates.Suffix(pair)}";

    public static string Starter(int pair) => $"savecar_starter{TrapTemplates.Suffix(pair)}";

    public static void Register(TemplateLibrary library)
    {
        Template ball = HazardTemplates.Ball(library);
        for (int pair = 0; pair < Pairs; pair++)
        {
            int p = pair;
            library.Register(Starter(pair), root => AddStarter(root, p));
            foreach (TrapKind kind in TrapTemplates.Kinds)
                library.Register(Name(kind, pair), root =>
                {
                    TrapTemplates.BuildHolder(root, kind, moving: false, p, ball);
                    AddStarter(root, p);
                });
        }
    }

    private static SaveCarTrapStarter AddStarter(GameObject owner, int pair) => pair switch
    {
        0 => owner.AddComponent<TriggerObstacle_SaveCar>(),
        1 => owner.AddComponent<TriggerObstacle_SaveCar1>(),
        2 => owner.AddComponent<TriggerObstacle_SaveCar2>(),
        _ => owner.AddComponent<TriggerObstacle_SaveCar3>(),
    };
}
