using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Time = Morvity.Platform.Timing.Time;

namespace Morvity.Services;

/// <summary>A short waiting screen for the rating menu: a loading text, then an OK text, with the game held as under the five-star dialog.</summary>
public sealed class IOSRateMenuSupportManager : Component
{
    public Text? txt_Loading;
    public Text? txt_Ok;
    public float timer = 1f;

    private readonly RatingDialogHold _hold = new();
    private bool _closed;

    protected override void Start()
    {
        _hold.Hold();
        txt_Loading?.gameObject.SetActive(true);
        txt_Ok?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        // Closing takes effect at the end of the frame; holding time still until then would leave the game frozen.
        if (_closed) return;
        Time.timeScale = 0f;
        if (timer < 0f) return;
        timer -= 1.2f * Time.unscaledDeltaTime;
        if (timer >= 0f) return;
        txt_Loading?.gameObject.SetActive(false);
        txt_Ok?.gameObject.SetActive(true);
    }

    public void okButtonCLicked()
    {
        _closed = true;
        _hold.Release();
        GameObject.Destroy(gameObject);
    }

    // Removed another way (its scene unloaded), it must not leave the game held.
    protected override void OnDestroy() => _hold.Release(showMRecAgain: false);
}
