using System.Collections;
using Morvity.Game.Level;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.Timing;
using Morvity.Platform.UI;
using Morvity.Progress;

namespace Morvity.Hazards;

/// <summary>
/// The IQ meter: a percentage bar towards the next rank, the rank picture and the rank title, refreshed
/// from "rank" and "progress_IQ" whenever IQ is added. A percentage of 100 or more turns into the next rank.
/// </summary>
public sealed class Experience : Component
{
    /// <summary>The rank shown, at full bar, once the player is past the settings' rank limit.</summary>
    public const int TopRank = 16;

    public const string CompleteSuffix = "% Complete";

    public Picture[] ExpIcons = Array.Empty<Picture>();
    public Image? CurrIcon;
    public Text? CurrText;
    public Slider? ExpSlider;
    public Text? ExpTxt;

    /// <summary>Rank Names: the titles, in the order of <see cref="ExpIcons"/>.</summary>
    public string[] _MyLocalizedString = Array.Empty<string>();

    public int currentRank;
    public int currentIQProgress;

    public GeneralGameSettings? generalGameSettings;

    protected override void Awake() => generalGameSettings ??= GameSettingsData.Current.General;

    public void Reset_Experience()
    {
        currentRank = StoredAtLeastZero(ProgressKeys.Rank);
        currentIQProgress = StoredAtLeastZero(ProgressKeys.ProgressIq);
        if (currentRank > (generalGameSettings?.rankLimit ?? 0))
        {
            currentRank = TopRank;
            currentIQProgress = 100;
            SetExp_Level_Full();
        }
        else
        {
            SetExp_Level();
        }
        SetExp_Icon();
        Prefs.SetInt(ProgressKeys.Rank, currentRank);
        Prefs.SetInt(ProgressKeys.ProgressIq, currentIQProgress);
    }

    /// <summary>The fill's first step runs at once, so a full bar has already become the next rank here.</summary>
    public void SetExp_Level()
    {
        StartCoroutine(FillSliderAmount());
        ShowPercentage();
    }

    public void SetExp_Level_Full()
    {
        StartCoroutine(FillSliderAmountFull());
        ShowPercentage();
    }

    public void SetExp_Icon()
    {
        int last = ExpIcons.Length - 1;
        int shown = currentRank < ExpIcons.Length ? currentRank : last;
        if (shown < 0) return;
        if (CurrIcon != null) CurrIcon.sprite = ExpIcons[shown];
        if (CurrText != null) CurrText.text = shown < _MyLocalizedString.Length ? _MyLocalizedString[shown] : "";
    }

    /// <summary>One percent a frame up to the progress; past 100 the bar wraps to 0 with the rank raised.</summary>
    public IEnumerator FillSliderAmount()
    {
        while (ExpSlider != null && ExpSlider.value != currentIQProgress)
        {
            ExpSlider.value += 1f;
            if (currentIQProgress >= 100)
            {
                currentIQProgress -= 100;
                currentRank++;
                ExpSlider.value = 0f;
            }
            yield return new WaitForSeconds(Time.deltaTime);
        }
    }

    public IEnumerator FillSliderAmountFull()
    {
        while (ExpSlider != null && ExpSlider.value != currentIQProgress)
        {
            ExpSlider.value += 1f;
            yield return new WaitForSeconds(Time.deltaTime);
        }
    }

    private void ShowPercentage()
    {
        if (ExpTxt != null) ExpTxt.text = currentIQProgress + CompleteSuffix;
    }

    /// <summary>A damaged store can hold a negative count; the meter reads it as 0 rather than fill forever.</summary>
    private static int StoredAtLeastZero(string key)
    {
        int value = Prefs.GetInt(key, 0);
        if (value >= 0) return value;
        Debug.LogWarning($"IQ meter: \"{key}\" holds {value}; reading it as 0");
        return 0;
    }
}
