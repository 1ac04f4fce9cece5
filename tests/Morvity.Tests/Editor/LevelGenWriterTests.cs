/*
 * Runs the Python level writer as a separate process and checks that the game accepts its file.
 * The script writes one shipped level to a scratch folder; the file is then read as an import
 * would read it, and its hint is played to a win. Where python3 cannot be started the test ends
 * early and passes.
 */
using System.Diagnostics;
using Morvity.MyLevels;
using Morvity.Tests.Support;

namespace Morvity.Tests.Editor;

public class LevelGenWriterTests
{
    [Fact]
    public void TheGeneratorsOneFileWriterMakesAFileTheGameImportsAndItsHintWins()
    {
        // Climbs five folders from the check program's folder to the root that holds tools, so a
        // change in output depth breaks this path.
        string root = Path.GetFullPath(Path.Combine(LevelCheckProcess.Folder, "..", "..", "..", "..", ".."));
        string script = Path.Combine(root, "tools", "levelgen", "level_file.py");
        string scratch = Directory.CreateTempSubdirectory("morvity-levelgen-").FullName;
        try
        {
            string file = Path.Combine(scratch, "shipped.png");
            var start = new ProcessStartInfo("python3") { UseShellExecute = false, RedirectStandardError = true };
            foreach (string argument in new[] { script, "save_Car_Levels", "3", file }) start.ArgumentList.Add(argument);
            Process process;
            try
            {
                process = Process.Start(start)!;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // The generator's tools need Python, which CI installs for them after the tests.
                return;
            }
            using (process)
            {
                // Errors are read to the end before waiting, since a child that fills the pipe
                // would otherwise block. The 30 seconds therefore count only from when that stream
                // closes.
                string errors = process.StandardError.ReadToEnd();
                Assert.True(process.WaitForExit(30_000) && process.ExitCode == 0, errors);
            }

            var palette = new EditorPalette(ShippedGame.Settings.Levels);
            PlayerLevel level = LevelFile.Read(File.ReadAllBytes(file), "shipped", palette, out string reason) ?? throw new Xunit.Sdk.XunitException(reason);
            Assert.Equal(("Save the car 3", Morvity.Progress.GameMode.SaveCar), (level.Name, level.Mode));
            Assert.True(LevelProof.Run(level, ShippedGame.Settings, withGates: false, scratch).HintWon);
        }
        finally
        {
            // Runs on the early return as well, so the scratch folder goes even without Python.
            Directory.Delete(scratch, recursive: true);
        }
    }
}
