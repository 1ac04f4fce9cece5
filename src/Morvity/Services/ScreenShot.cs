using Morvity.Platform.Diagnostics;
using Morvity.Platform.Rendering;
using Morvity.Platform.UI;
using DeviceScreen = Morvity.Platform.Device.Screen;

namespace Morvity.Services;

/// <summary>The still picture of a level's end: captured from a camera into memory, then put on a result panel.</summary>
public static class ScreenShot
{
    /// <summary>The last capture; each capture replaces its pixels.</summary>
    public static Picture? screenShot;

    /// <summary>Captures the camera at once, as a square the width of the screen.</summary>
    public static void ScreenTextureToSprite(Camera? cameraUsed)
    {
        if (cameraUsed == null || cameraUsed.isDestroyed)
        {
            Debug.LogWarning("no screenshot camera: the still picture is not taken");
            return;
        }
        int side = Math.Clamp(DeviceScreen.width, 1, CameraCapture.MaxSide);
        Picture capture = CameraCapture.Render(cameraUsed, side, side);
        // One picture kept and refilled, so the drawing side keeps one texture for it, not one per level.
        if (screenShot != null && screenShot.width == capture.width && screenShot.height == capture.height)
        {
            capture.pixels.CopyTo(screenShot.pixels, 0);
            screenShot.MarkChanged();
        }
        else
        {
            screenShot = capture;
            screenShot.name = "screenShot";
            // Refilled at every ending and shown about its own size: smaller copies would be remade each time.
            screenShot.mipmaps = false;
        }
    }

    /// <summary>Puts the last capture on the image, shown as it was taken.</summary>
    public static void SetImageLvlEnd(Image? img)
    {
        if (img == null) return;
        if (screenShot == null)
        {
            Debug.LogWarning("no still picture has been taken: the result panel shows an empty frame");
            return;
        }
        img.sprite = IMG2Sprite.ConvertTextureToSprite(screenShot, 100f);
        img.color = Color.White;
    }
}
