using System.Diagnostics;

namespace Morvity.Tests.Storage;

/// <summary>
/// Runs the store stress tool on a folder in a child process, so that it can be killed outright, and
/// follows the generations it reports as written to disk.
/// </summary>
internal sealed class StoreStressProcess : IDisposable
{
    private readonly Process _process;
    private readonly ManualResetEventSlim _firstGeneration = new();
    private readonly List<string> _errors = new();
    private int _lastGeneration;

    public StoreStressProcess(string folder)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Morvity.StoreStress.dll"));
        start.ArgumentList.Add(folder);
        // Stops by itself should the test die before killing it.
        start.ArgumentList.Add("30");
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => OnGeneration(e.Data);
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (_errors) _errors.Add(e.Data);
        };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The last generation the child reported as on disk; 0 before its first write.</summary>
    public int LastGeneration => Volatile.Read(ref _lastGeneration);

    public string[] ErrorLines()
    {
        lock (_errors) return _errors.ToArray();
    }

    public bool WaitForFirstGeneration(TimeSpan timeout) => _firstGeneration.Wait(timeout);

    /// <summary>Kills the child at once, as a crash would, and collects what it printed before.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
        _firstGeneration.Dispose();
    }

    private void OnGeneration(string? line)
    {
        if (line == null) return;
        Volatile.Write(ref _lastGeneration, int.Parse(line));
        _firstGeneration.Set();
    }

    private static string DotnetHost()
    {
        string? current = Environment.ProcessPath;
        if (current != null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
