using System.Globalization;
using Morvity.Game.Level;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Platform.UI;
using Morvity.Progress;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.Menus;

/// <summary>
/// One level list of the menu: a button per level of its catalogue, open up to the mode's open level
/// and locked beyond, each starting its level through the loading screen. The four lists differ only
/// in their catalogue, their keys and their game mode.
/// </summary>
public abstract class LevelListScreen : Component
{
    public GameLevelSettings? m_levelSettings;
    public GameObject? buttonsParrent;
    public Template? levelButtonPrefab;
    public List<Button> levelListButton = new();
    public int curentLevel;

    /// <summary>The scene the lists start; the level scene.</summary>
    public int levelScene = 2;

    protected abstract GameMode Mode { get; }

    /// <summary>The game mode this list starts.</summary>
    public GameMode gameMode => Mode;

    /// <summary>The stored level of this list's mode, the one a level scene of that mode plays.</summary>
    public int storedLevel => Prefs.GetInt(LevelKey, 1);

    protected abstract string OpenLevelsKey { get; }

    protected abstract string LevelKey { get; }

    protected abstract List<GameLevel> Catalogue(GameLevelSettings settings);

    /// <summary>
    /// The level the list opens on, when set; otherwise the last open level. A list opens with that
    /// level's row in view, not always at its top.
    /// </summary>
    public int openOnLevel;

    protected override void Start()
    {
        instantiateButtons();
        int level = openOnLevel > 0 ? openOnLevel : curentLevel;
        ScrollToLevel(level);
        // A keyboard player starts from the same button the list shows, not from level 1.
        if (levelListButton.Count > 0) levelListButton[Math.Clamp(level, 1, levelListButton.Count) - 1].isMainControl = true;
    }

    /// <summary>Brings a level's button into the middle of the list's view; a level outside the list shows its nearest end.</summary>
    public void ScrollToLevel(int level)
    {
        if (levelListButton.Count == 0 || buttonsParrent == null) return;
        Button button = levelListButton[Math.Clamp(level, 1, levelListButton.Count) - 1];
        LevelListScroll.BringIntoView(UiRect.Of(buttonsParrent), button.rectTransform);
    }

    public void instantiateButtons()
    {
        levelListButton = new List<Button>();
        int n = m_levelSettings != null ? Catalogue(m_levelSettings).Count : 0;
        if (levelButtonPrefab != null && buttonsParrent != null)
        {
            for (int i = 1; i <= n; i++)
            {
                int level = i;
                GameObject copy = GameObject.Instantiate(levelButtonPrefab, buttonsParrent.transform);
                copy.name = levelButtonPrefab.name + "(Clone)";
                Button button = copy.GetComponent<Button>() ?? copy.AddComponent<Button>();
                button.onClick.AddListener(() => startLevels(level));
                levelListButton.Add(button);
            }
        }
        settupTheLivelListButtons(levelListButton);
    }

    public void settupTheLivelListButtons(List<Button> buttons)
    {
        curentLevel = Prefs.GetInt(OpenLevelsKey, 1);
        for (int i = 1; i <= buttons.Count; i++)
        {
            Button button = buttons[i - 1];
            string number = i.ToString(CultureInfo.InvariantCulture);
            if (button.GetComponentInChildren<Text>() is { } own) own.text = number;
            if (Child(button, 0)?.GetComponentInChildren<Text>() is { } label) label.text = number;
            Image? lockImage = Child(button, 1)?.GetComponentInChildren<Image>(includeInactive: true);
            bool locked = i > curentLevel;
            if (locked) button.interactable = false;
            lockImage?.gameObject.SetActive(locked);
            button.GetComponentInChildren<StarRow>(includeInactive: true)?.Show(locked ? 0 : LevelStars.Best(ProgressKeys.BestStars((int)Mode, i)));
            if (!locked) Game.Replay.ListReplayButton.AddIfKept(button, Mode, i);
        }
    }

    public void startLevels(int LevelIndex)
    {
        Prefs.SetInt(ProgressKeys.GameMode, (int)Mode);
        Prefs.SetInt(LevelKey, LevelIndex);
        SceanLoader.instance?.LoadScean(levelScene);
    }

    private static GameObject? Child(Component button, int index) =>
        button.transform.childCount > index ? button.transform.GetChild(index).gameObject : null;
}
