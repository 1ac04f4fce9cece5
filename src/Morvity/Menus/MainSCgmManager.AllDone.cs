using System.Collections;
using Morvity.Platform.Storage;
using Morvity.Platform.Timing;
using Morvity.Progress;

namespace Morvity.Menus;

/// <summary>
/// Play once the last main level is won: the level it would build is past the end of the list, so
/// rather than replay the last one without a word, the menu says every level is done and opens the
/// list, where any level can be played again.
/// </summary>
public sealed partial class MainSCgmManager
{
    public const float AllDoneNoticeSeconds = 3.5f;

    /// <summary>The notice that every main level is done; optional.</summary>
    public Platform.Scenes.GameObject? allLevelsDoneNotice;

    private Coroutine? _allDoneShowing;

    /// <summary>The stored main level lies past the last level of the played list.</summary>
    public bool EveryMainLevelDone =>
        Prefs.GetInt(ProgressKeys.CurrentLevel, 1) > gameLevelSettings.MainLevelsOfVariant(Prefs.GetInt(ProgressKeys.RemoteConfigLevel, 1)).Count;

    private void ShowEveryLevelDone()
    {
        OpenMainList();
        StopCoroutine(_allDoneShowing);
        _allDoneShowing = StartCoroutine(AllDoneNotice());
    }

    // Real seconds, like the shop's notice: it must go even while something holds time still.
    private IEnumerator AllDoneNotice()
    {
        allLevelsDoneNotice?.SetActive(true);
        yield return new WaitForSecondsRealtime(AllDoneNoticeSeconds);
        allLevelsDoneNotice?.SetActive(false);
        _allDoneShowing = null;
    }
}
