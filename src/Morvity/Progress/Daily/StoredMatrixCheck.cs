using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;

namespace Morvity.Progress.Daily;

/// <summary>
/// Reads the cells of the stored daily matrix and counts what was wrong, so a damaged or partly
/// missing matrix is reported in one line instead of a line per cell.
/// </summary>
internal sealed class StoredMatrixCheck
{
    private const int Unreadable = int.MinValue;

    private int _present;
    private int _missing;
    private int _damaged;
    private string? _firstDamaged;

    /// <summary>True only for a stored 1. A missing February 29 is expected of a matrix saved in a common year.</summary>
    public bool Read(string key, bool isLeapDay)
    {
        if (!Prefs.HasKey(key))
        {
            if (!isLeapDay) _missing++;
            return false;
        }
        _present++;
        int value = Prefs.GetInt(key, Unreadable);
        if (value is 0 or 1) return value == 1;
        _damaged++;
        _firstDamaged ??= key;
        return false;
    }

    public void Report()
    {
        if (_damaged > 0)
            Debug.LogWarning($"daily progress: {_damaged} stored cells hold neither 0 nor 1 (first \"{_firstDamaged}\"); they read as not done");
        if (_present > 0 && _missing > 0)
            Debug.LogWarning($"daily progress: {_missing} cells are missing from the store; they read as not done");
    }
}
