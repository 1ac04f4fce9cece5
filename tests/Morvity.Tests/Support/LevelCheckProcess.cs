using System.Diagnostics;
using System.Reflection;

namespace Morvity.Tests.Support;

/// <summary>The built level checker, run as a process the way CI runs it.</summary>
internal static class LevelCheckProcess
{
    /// <summary>The folder the checker is built into, with its assets beside it.</summary>
    public static string Folder => typeof(LevelCheckProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "LevelCheckFolder").Value!;

    /// <summary>Runs the checker in that folder with the arguments; fails the test if it takes over a minute.</summary>
    public static (int exit, string output, string errors) Run(string folder, params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(folder, "Morvity.LevelCheck.dll"));
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the checker did not end within a minute");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    private static string DotnetHost()
    {
        string? current = Environment.ProcessPath;
        if (current != null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
