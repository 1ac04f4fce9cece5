using Morvity.Platform.Scenes;
using Morvity.Platform.UI;
using Time = Morvity.Platform.Timing.Time;

namespace Morvity.Services;

/// <summary>A short waiting screen for the rating menu: a loading text, then an OK text, with game time held still.</summary>
public sealed class IOSRateMenuSupportManager : Component
{
    public Text? txt_Loading;
    public Text? txt_Ok;
    public float timer = 1f;

    private bool _closed;

    protected override void Start()
    {
        Time.timeScale = 0f;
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
        Time.timeScale = 1f;
        GameObject.Destroy(gameObject);
    }
}
