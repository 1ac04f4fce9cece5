using Morvity.Game.Level;
using Morvity.Platform.Device;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Scenes;

namespace Morvity.Progress;

/// <summary>
/// Once, in its first frame: the padded main list starts with the main catalogue in order and is filled
/// up to its own length with random repeats of it.
/// </summary>
public sealed class LevelRandomGenerator : Component
{
    public GameLevelSettings gamelevelsetting = new();
    public bool condition = true;

    protected override void Update()
    {
        if (condition) GenerateLevels();
    }

    public void GenerateLevels()
    {
        condition = false;
        List<Level> main = gamelevelsetting.game_levels;
        List<Level> padded = gamelevelsetting.game_levels_random;
        if (main.Count == 0)
        {
            Debug.LogError("padded level list: the main catalogue is empty, so there is nothing to pad with");
            return;
        }
        for (int i = 0; i < padded.Count; i++)
            padded[i] = i < main.Count ? main[i] : main[RandomSource.Range(0, main.Count)];
    }
}
