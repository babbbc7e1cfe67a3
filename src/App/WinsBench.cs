using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game;

namespace PocketMinis.App;

/// <summary>
/// `--bench-wins`: plays Tap Fast in the window, replaying it from the win screen, until it has been won
/// ten times, and reports the longest frame (input, step, draw and present) from the first level start
/// to the tenth win.
/// </summary>
internal sealed class WinsBench
{
    public const int Wins = 10;
    readonly AppSession _session;
    readonly Func<double> _lastFrameMs;
    LevelController? _watched;
    int _wins, _frames, _measured, _idle;
    bool _measuring;
    double _longest;
    int _longestAt, _over;
    string _slow = "";
    readonly int[] _gcs = new int[3];
    const double FrameBudgetMs = 16.0;

    public WinsBench(AppSession session, Func<double> lastFrameMs) { _session = session; _lastFrameMs = lastFrameMs; }

    public bool Done => _wins >= Wins;

    /// <summary>Called before each window frame: takes the previous frame's time, then plays.</summary>
    public void BeforeFrame()
    {
        _frames++;
        if (_measuring)
        {
            var ms = _lastFrameMs();
            _measured++;
            if (ms > _longest) { _longest = ms; _longestAt = _measured; }
            if (ms > FrameBudgetMs)
            {
                _over++;
                // a frame that held a collection is marked with its generation
                var gc = GC.CollectionCount(2) > _gcs[2] ? "g2" : GC.CollectionCount(1) > _gcs[1] ? "g1" : GC.CollectionCount(0) > _gcs[0] ? "g0" : "";
                if (_slow.Length < 400) _slow += string.Format(CultureInfo.InvariantCulture, " {0}:{1:0.0}{2}", _measured, ms, gc);
            }
        }
        for (var g = 0; g < 3; g++) _gcs[g] = GC.CollectionCount(g);
        if (Done) return;
        var level = GameplayController.InstanceAlive ? GameplayController.Instance.CurrentLevelController : null;
        if (level != null && level != _watched)
        {
            _watched = level;
            level.OnCompleteLevel += (_, _) =>
            {
                _wins++;
                if (Done) { _measuring = false; Report(); _session.Quit(); }
            };
            _measuring = _wins < Wins;
        }
        var win = UIManager.InstanceAlive ? UIManager.Instance.FindScreen("WinGameScreen") : null;
        if (level != null && win is not { IsShowing: true })
        {
            // a steady run of taps in the middle of the screen wins Tap Fast
            if (_frames % 3 == 0)
            {
                var p = new Vector2(AppSession.ViewWidth / 2f, AppSession.ViewHeight * 0.6f);
                _session.Pointer(PointerEventKind.Press, p);
                _session.Pointer(PointerEventKind.Release, p);
            }
            return;
        }
        // on the win screen: play again after a moment, first putting away the rating request
        if (++_idle % 45 != 0) return;
        foreach (var name in Buttons)
        {
            if (!UiQuery.TryFindClickable(name, out _, out var at)) continue;
            _session.Pointer(PointerEventKind.Press, at);
            _session.Pointer(PointerEventKind.Release, at);
            return;
        }
    }

    static readonly string[] Buttons = { "_btnNo", "_replayButton" };

    void Report()
    {
        var line = string.Format(CultureInfo.InvariantCulture,
            "longest window frame from the first level start to win {0}: {1:0.00} ms (frame {2} of {3})", Wins, _longest, _longestAt, _measured);
        Console.WriteLine(line);
        Log.Info(line);
        var over = string.Format(CultureInfo.InvariantCulture, "frames over {0:0} ms: {1}{2}", FrameBudgetMs, _over, _over > 0 ? " (frame:ms" + _slow + ")" : "");
        Console.WriteLine(over);
        Log.Info(over);
    }
}
