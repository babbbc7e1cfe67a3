using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level15;

/// <summary>
/// One figure to trace in one line. The player picks a start point, then each swipe follows the
/// untraced path leaving the current point in that direction. A swipe with no such path loses the
/// round; tracing every path wins it. Either way <see cref="OnCompleteRound"/> is raised once.
/// </summary>
public sealed class RoundController : Component
{
    public const float PickRadius = 110f;

    public readonly List<StartPointSelector> Points = new();
    public readonly List<Path> Paths = new();
    public string FigureName = "";
    /// <summary>The round's touch surface.</summary>
    public DrawInput? Input;

    int _current = -1;
    bool _finished;
    int _traced;

    public event Action<bool>? OnCompleteRound;
    /// <summary>Raised after a path is traced, with the path.</summary>
    public event Action<Path>? OnTraced;
    /// <summary>Raised when the start point is picked.</summary>
    public event Action<StartPointSelector>? OnStartPicked;

    public bool HasStart => _current >= 0;
    public int Current => _current;
    public bool IsFinished => _finished;
    public int TracedCount => _traced;

    /// <summary>Picks the point nearest <paramref name="position"/> (canvas units from the centre) within reach; false when none is near.</summary>
    public bool PickStartNear(Vector2 position)
    {
        if (_finished || HasStart) return false;
        var best = -1;
        var bestD = PickRadius * PickRadius;
        for (var i = 0; i < Points.Count; i++)
        {
            var d = Vector2.DistanceSquared(Points[i].Position, position);
            if (d <= bestD) { bestD = d; best = i; }
        }
        if (best < 0) return false;
        PickStart(best);
        return true;
    }

    public void PickStart(int index)
    {
        if (_finished || HasStart || index < 0 || index >= Points.Count) return;
        _current = index;
        Points[index].SetCurrent(true);
        OnStartPicked?.Invoke(Points[index]);
    }

    /// <summary>Follows the untraced path from the current point in <paramref name="direction"/>, or loses the round.</summary>
    public void Move(DrawDirection direction)
    {
        if (_finished || !HasStart) return;
        for (var i = 0; i < Paths.Count; i++)
        {
            var next = Paths[i].Leads(_current, direction);
            if (next < 0) continue;
            Paths[i].Trace();
            _traced++;
            Points[_current].SetCurrent(false);
            _current = next;
            Points[_current].SetCurrent(true);
            OnTraced?.Invoke(Paths[i]);
            if (_traced == Paths.Count) Finish(true);
            return;
        }
        Finish(false);
    }

    void Finish(bool won)
    {
        _finished = true;
        Log.Info(won ? "Win" : "Lose");
        OnCompleteRound?.Invoke(won);
    }
}
