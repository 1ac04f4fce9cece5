using System.Diagnostics;

namespace Morvity.Tests.Tools;

public sealed class ArchitecturePicturesTests
{
    /// <summary>
    /// The pictures of docs/architecture.md are drawn from the project files and the engine's frame: a
    /// project, a reference, a package or a frame part added without drawing them again fails here.
    /// </summary>
    [Fact]
    public async Task ThePicturesAreWhatTheCodeDrawsNow()
    {
        string root = RepositoryRoot();
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in new[] { "run", Path.Combine(root, "docs", "draw-architecture.cs"), "--", "--check" }) start.ArgumentList.Add(argument);
        // The test host's own build settings would steer the script's build.
        foreach (string name in new[] { "MSBuildExtensionsPath", "MSBuildSDKsPath", "MSBUILD_EXE_PATH", "VSTEST_HOST_DEBUG" }) start.Environment.Remove(name);
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(5));
        try
        {
            await process.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("drawing the architecture pictures did not end within five minutes");
        }
        Assert.True(process.ExitCode == 0, await output + await errors);
    }

    private static string RepositoryRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Morvity.sln"))) return d.FullName;
        throw new InvalidOperationException("no Morvity.sln above the test's folder");
    }
}
