/*
 * Tests the sandbox that opens one level from command-line arguments: a text rig, a player's level
 * file, a plain picture or a shipped level. SandboxLevel.FromArguments turns the arguments into
 * settings and a mode, and its Install sets up the host that plays them. The first test also
 * drives the frame stepper around each frame, and the last two check that bad input fails with a
 * message naming the problem.
 */
using Morvity.Game.Vehicle;
using Morvity.MyLevels;
using Morvity.Platform.Input;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Progress;
using Morvity.Sandbox;
using Morvity.Scenes;
using Morvity.Tests.Support;
using GameLevel = Morvity.Game.Level.Level;

namespace Morvity.Tests.Tools;

public sealed class SandboxTests
{
    [Fact]
    public void ARigBuildsItsTemplatesAndPausedFramesHoldTheGameUntilNStepsOne()
    {
        using RigFile rig = new("1 = crate", "..........", "C...1....F", "GGGGGGGGGG");
        SandboxLevel level = SandboxLevel.FromArguments([rig.Path]);
        using var test = new TestHost(level.Install);
        test.Host.LoadScene(LevelScene.BuildIndex);
        var stepper = new FrameStepper(paused: true);
        int fixedSteps = 0;
        test.Engine.FixedStepFinished += () => fixedSteps++;
        // The stepper has to wrap the frame on both sides: it acts on the engine before the frame
        // and again once it has run.
        void Frame()
        {
            stepper.BeforeFrame(test.Engine);
            test.Host.RunFrame();
            stepper.AfterFrame(test.Engine, 0, new DrawCounters());
        }

        // Thirty paused frames still build the scene, so objects can be found although no game
        // time passes.
        for (int i = 0; i < 30; i++) Frame();
        GameObject crate = test.Engine.World.FindFirst(o => o.name == "crate") ?? throw new InvalidOperationException("the rig's crate was not built");
        float car = CarControler.instance!.transform.position.X, flag = GameObject.Find("winFlag")!.transform.position.X;
        // The crate is in column 4, between the car in column 0 and the flag in column 9, so it
        // must stand at least one unit from both.
        Assert.InRange(crate.transform.position.X, car + 1f, flag - 1f);
        Assert.Equal((0, 0f), (fixedSteps, test.Engine.Time.time));

        // The key is taken in a frame, so the frame after it is the one that runs.
        test.Engine.Pointer.AddKey(Key.N);
        Frame();
        Frame();
        for (int i = 0; i < 10; i++) Frame();
        // Twelve frames have run since the key was added, yet just one stepped the game: the pause
        // holds again after it.
        Assert.Equal(1, fixedSteps);
        Assert.Equal(1f / 60f, test.Engine.Time.time, 4);

        test.Engine.Pointer.AddKey(Key.Space);
        for (int i = 0; i < 11; i++) Frame();
        // The first of the 11 frames takes the key and the other ten step, which with the earlier
        // single step makes 1 + 10 = 11.
        Assert.Equal(11, fixedSteps);
        Assert.Equal(1f, test.Engine.Time.timeScale);
    }

    [Fact]
    public void APlayersLevelFileBringsItsOwnTableModeAndHintAndAnyOtherPictureTheSharedTable()
    {
        string file = Path.Combine(Path.GetTempPath(), $"morvity-player-level-{Guid.NewGuid():N}.png");
        try
        {
            // The mode is changed from the helper's level so the test can tell that it was read
            // from the file.
            PlayerLevel made = Editor.LevelFileTests.FlatRoad(new EditorPalette(ShippedGame.Settings.Levels)) with { Mode = GameMode.SaveCar };
            File.WriteAllBytes(file, LevelFile.Write(made));
            SandboxLevel player = SandboxLevel.FromArguments([file]);
            // Single also proves that the list for this mode holds the opened level and none of
            // the shipped ones.
            GameLevel opened = player.Settings.Levels.save_Car_Levels.Single();
            Assert.Equal(((int)GameMode.SaveCar, false, true), (player.Mode, opened.setDefualtPrefabs, opened.hint != null));

            // The same picture without its text: a plain level picture.
            File.WriteAllBytes(file, PngFile.Encode(made.Picture));
            // A plain picture carries no mode, so it comes from the arguments; 2 puts the level in
            // the save_Stick_Levels list.
            SandboxLevel plain = SandboxLevel.FromArguments([file, "--mode", "2"]);
            Assert.Equal((2, true), (plain.Mode, plain.Settings.Levels.save_Stick_Levels.Single().setDefualtPrefabs));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData(new[] { "7 = crate", "CF", "GG" }, "\"7\" is not a setting")]
    [InlineData(new[] { "1 = no_such_thing", "C1F", "GGG" }, "no template \"no_such_thing\"")]
    [InlineData(new[] { "mode = three", "CF", "GG" }, "mode must be a number")]
    [InlineData(new[] { "# only a comment" }, "has no rows")]
    public void ABrokenRigSaysWhatIsWrong(string[] lines, string said)
    {
        using RigFile rig = new(lines);
        // The error comes while the arguments are read, before a host exists.
        var problem = Assert.Throws<SandboxArgumentException>(() => SandboxLevel.FromArguments([rig.Path]));
        Assert.Contains(said, problem.Message);
    }

    [Theory]
    [InlineData(new[] { "--level", "save_Car_Levels", "999" }, "save_Car_Levels has levels 1 to")]
    [InlineData(new[] { "--level", "nowhere", "1" }, "no level list nowhere")]
    [InlineData(new[] { "--level", "game_level_1" }, "needs a list name and a level number")]
    [InlineData(new[] { "missing-rig.txt" }, "no file missing-rig.txt")]
    [InlineData(new string[0], "give a level picture")]
    public void BadArgumentsSayWhatIsWrong(string[] args, string said) =>
        Assert.Contains(said, Assert.Throws<SandboxArgumentException>(() => SandboxLevel.FromArguments(args)).Message);

    /// <summary>
    /// A rig written to a temp file for one test and deleted on dispose. The random name keeps
    /// tests running side by side from sharing a file.
    /// </summary>
    private sealed class RigFile : IDisposable
    {
        public RigFile(params string[] lines)
        {
            // The class's own Path property hides System.IO.Path here, hence the full name.
            Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"morvity-rig-{Guid.NewGuid():N}.txt");
            File.WriteAllLines(Path, lines);
        }

        public string Path { get; }

        public void Dispose() => File.Delete(Path);
    }
}
