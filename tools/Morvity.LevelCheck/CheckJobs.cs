using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Morvity.LevelCheck;

/// <summary>
/// What one checked case came to; the lines it printed travel beside it. <see cref="Failed"/>: the worker
/// died on it. <see cref="Text"/>: what a case that answers in text rather than lines printed.
/// </summary>
internal readonly record struct CaseResult(bool Won, bool Framed, bool Failed = false, string? Text = null);

/// <summary>
/// Shares the cases out between worker processes of this same checker, each one warm for many levels,
/// and hands their printed lines back in the order of the cases, as one process would print them.
/// The workers are started first, so their own start-up runs while this process loads the settings.
/// </summary>
internal sealed class CheckJobs : IDisposable
{
    public const string JobsFlag = "--jobs";

    private readonly IReadOnlyList<string> _workerArgs;
    private readonly Process?[] _started;
    private readonly List<Process> _idle = new();

    private CheckJobs(int jobs, IReadOnlyList<string> workerArgs)
    {
        _workerArgs = workerArgs;
        _started = new Process?[jobs];
        for (int i = 0; i < jobs; i++) _started[i] = StartWorker(workerArgs);
    }

    /// <summary>Takes "--jobs N" (or "--jobs=N") out of the arguments; without it, one job per core. False with the reason for a bad count.</summary>
    public static bool TryTake(string[] args, out int jobs, out string[] rest, out string error)
    {
        jobs = Environment.ProcessorCount;
        error = "";
        var kept = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string? value = args[i] == JobsFlag ? (i + 1 < args.Length ? args[++i] : "") :
                args[i].StartsWith(JobsFlag + "=", StringComparison.Ordinal) ? args[i][(JobsFlag.Length + 1)..] : null;
            if (value == null) kept.Add(args[i]);
            else if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out jobs) || jobs < 1)
                error = $"{JobsFlag} takes a whole number of processes, 1 or more, not \"{value}\"";
        }
        rest = kept.ToArray();
        return error.Length == 0;
    }

    /// <summary>Starts that many workers with the given arguments now; they load the settings while they wait for cases.</summary>
    public static CheckJobs Start(int jobs, IReadOnlyList<string> workerArgs) => new(jobs, workerArgs);

    /// <summary>
    /// Runs cases 0..count-1 in the workers, printing each case's lines to standard output in case order,
    /// and yields the results in the same order. A case that <paramref name="answersInText"/> names prints
    /// nothing: its text comes back in the result. Workers left without a case are let go.
    /// </summary>
    public IEnumerable<CaseResult> Run(int count, Func<int, string> name, Func<int, bool>? answersInText = null)
    {
        var results = new TaskCompletionSource<(CaseResult, string)>[count];
        for (int i = 0; i < count; i++) results[i] = new TaskCompletionSource<(CaseResult, string)>(TaskCreationOptions.RunContinuationsAsynchronously);
        int next = -1;
        int TakeCase() => Interlocked.Increment(ref next);
        var slots = new List<Thread>();
        for (int i = 0; i < _started.Length; i++)
        {
            Process? first = Interlocked.Exchange(ref _started[i], null);
            if (first == null) continue;
            if (i >= count) LetGo(first);
            else slots.Add(new Thread(() => Serve(first, count, name, TakeCase, results)) { IsBackground = true });
        }
        foreach (Thread slot in slots) slot.Start();
        for (int i = 0; i < count; i++)
        {
            (CaseResult result, string printed) = results[i].Task.GetAwaiter().GetResult();
            if (answersInText?.Invoke(i) == true)
            {
                yield return result with { Text = printed };
                continue;
            }
            Console.Write(printed);
            yield return result;
        }
        // The workers end once their input closes; the checker ends after them, not leaving them behind.
        foreach (Thread slot in slots) slot.Join();
    }

    /// <summary>Waits for the workers that were started but never given a case, which end once their input is closed.</summary>
    public void Dispose()
    {
        for (int i = 0; i < _started.Length; i++)
            if (Interlocked.Exchange(ref _started[i], null) is { } idle) LetGo(idle);
        foreach (Process idle in _idle) Stop(idle);
        _idle.Clear();
    }

    // Closing its input ends a worker once it has loaded; waiting for that is left to the end.
    private void LetGo(Process idle)
    {
        CloseInput(idle);
        _idle.Add(idle);
    }

    /// <summary>One worker slot: feeds its process cases until none are left, starting a new process if one dies.</summary>
    private void Serve(Process first, int count, Func<int, string> name, Func<int> takeCase, TaskCompletionSource<(CaseResult, string)>[] results)
    {
        Process? worker = first;
        try
        {
            for (int index = takeCase(); index < count; index = takeCase())
            {
                worker ??= StartWorker(_workerArgs);
                (CaseResult, string)? reply = null;
                try
                {
                    worker.StandardInput.WriteLine(index.ToString(CultureInfo.InvariantCulture));
                    worker.StandardInput.Flush();
                    reply = CheckWorker.ReadReply(worker.StandardOutput, index);
                }
                catch (IOException e)
                {
                    Console.Error.WriteLine($"level checker: worker {worker.Id} stopped answering: {e.Message}");
                }
                if (reply == null)
                {
                    // Its error went to standard error; the case counts as lost and a new worker takes the rest.
                    results[index].SetResult((new CaseResult(false, true, Failed: true), $"{name(index)}: LOST (the checker's worker process failed on it)\n"));
                    Stop(worker);
                    worker = null;
                    continue;
                }
                results[index].SetResult(reply.Value);
            }
        }
        catch (Exception e)
        {
            // Without a worker the remaining cases cannot be checked; say so rather than wait for ever.
            for (int i = 0; i < count; i++) results[i].TrySetException(e);
        }
        finally
        {
            if (worker != null) Stop(worker);
        }
    }

    private static Process StartWorker(IReadOnlyList<string> workerArgs)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Started as "dotnet Morvity.LevelCheck.dll" the host is dotnet and the checker its first argument.
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("the checker cannot find its own executable");
        start.FileName = self;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(Assembly.GetEntryAssembly()?.Location ?? throw new InvalidOperationException("the checker cannot find its own assembly"));
        start.ArgumentList.Add(CheckWorker.Flag);
        foreach (string arg in workerArgs) start.ArgumentList.Add(arg);
        return Process.Start(start) ?? throw new InvalidOperationException($"could not start a checker worker from {self}");
    }

    private static void Stop(Process worker)
    {
        CloseInput(worker);
        if (!worker.WaitForExit(10_000)) worker.Kill();
        worker.Dispose();
    }

    private static void CloseInput(Process worker)
    {
        try
        {
            worker.StandardInput.Close();
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"level checker: worker {worker.Id} was already gone: {e.Message}");
        }
    }
}
