using Morvity.Game.Level;
using Morvity.MyLevels;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;

namespace Morvity.Scenes.Editor;

/// <summary>
/// The editor scene's one proof at a time. A proof plays the level scene on a worker thread at full
/// speed, so a new proof, or a level played in the window, waits for the one before to stop rather than
/// share the processor with it: <see cref="WhenIdle"/> cancels it and acts on the first frame after.
/// </summary>
public sealed class ProofWork : Component
{
    public string scratch = Path.GetTempPath();

    private LevelProof? _proof;
    private Action<LevelProof>? _done;
    private readonly Queue<Action> _whenIdle = new();
    private bool _reported;
    private bool _changed;
    private bool _hintSeen;

    public bool Running => _proof is { Finished: false };

    /// <summary>The replay of the current proof won and nothing dropped it.</summary>
    public bool HintWon => _proof is { HintDone: true, HintWon: true, Cancelled: false };

    /// <summary>The replay of the current proof is done and nothing dropped it.</summary>
    public bool HintDone => _proof is { HintDone: true, Cancelled: false };

    public string HintEnding => _proof?.HintEnding ?? "";

    /// <summary>The checks' findings once they are done; null before.</summary>
    public ProofReport? Report => _proof is { Finished: true, Cancelled: false } ? _proof.Report : null;

    /// <summary>Proves a level once any proof before it stopped; <paramref name="done"/> hears the end of it.</summary>
    public void Prove(PlayerLevel level, bool withGates, Action<LevelProof>? done = null)
    {
        _proof?.Cancel();
        WhenIdle(() =>
        {
            _proof = LevelProof.Start(level, GameSettingsData.Current, withGates, scratch);
            _done = done;
            _reported = false;
            _hintSeen = false;
            _changed = true;
        });
    }

    /// <summary>Drops the proof: it stops at its next play and its result is not wanted.</summary>
    public void Forget()
    {
        _proof?.Cancel();
        _done = null;
        _changed = true;
    }

    /// <summary>Runs the action once no proof runs: now, or on the frame after the running one stopped.</summary>
    public void WhenIdle(Action action)
    {
        if (_proof is not { Finished: false } && _whenIdle.Count == 0)
        {
            action();
            return;
        }
        _proof?.Cancel();
        _whenIdle.Enqueue(action);
    }

    /// <summary>Whether something changed since the last look: a proof started, its replay or its checks ended.</summary>
    public bool Changed()
    {
        bool changed = _changed;
        _changed = false;
        return changed;
    }

    protected override void Update()
    {
        if (_proof is { HintDone: true } && !_hintSeen)
        {
            _hintSeen = true;
            _changed = true;
        }
        if (_proof is { Finished: true } proof && !_reported)
        {
            _reported = true;
            _changed = true;
            if (proof.Problem.Length > 0) Debug.LogWarning($"Editor: {proof.Problem}");
            else if (!proof.Cancelled) Debug.Log($"Editor: proof replay {(proof.HintWon ? "won" : $"lost ({proof.HintEnding})")}{(proof.Report != null ? ", checks done" : "")}");
            Action<LevelProof>? done = _done;
            _done = null;
            if (!proof.Cancelled) done?.Invoke(proof);
        }
        while (_whenIdle.Count > 0 && _proof is not { Finished: false }) _whenIdle.Dequeue()();
    }

    /// <summary>A scene left while a proof runs lets it stop by itself; nothing waits for its result.</summary>
    protected override void OnDestroy() => _proof?.Cancel();
}
