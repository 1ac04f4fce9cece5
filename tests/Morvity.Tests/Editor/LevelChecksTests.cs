/*
 * Checks what the editor tells a player about a level's quality, and how a shipped level is opened
 * and copied. One test plays a real level through the gates, which try simple strokes on it, and
 * reads the findings. Another feeds a hand-made measure to the judging step, so the wording can be
 * checked without playing anything. The last one drives the editor itself.
 */
using Morvity.Game.Level.Quality;
using Morvity.MyLevels;
using Morvity.Tests.Support;

namespace Morvity.Tests.Editor;

public class LevelChecksTests
{
    [Fact]
    public void TheGatesSayInPlainWordsThatALazyStrokeWinsATrivialLevel()
    {
        var palette = new EditorPalette(ShippedGame.Settings.Levels);
        string scratch = Directory.CreateTempSubdirectory("morvity-checks-").FullName;
        try
        {
            // FlatRoad comes with a ready-made report, which is cleared so that the findings below
            // can only come from this run.
            LevelProof proof = LevelProof.Run(LevelFileTests.FlatRoad(palette) with { Report = null }, ShippedGame.Settings, withGates: true, scratch);

            Assert.True(proof.HintWon, proof.Problem);
            ProofReport report = proof.Report ?? throw new Xunit.Sdk.XunitException(proof.Problem);
            Assert.Contains(report.Findings, f => f.StartsWith("A lazy ", StringComparison.Ordinal) && f.EndsWith("wins this level: it may be too easy", StringComparison.Ordinal));
            Assert.Contains(report.Findings, f => f.StartsWith("Difficulty ", StringComparison.Ordinal));
            Assert.InRange(report.Difficulty, 0, 0.5);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    [Theory]
    [InlineData("rollover", "Something knocks the vehicle over 1.5 s in, before anyone can draw")]
    [InlineData("sharp object", "A sharp object hits the vehicle 1.5 s in, before anyone can draw")]
    [InlineData("vehicle gone", "The vehicle is gone 1.5 s in, before anyone can draw")]
    public void ALevelThatEndsBeforeAnyoneCanDrawIsSaidSo(string ending, string words)
    {
        var palette = new EditorPalette(ShippedGame.Settings.Levels);
        (_, QualityPlan plan) = LevelProof.OneLevelSettings(LevelFileTests.FlatRoad(palette), ShippedGame.Settings);
        // Describes a level that ends by itself after 1.5 s, with 1 win in 10 simple strokes. The
        // ending text picks the sentence that is expected as the first finding, and the strokes
        // give the last: 10 less 1 makes a difficulty of 9/10.
        var measure = new LevelMeasure(true, "goal", true, "goal", false, ending, 1.5f, [], [], 10, 1, 4, 1, [], []);

        ProofReport report = ProofFindings.Of(measure, QualityGates.Judge(plan, [measure], 0));

        Assert.Equal(words, report.Findings[0]);
        Assert.Equal("Difficulty 9/10: 1 of 10 simple strokes win it", report.Findings[^1]);
    }

    [Fact]
    public void AShippedLevelOpensReadOnlyAndSavesAsACopyWithItsOwnHint()
    {
        using EditorRig rig = EditorRig.Start();
        rig.Tap("MyLevels/ShippedPicker/List");
        rig.Tap("MyLevels/ShippedPicker/Open");
        Assert.True(rig.Editor.ReadOnly);
        Assert.Equal(Morvity.Progress.GameMode.SaveCar, rig.Editor.Draft.Mode);
        // The version serves as proof that the drag changed nothing: it must be the same number
        // after painting on a read-only draft.
        int before = rig.Editor.Draft.Version;
        rig.PaintRow(rig.Entry(Morvity.Game.Level.PrefabsLevel.ground), 12, 0, 3);
        Assert.Equal(before, rig.Editor.Draft.Version);
        Assert.Contains("read only", rig.Editor.status!.text);

        // The save is made only once the replay of the level's hint has ended. It then leaves the
        // editor on a copy that can be changed.
        Assert.True(rig.WaitFor(() => rig.Editor.work.HintDone), "the shipped hint's replay did not end");
        rig.Tap("EditorPanel/Save");
        Assert.False(rig.Editor.ReadOnly);
        Assert.True(File.Exists(rig.Screen.Folder.PathOf("copy-of-save-the-car-1")), rig.Editor.status.text);
    }
}
