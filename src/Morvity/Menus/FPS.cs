using System.Globalization;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;
using Morvity.Platform.UI;

namespace Morvity.Menus;

/// <summary>Shows the frame rate, measured over windows of a second.</summary>
public sealed class FPS : Component
{
    public Text? fpsTxt;
    public float pollingTime = 1f;
    public float time;
    public int frameCount;

    protected override void Update()
    {
        time += Time.unscaledDeltaTime;
        frameCount++;
        if (time <= pollingTime) return;
        int rate = (int)Math.Round(frameCount / time, MidpointRounding.ToEven);
        if (fpsTxt != null) fpsTxt.text = "FPS: " + rate.ToString(CultureInfo.InvariantCulture);
        // Both start afresh: carrying the time over without its frames would show 59 at a steady 60.
        frameCount = 0;
        time = 0f;
    }
}
