using Morvity.Platform.Hosts;

namespace Morvity.Platform.Rendering;

/// <summary>Getting drawing ready ahead of time, while a splash or loading screen shows.</summary>
public static class Graphics
{
    /// <summary>Uploads the picture now, so its first frame on screen does not wait for it.</summary>
    public static void Prepare(Picture picture) => Engine.Current.RenderBackend.Prepare(picture);

    /// <summary>Once every picture is prepared, moves their shared upload on; call each frame until true.</summary>
    public static bool FinishPreparing() => Engine.Current.RenderBackend.FinishPreparing();

    /// <summary>False on a headless engine, where nothing is drawn and nothing needs uploading.</summary>
    public static bool DrawsFrames => Engine.Current.RenderBackend.DrawsFrames;

    /// <summary>Rasterises the font at every size the interface draws text in on this screen, at the chosen text size.</summary>
    public static void PrepareText() => Engine.Current.RenderBackend.PrepareText(TallestText());

    /// <summary>Rasterises one more text size, so a loading screen can spread them over frames; true while sizes remain.</summary>
    public static bool PrepareNextText() => Engine.Current.RenderBackend.PrepareNextText(TallestText());

    // A bigger screen or a larger text size later has its sizes made when first drawn.
    private static float TallestText() => UI.UiStyle.TallestTextSize * UI.Canvas.DefaultScale() * Engine.Current.Device.TextSize;
}
