using System.Globalization;
using Morvity;
using Morvity.Platform.Hosts;
using Morvity.Platform.Raylib.Hosts;
using Morvity.Sandbox;
using Morvity.Scenes;

// Opens one level in the real window, paused, with every collider outlined: a level picture, a rig of letters
// as the tests draw them, or a shipped level. Space runs and pauses, N steps one frame while paused.
//   dotnet run --project tools/Morvity.Sandbox -c Release -- PICTURE.png | RIG.txt | --level LIST NUMBER
//   options: --mode M (the game mode the level plays in), --running (start unpaused), --templates (list the template names)
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
if (args.Contains("--templates"))
{
    foreach (string name in Morvity.Templates.GameTemplates.Library.Names.Order(StringComparer.Ordinal)) Console.WriteLine(name);
    return 0;
}
SandboxLevel level;
try
{
    level = SandboxLevel.FromArguments(args);
}
catch (SandboxArgumentException problem)
{
    Console.Error.WriteLine(problem.Message);
    Console.Error.WriteLine("usage: Morvity.Sandbox PICTURE.png | RIG.txt | --level LIST NUMBER [--mode M] [--running] | --templates");
    return 2;
}

string root = Directory.CreateTempSubdirectory("morvity-sandbox-").FullName;
try
{
    var options = new EngineOptions
    {
        DataFolder = Path.Combine(root, "data"),
        CacheFolder = Path.Combine(root, "cache"),
        StateFolder = Path.Combine(root, "state"),
    };
    var stepper = new FrameStepper(paused: !args.Contains("--running"));
    var host = new WindowHost(options, level.Install, AssetPaths.UiFont) { Observer = stepper };
    Console.WriteLine($"sandbox: {level.Description}, mode {level.Mode}; Space runs and pauses, N steps one frame");
    return host.Run(LevelScene.BuildIndex);
}
finally
{
    Directory.Delete(root, recursive: true);
}
