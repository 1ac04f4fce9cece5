using System.Collections;
using System.Globalization;
using Morvity.Platform.Scenes;
using Morvity.Platform.UI;

namespace Morvity.Menus;

/// <summary>The loading screen every menu path into a level goes through: it shows while the level scene loads.</summary>
public sealed class SceanLoader : Component
{
    public static SceanLoader? instance => SingleInstance.Of<SceanLoader>();

    public GameObject? loadingScreen;
    public Slider? slider;
    public Text? sliderPrecentage;

    private bool _loading;

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnDestroy() => SingleInstance.Release(this);

    protected override void Start()
    {
        if (!_loading) loadingScreen?.SetActive(false);
    }

    public void LoadScean(int sceneindex)
    {
        // The screen covers every button once a load is under way; a second start would only repeat it.
        if (_loading) return;
        _loading = true;
        StartCoroutine(LoadAsynchronously(sceneindex));
    }

    public IEnumerator LoadAsynchronously(int index)
    {
        loadingScreen?.SetActive(true);
        AsyncOperation operation = SceneManager.LoadSceneAsync(index);
        while (!operation.isDone)
        {
            float p = Math.Clamp(operation.progress / 0.9f, 0f, 1f);
            if (slider != null) slider.value = p;
            if (sliderPrecentage != null) sliderPrecentage.text = PercentText(p);
            yield return null;
        }
    }

    /// <summary>The progress as a whole percentage, cut down (0.5 shows "50%").</summary>
    public static string PercentText(float p)
    {
        // A hair over the cut, so 0.45 / 0.9 in floats still shows 50 and not 49.
        int whole = (int)MathF.Floor(p * 100f + 1e-3f);
        return whole.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
