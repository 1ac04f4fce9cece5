using Morvity.Art;
using Morvity.Platform.Rendering;
using Morvity.Platform.UI;
using Morvity.Sounds;

namespace Morvity.Scenes;

/// <summary>
/// The work a scene load does behind the splash or the loading screen, one step a frame: every picture
/// the game paints is made and uploaded, the icons too, the font is rasterised at every size and the
/// sounds are made, so that no frame of the menu or of a level pays for a first use. The caches make a
/// second run nearly free.
/// </summary>
public static class ScenePreparation
{
    private const int PicturesPerStep = 12;

    public static IReadOnlyList<Action> Steps { get; } = MakeSteps();

    private static List<Action> MakeSteps()
    {
        var steps = new List<Action>();
        string[] names = GamePictures.Names.Order(StringComparer.Ordinal).ToArray();
        for (int start = 0; start < names.Length; start += PicturesPerStep)
        {
            string[] chunk = names[start..Math.Min(names.Length, start + PicturesPerStep)];
            steps.Add(() => PrepareNamed(chunk));
        }
        steps.Add(() =>
        {
            foreach (Picture icon in UiIcons.All) Graphics.Prepare(icon);
        });
        steps.Add(Graphics.PrepareText);
        steps.Add(GameSounds.MakeAll);
        return steps;
    }

    private static void PrepareNamed(IEnumerable<string> names)
    {
        foreach (string name in names) Graphics.Prepare(GamePictures.Get(name));
    }
}
