using System.Collections.Concurrent;
using Morvity.Art;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Rendering;
using Morvity.Sounds;

namespace Morvity.Scenes;

/// <summary>
/// In the window, the game's pictures and sounds are made on worker threads while the splash shows, and
/// the main thread uploads the pictures that are ready, a few milliseconds' worth a frame, and the font
/// one size a frame, so the splash never stalls on a long painting. Headless, where nothing is
/// uploaded, the steps paint as before.
/// </summary>
public static class PicturePreparation
{
    /// <summary>Uploading stops for the frame once it has taken this long.</summary>
    public static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(4);

    private static readonly object Gate = new();
    private static Task? _painting;
    private static List<string> _toUpload = new();
    private static readonly HashSet<string> Handled = new(StringComparer.Ordinal);
    private static readonly Queue<Picture> Made = new();
    private static Task? _sounds;
    private static bool _textReady;
    private static volatile bool _named;

    /// <summary>True once the pictures are being painted off the main thread.</summary>
    public static bool InBackground => _painting != null;

    /// <summary>Starts painting every picture on worker threads, once; false on a headless engine.</summary>
    public static bool Start()
    {
        if (!Graphics.DrawsFrames) return false;
        lock (Gate)
        {
            if (_painting != null) return true;
            // Even naming the pictures takes a while (every family lists its own): the worker does that too.
            _painting = Task.Run(PaintAll);
            _sounds = Task.Run(GameSounds.MakeAll);
        }
        return true;
    }

    /// <summary>
    /// Painting them one after another takes longer than the bar's creep, so a few workers share them, the
    /// biggest first so that none is left painting alone at the end. Cores are left for the main thread,
    /// the sounds and the warm-up.
    /// </summary>
    private static void PaintAll()
    {
        // These two families join the pictures only when first asked for.
        RankArt.Register();
        HintArt.Register();
        string[] names = GamePictures.Names.Except(BackgroundPictures.ReadiedWhenShown).Order(StringComparer.Ordinal).ToArray();
        lock (Gate)
        {
            _toUpload.AddRange(names);
            Handled.UnionWith(GamePictures.Names);
            _named = true;
        }
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 2, 1, 4) };
        Picture[] biggestFirst = names.Select(GamePictures.Get).OrderByDescending(p => p.width * p.height).ToArray();
        Parallel.ForEach(Partitioner.Create(biggestFirst, EnumerablePartitionerOptions.NoBuffering), options, picture => picture.PaintAhead());
    }

    /// <summary>Pictures made on the main thread (the interface's icons), uploaded with the others under the budget.</summary>
    public static void UploadLater(IEnumerable<Picture> pictures)
    {
        foreach (Picture picture in pictures) Made.Enqueue(picture);
    }

    /// <summary>Uploads pictures already painted, within the frame's budget; true when none is left and the sounds are made.</summary>
    public static bool UploadPainted()
    {
        if (_painting == null) return true;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        // One font size a frame: rasterising them all at once is one long frame.
        if (!_textReady) _textReady = !Graphics.PrepareNextText();
        while (Made.Count > 0 && System.Diagnostics.Stopwatch.GetElapsedTime(started) < FrameBudget) Graphics.Prepare(Made.Dequeue());
        // Once the worker has finished (or failed), whatever is left is made here, failures logged.
        bool workerDone = _painting.IsCompleted;
        // Until the worker has named the pictures, there is nothing to look for.
        if (!workerDone && !_named) return false;
        // Families that joined after the worker set off are made here too, and all of them if it failed before naming any.
        if (workerDone)
            _toUpload.AddRange(GamePictures.Names.Where(Handled.Add).Except(BackgroundPictures.ReadiedWhenShown).Order(StringComparer.Ordinal));
        for (int i = 0; i < _toUpload.Count && System.Diagnostics.Stopwatch.GetElapsedTime(started) < FrameBudget;)
        {
            string name = _toUpload[i];
            if (!workerDone && !GamePictures.IsMade(name))
            {
                i++;
                continue;
            }
            _toUpload.RemoveAt(i);
            Upload(name);
        }
        if (_sounds is { IsFaulted: true } failed)
        {
            Debug.LogError($"the sounds could not be made ahead: {failed.Exception?.GetBaseException().Message}");
            _sounds = null;
        }
        bool painted = _textReady && _toUpload.Count == 0 && Made.Count == 0 && _sounds is not { IsCompleted: false };
        // The pictures go up together, packed into one texture, once they are all there.
        return painted && Graphics.FinishPreparing();
    }

    private static void Upload(string name)
    {
        try
        {
            Graphics.Prepare(GamePictures.Get(name));
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Debug.LogError($"picture \"{name}\" could not be made ahead: {ex.Message}");
        }
    }
}
