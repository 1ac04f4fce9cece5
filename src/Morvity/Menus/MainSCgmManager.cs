using Morvity.Ads;
using Morvity.Game.Level;
using Morvity.Platform.Audio;
using Morvity.Platform.Device;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Progress;

namespace Morvity.Menus;

/// <summary>
/// The controller of the main menu: the panel shown at the start, Play, the panels of the game modes
/// and the settings, the side-mode gate, the sound switch, the scroll of the main list, links and quit.
/// </summary>
public sealed partial class MainSCgmManager : Component
{
    public const int LevelScene = 2;

    /// <summary>From this many open levels on, Play opens the list, and the list scrolls no further.</summary>
    public const int LastScrollIndex = 299;

    public static MainSCgmManager? instance => SingleInstance.Of<MainSCgmManager>();

    public GeneralGameSettings general_gamesettings = null!;
    public GameLevelSettings gameLevelSettings = null!;
    public Button? sound_BTN;
    public Button? save_stickman_BTN;
    public Button? save_car_BTN;
    public Button? two_cars_BTN;
    public Picture? mutedImage;
    public Picture? non_muted_img;
    public AudioSource? main_Ui_source;
    public AudioClip? click_Sound;
    public UiRect? content;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this)) return;
        GameSettingsData data = GameSettingsData.Current;
        general_gamesettings ??= data.General;
        gameLevelSettings ??= data.Levels;
    }

    protected override void OnDestroy() => SingleInstance.Release(this);

    protected override void Start()
    {
        InitializeMenuButtons();
        InitializePanels();
        InitializeSound();
        Invoke(nameof(LoadAdaptiveBanner), 5f);
        HideButtonsOfEmptyLinks();
    }

    public void LoadAdaptiveBanner() => AdController.instance?.ShowAdaptiveBannerAd();

    public void clickOnPlay()
    {
        Prefs.SetInt(ProgressKeys.GameMode, (int)GameMode.MainLevels);
        if (EveryMainLevelDone)
        {
            ShowEveryLevelDone();
            return;
        }
        int openLevels = Prefs.GetInt(ProgressKeys.OpenLevels, 1);
        if (openLevels != 1)
        {
            int flag = Prefs.GetInt(ProgressKeys.AppOpenedPlayButton, 0);
            if (openLevels > LastScrollIndex || flag != 0)
            {
                ShowInsteadOfMain(level_panel);
                Invoke(nameof(AutoScrollList), 0.05f);
                return;
            }
            Prefs.SetInt(ProgressKeys.AppOpenedPlayButton, 1);
        }
        SceanLoader.instance?.LoadScean(LevelScene);
    }

    /// <summary>
    /// Scrolls the main list to the last open level, the one the player goes on with, with the levels
    /// played before it above and the locked ones after it below.
    /// </summary>
    public void AutoScrollList()
    {
        if (content == null) return;
        int capacity = gameLevelSettings.MainLevelsOfVariant(Prefs.GetInt(ProgressKeys.RemoteConfigLevel, 1)).Count;
        var buttons = new List<UiRect>(capacity);
        foreach (UiRect rect in content.GetComponentsInChildren<UiRect>(includeInactive: true))
            if (rect.gameObject.name == "levelButton(Clone)") buttons.Add(rect);
        if (buttons.Count == 0) return;
        int index = Math.Min(Prefs.GetInt(ProgressKeys.OpenLevels, 0), LastScrollIndex + 1) - 1;
        // A damaged negative value shows the first button; a catalogue shorter than the frontier its last.
        index = Math.Clamp(index, 0, buttons.Count - 1);
        LevelListScroll.BringIntoView(content, buttons[index]);
    }

    public void clickOnQuit() => Application.Quit();
}
