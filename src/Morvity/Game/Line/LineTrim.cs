using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;

namespace Morvity.Game.Line;

/// <summary>
/// Extra polylines of a line style (a glow, an edge, stripes) that follow the line's own polyline. They
/// sit on children of the line at its origin, so they share its space and move with its body.
/// </summary>
public sealed class LineTrim : Component
{
    public LineRenderer? source;
    public List<LineRenderer> trims = new();

    private int _copied = -1;

    protected override void LateUpdate()
    {
        if (source == null) return;
        int count = source.positionCount;
        // Points are only ever added, so a new count is the only change to follow.
        if (count == _copied) return;
        _copied = count;
        foreach (LineRenderer trim in trims)
        {
            trim.positionCount = count;
            for (int i = 0; i < count; i++) trim.SetPosition(i, source.GetPosition(i));
        }
    }
}
