using System.Runtime.InteropServices;

namespace Morvity.Platform.Raylib.Hosts;

/// <summary>
/// The C heap the GL driver, raylib and the runtime share. Software GL keeps textures and compiled
/// shaders there, and glibc keeps what they free for reuse unless told otherwise.
/// </summary>
internal static partial class NativeHeap
{
    private const string C = "libc.so.6";
    private const int MallocTrimThreshold = -1, MallocMmapThreshold = -3, MallocArenaMax = -8;

    // Blocks this big and bigger (a texture, a font's image) get pages of their own, handed back when freed.
    // Left to itself glibc raises the threshold to the biggest block freed so far, and keeps those in its heap.
    private const int OwnPagesFrom = 256 * 1024;
    private const int ArenasAtMost = 2;

    private static bool _unavailable;

    /// <summary>Called first thing: fewer arenas for the worker threads, and big blocks given back when freed.</summary>
    public static void Configure()
    {
        Call(() =>
        {
            _ = mallopt(MallocMmapThreshold, OwnPagesFrom);
            _ = mallopt(MallocTrimThreshold, 2 * OwnPagesFrom);
            _ = mallopt(MallocArenaMax, ArenasAtMost);
        });
    }

    /// <summary>Hands the free pages inside the heap back to the system: after the load, whose garbage is the most there will be.</summary>
    public static void GiveBackFreePages() => Call(() => _ = malloc_trim(0));

    // Another C library (musl) may lack these; the game then runs with its defaults.
    private static void Call(Action action)
    {
        if (_unavailable) return;
        try
        {
            action();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport(C)]
    private static partial int mallopt(int param, int value);

    [LibraryImport(C)]
    private static partial int malloc_trim(nuint pad);
}
