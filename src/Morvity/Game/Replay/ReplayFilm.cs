using Morvity.Game.Level;
using Morvity.Game.Line;
using Morvity.Game.Play;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using Morvity.Platform.Rendering;
using Morvity.Platform.Storage;

namespace Morvity.Game.Replay;

/// <summary>
/// Films a replay for sharing: a second engine plays it off screen a few frames per game frame, its
/// still-picture camera captured every few steps from just before the stroke to just after the goal,
/// and the frames are encoded as a GIF on a worker thread. The game's own frames go on meanwhile; the
/// progress runs from 0 to 1 over filming and encoding.
/// </summary>
public sealed class ReplayFilm
{
    /// <summary>Frames a second in the moving picture: a capture every third step, each shown 5 cs.</summary>
    public const int StepsPerFrame = 3;
    public const int Centiseconds = 5;

    /// <summary>Five seconds at most, ending just after the goal.</summary>
    public const int MostFrames = 100;
    public const int Side = 360;
    public const int TicksBeforeStroke = 15;
    public const int TicksAfterWin = 60;

    /// <summary>Most film frames a game frame: enough to finish in a few seconds, few enough to keep the game's frame short.</summary>
    public const int FilmFramesPerGameFrame = 12;

    public const string FileName = "ReplayShare.gif";

    private readonly Engine _game;
    private readonly ReplayRecord _replay;
    private readonly List<ReplayGif.Frame> _frames = new();
    private Engine? _film;
    private Task<string>? _encoding;
    private volatile int _encoded;

    public ReplayFilm(Engine game, ReplayRecord replay)
    {
        _game = game;
        _replay = replay;
        int last = replay.WonTick + TicksAfterWin;
        FirstTick = Math.Max(replay.Samples[0].Tick - TicksBeforeStroke, last - (MostFrames - 1) * StepsPerFrame);
        LastTick = last;
    }

    public int FirstTick { get; }

    public int LastTick { get; }

    /// <summary>How many frames the moving picture gets.</summary>
    public int FrameCount => (LastTick - FirstTick) / StepsPerFrame + 1;

    /// <summary>0 to 1: the first half films, the second encodes (its last part, the file's compression, counts as one step).</summary>
    public float Progress => Result != null ? 1f : _encoding == null ? 0.5f * _frames.Count / FrameCount : 0.5f + 0.45f * _encoded / FrameCount;

    /// <summary>Where the picture was written, once done; null while working or after a failure.</summary>
    public string? Result { get; private set; }

    public string? Problem { get; private set; }

    public bool Done => Result != null || Problem != null;

    /// <summary>One game frame's share of the work; call it once a frame until <see cref="Done"/>.</summary>
    public void Advance()
    {
        if (Done) return;
        if (_encoding != null)
        {
            if (_encoding.IsCompletedSuccessfully) Result = _encoding.Result;
            else if (_encoding.IsFaulted) Fail($"the moving picture could not be made: {_encoding.Exception!.GetBaseException().Message}");
            return;
        }
        try
        {
            Film();
        }
        finally
        {
            _game.MakeCurrent();
        }
        if (_frames.Count == FrameCount) Encode();
    }

    private void Film()
    {
        _film ??= Start();
        _film.MakeCurrent();
        // One capture a game frame; the steps before the first captured one go by a dozen a frame.
        for (int ran = 0; ran < FilmFramesPerGameFrame; ran++)
        {
            _film.RunFrame(1f / 60f);
            int tick = LineCreator.instance?.Tick ?? -1;
            if (tick < FirstTick || (tick - FirstTick) % StepsPerFrame != 0) continue;
            if (Game_scneManager.instance?.screenshotCam is not { } camera)
            {
                Fail("the replay has no camera to film it with");
                return;
            }
            Picture shot = CameraCapture.Render(camera, Side, Side);
            _frames.Add(new ReplayGif.Frame(shot.width, shot.height, shot.pixels));
            return;
        }
    }

    private Engine Start()
    {
        string folder = Path.Combine(_game.Device.CacheFolder, "replay-film");
        var film = new Engine(new EngineOptions
        {
            DataFolder = folder,
            CacheFolder = folder,
            StateFolder = folder,
            LogToStandardError = false,
            LogToFile = false,
            StartNotes = [],
            Clock = _game.Device.Clock,
            ScreenWidth = _game.Device.ScreenWidth,
            ScreenHeight = _game.Device.ScreenHeight,
        });
        film.RenderBackend = new FilmBackend(_game.RenderBackend);
        film.Services.Set(_game.Services.Get<GameSettingsData>());
        GameSetup.RegisterScenes(film);
        ReplayDesk.Play(_replay, ReplayOrigin.Watch);
        return film;
    }

    private void Encode()
    {
        StopFilm();
        string path = Path.Combine(_game.Device.CacheFolder, FileName);
        ReplayGif.Frame[] frames = _frames.ToArray();
        _frames.Clear();
        LogSink log = Debug.Sink;
        _encoding = Task.Run(() =>
        {
            Debug.Sink = log;
            byte[] gif = ReplayGif.Encode(frames, Centiseconds, n => _encoded = n);
            // A busy level may not fit: every other frame, each shown twice as long, keeps its length in time.
            for (int delay = Centiseconds * 2; gif.Length >= ReplayGif.MaximumBytes && frames.Length > 10; delay *= 2)
            {
                frames = frames.Where((_, i) => i % 2 == 0).ToArray();
                gif = ReplayGif.Encode(frames, delay);
            }
            if (gif.Length >= ReplayGif.MaximumBytes) throw new IOException($"it came to {gif.Length} bytes, more than can be shared");
            FileWriter.Replace(path, gif, Debug.LogWarning);
            return path;
        });
    }

    /// <summary>Stops filming and lets the second engine go; safe to call at any time.</summary>
    public void StopFilm()
    {
        if (_film == null) return;
        _film.Dispose();
        _film = null;
        _game.MakeCurrent();
    }

    private void Fail(string problem)
    {
        Problem = problem;
        Debug.LogWarning(problem);
        StopFilm();
    }
}
