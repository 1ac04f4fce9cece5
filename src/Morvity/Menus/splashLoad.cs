using System.Collections;
using System.Globalization;
using Morvity.Platform.Scenes;
using Morvity.Platform.Timing;
using Morvity.Platform.UI;

namespace Morvity.Menus;

/// <summary>
/// The splash's loading routine: loads the menu behind a bar that fills at most one whole bar a second
/// and lets the menu appear once the bar has reached 0.9.
/// </summary>
public sealed class splashLoad : Component
{
    public Slider? loadingSlider;
    public Text? loadingProgressText;

    public int menuScene = 1;

    protected override void Start() => StartCoroutine(LoadAsynchronously(menuScene));

    public IEnumerator LoadAsynchronously(int sceneIndex)
    {
        SetBar(0f);
        AsyncOperation operation = SceneManager.LoadSceneAsync(sceneIndex);
        operation.allowSceneActivation = false;
        float displayed = 0f;
        while (!operation.isDone)
        {
            displayed = MoveTowards(displayed, operation.progress, Time.unscaledDeltaTime);
            SetBar(displayed);
            if (loadingProgressText != null) loadingProgressText.text = PercentText(displayed);
            if (displayed >= 0.9f)
            {
                SetBar(1f);
                operation.allowSceneActivation = true;
            }
            yield return null;
        }
    }

    /// <summary>The shown progress rounded to a tenth, as a percentage with one decimal (0.43 shows "40.0%", 0 shows "0%").</summary>
    public static string PercentText(float displayed)
    {
        double tenths = Math.Round(displayed, 1, MidpointRounding.ToEven);
        if (tenths == 0d) return "0%";
        return (tenths * 100d).ToString("0.0", CultureInfo.InvariantCulture) + "%";
    }

    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.Sign(target - current) * maxStep;

    private void SetBar(float value)
    {
        if (loadingSlider != null) loadingSlider.value = value;
    }
}
