using Morvity.Art;
using Morvity.Platform.Rendering;
using Morvity.Platform.UI;
using Morvity.Sounds;

namespace Morvity.Scenes;

/// <summary>
/// The work a scene load does behind the splash or the loading screen, one step a frame: every picture
/// the game paints is made and uploaded, the icons too, the font is rasterised at every size and the
/// sounds are made, so that no frame of the menu or of a level pays for a first use. The caches make a
/// second run nearly free. In the window the pictures are painted off the main thread and the load
/// waits at its end until they are all uploaded.
/// </summary>
public static class ScenePreparation
{
    /// <summary>The pictures are shared out over this many steps, so no splash frame takes long.</summary>
    private const int PictureSteps = 12;

    public static IReadOnlyList<Action> Steps { get; } = MakeSteps();

    /// <summary>The load's last wait: in the window, until every picture painted off the main thread is uploaded.</summary>
    public static bool Prepared() => PicturePreparation.UploadPainted();

    private static List<Action> MakeSteps()
    {
        var steps = new List<Action>();
        for (int step = 0; step < PictureSteps; step++)
        {
            int share = step;
            steps.Add(() => PrepareShare(share));
        }
        steps.Add(() =>
        {
            if (PicturePreparation.InBackground) PicturePreparation.UploadLater(InterfacePictures());
            else foreach (Picture picture in InterfacePictures()) Graphics.Prepare(picture);
        });
        steps.Add(() =>
        {
            if (!PicturePreparation.InBackground) Graphics.PrepareText();
        });
        // In the window the sounds are already being made off the main thread.
        steps.Add(() =>
        {
            if (!PicturePreparation.InBackground) GameSounds.MakeAll();
        });
        return steps;
    }

    /// <summary>The interface's icons and the pictures made from them.</summary>
    private static IEnumerable<Picture> InterfacePictures() => UiIcons.All.Append(RateDialogLayout.PassiveStar);

    /// <summary>Every picture whose place in the name order falls to this share; names are read when the step runs, so late families count.</summary>
    private static void PrepareShare(int share)
    {
        if (PicturePreparation.Start())
        {
            PicturePreparation.UploadPainted();
            return;
        }
        // These two families join the pictures only when first asked for.
        RankArt.Register();
        HintArt.Register();
        string[] names = GamePictures.Names.Order(StringComparer.Ordinal).ToArray();
        for (int i = share; i < names.Length; i += PictureSteps) Graphics.Prepare(GamePictures.Get(names[i]));
    }
}
