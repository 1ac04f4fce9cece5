using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;

namespace Morvity.Services;

/// <summary>
/// On a camera: captures that camera's next rendered frame into "CameraScreenshot.png" in the temporary
/// cache folder. The newest handler takes over the static slot.
/// </summary>
public sealed class ScreenShotHandler : Component
{
    public const string FileName = "CameraScreenshot.png";

    public static ScreenShotHandler? instance => SingleInstance.Of<ScreenShotHandler>();

    public Camera? myCamera;
    public bool takeScreenshotOnNextFrame;

    private int _width;
    private int _height;
    // What the next file holds instead of the camera's view, when set.
    private Picture? _taken;
    private Engine? _engine;

    /// <summary>The frame whose capture was written; -1 before the first. A failed write leaves it unchanged.</summary>
    public int savedFrame { get; private set; } = -1;

    public static string FilePath => Path.Combine(Application.temporaryCachePath, FileName);

    protected override void Awake()
    {
        SingleInstance.Hold(this);
        myCamera = GetComponent<Camera>();
    }

    protected override void OnEnable()
    {
        _engine = Engine.Current;
        _engine.FrameRendered += OnFrameRendered;
    }

    protected override void OnDisable()
    {
        if (_engine != null) _engine.FrameRendered -= OnFrameRendered;
        _engine = null;
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    /// <summary>Asks the handler for a file capture at its camera's next render; false when there is no handler.</summary>
    public static bool TakeScreenshot_Static(int width, int height)
    {
        if (instance == null || instance.isDestroyed)
        {
            Debug.LogWarning("no screenshot handler in the scene: the capture is not taken");
            return false;
        }
        instance.TakeScreenshot(width, height);
        return true;
    }

    /// <summary>
    /// Asks the single handler to write a picture taken earlier, fitted to width x height, at its camera's
    /// next render in place of a fresh capture; false when there is no handler.
    /// </summary>
    public static bool SaveScreenshot_Static(Picture taken, int width, int height)
    {
        if (!TakeScreenshot_Static(width, height)) return false;
        instance!._taken = taken;
        return true;
    }

    /// <summary>Two requests in one frame give one file, of the later size.</summary>
    public void TakeScreenshot(int width, int height)
    {
        _width = Math.Clamp(width, 1, CameraCapture.MaxSide);
        _height = Math.Clamp(height, 1, CameraCapture.MaxSide);
        _taken = null;
        takeScreenshotOnNextFrame = true;
    }

    private void OnFrameRendered()
    {
        if (!takeScreenshotOnNextFrame) return;
        takeScreenshotOnNextFrame = false;
        Picture? taken = _taken;
        _taken = null;
        if (taken == null && (myCamera == null || myCamera.isDestroyed))
        {
            Debug.LogWarning("the screenshot handler has no camera: the capture is not taken");
            return;
        }
        Picture picture = taken != null ? PictureFit.Cover(taken, _width, _height) : CameraCapture.Render(myCamera!, _width, _height);
        try
        {
            PngFile.SaveFile(picture, FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"could not save {FileName} in {Engine.Current.Device.CacheFolder}: {ex.Message}");
            return;
        }
        savedFrame = Time.frameCount;
        Debug.Log("Saved " + FileName);
    }
}
