/*
 * Closes the game at different moments of a level and starts it again from the same data folder,
 * to check that a win already on screen moves the player on by exactly one level. Cases maps a
 * readable name to the steps taken before the quit and the level expected after it. The theory
 * passes only the name and looks up the rest.
 */
using Morvity.Game.Play;
using Morvity.Platform.Storage;
using Morvity.Progress;
using Morvity.Tests.Support;

namespace Morvity.Tests.Screen;

public class QuitOnWinPanelTests
{
    private const int Level = 3;

    private static readonly Dictionary<string, (Action<LevelScreenRig> Before, int LevelAfter)> Cases = new()
    {
        ["on the win panel"] = (r => r.Game.playerWinLevel(), Level + 1),
        ["right after Next on the win panel"] = (r =>
        {
            // The click on Next may already have moved the level on, so the quit that follows must
            // not add a second step: 3 ends as 4, not 5.
            r.Game.playerWinLevel();
            r.Test.Host.RunFrame();
            r.Click("WinPanel/Card/Next");
        }, Level + 1),
        ["on the lose panel"] = (r => r.Game.playerLoseLevel(), Level),
        ["while playing"] = (_ => { }, Level),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>Closing the game keeps a win that was on screen, once, and the next start plays on from there.</summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ClosingTheGameKeepsAWinOnScreenAndTheNextStartPlaysOn(string name)
    {
        (Action<LevelScreenRig> before, int levelAfter) = Cases[name];
        string dataFolder = Directory.CreateTempSubdirectory("morvity-quit-").FullName;
        try
        {
            int iq;
            using (var rig = new LevelScreenRig(dataFolder, (ProgressKeys.CurrentLevel, Level), (ProgressKeys.OpenLevels, Level)))
            {
                before(rig);
                // Read after the win but before the quit, so the comparison below catches a quit
                // that changes the IQ a second time.
                iq = Prefs.GetInt(ProgressKeys.ProgressIq);
                rig.Test.Engine.NotifyQuit();
                Assert.Equal(levelAfter, Prefs.GetInt(ProgressKeys.CurrentLevel));
                Assert.Equal(iq, Prefs.GetInt(ProgressKeys.ProgressIq));
            }

            // The first rig is already disposed here, so this start has to pick up the progress
            // from the shared folder.
            using var again = new LevelScreenRig(dataFolder);
            Assert.Equal(levelAfter, Prefs.GetInt(ProgressKeys.CurrentLevel));
            Assert.Equal(Math.Max(levelAfter, Level), Prefs.GetInt(ProgressKeys.OpenLevels));
            Assert.Equal(iq, Prefs.GetInt(ProgressKeys.ProgressIq));
            Assert.Contains(again.Test.Host.Log.Lines, l => l.Contains($"Level: {levelAfter} Started"));
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}
