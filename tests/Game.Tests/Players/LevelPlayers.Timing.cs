using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level2;

namespace PocketMinis.Game.Tests.Players;

public static partial class LevelPlayers
{
    static void Timing()
    {
        // taps the pad as fast as a thumb can, a tap every other frame, until the count is reached
        Add<Level8Controller>(p =>
        {
            while (!p.Done) { p.Tap("_clickImageHandler"); p.Step(); }
        });

        // watches the stopwatch and taps a third of a second into the goal second
        Add<Level9Controller>(p =>
        {
            var level = p.Get<Level9Controller>();
            p.Until(() => level.IsCounting, "the stopwatch to start");
            p.Until(() => level.StopwatchTime >= level.GoalTime + 0.3f, "the goal second on the stopwatch");
            p.Tap("_clickHandler");
        });

        // hits the nail until it is in
        Add<Level16Controller>(p =>
        {
            var level = p.Get<Level16Controller>();
            p.Wait(1.05);
            while (!level.IsDecided) { p.Tap("_screenButton"); p.Step(); }
        });
    }

    static void Drawing()
    {
        // counts the gap to the next platform and holds until the column spans it
        Add<Level14Controller>(p =>
        {
            var level = p.Get<Level14Controller>();
            var h = level.TouchHandler!;
            var press = PressPoint;
            p.Wait(0.3);
            while (!p.Done)
            {
                var player = h.PlayerTransform!.Position.X;
                var edge = player + 1f;
                Transform? next = null;
                var spawner = level.Spawner!.Transform;
                for (var i = 0; i < spawner.ChildCount; i++)
                {
                    var c = spawner.GetChild(i);
                    if (c.Position.X > player + 0.5f && (next == null || c.Position.X < next.Position.X)) next = c;
                }
                if (next == null) { p.Step(); continue; }
                var blocks = Math.Max(1, (int)MathF.Round(next.Position.X - edge));
                p.Press(press);
                p.Until(() => h.ColumnCount >= blocks, $"a column of {blocks}");
                p.Release(press);
                p.Step();
                p.Until(() => h.ColumnCount == 0, "the column to topple");
                p.Until(() => !h.IsPassLand || p.Done, "the walk onto the platform");
                p.Wait(0.5);
            }
        });

        // draws a round of radius 300 around the dot, anticlockwise from the top left, back to the start
        Add<Level2Controller>(p =>
        {
            var dot = new Vector2(540, 960) + Level2Controller.BoardCentre;
            Vector2 At(float degrees)
            {
                var a = degrees * MathF.PI / 180f;
                return Input.CanvasToView(dot + new Vector2(MathF.Sin(a), MathF.Cos(a)) * 300f);
            }
            var board = p.Get<Level2Controller>().Board!;
            p.Wait(0.3);
            p.Press(At(-30));
            p.Step();
            for (var d = -36f; d >= -396f && board.IsTracking | d > -40f; d -= 6f)
            {
                p.Move(At(d));
                p.Step();
            }
            p.Release(At(-396));
            p.Step();
        });
    }

    /// <summary>A point in the open middle of the playfield, clear of the bars and the hint button.</summary>
    static readonly Vector2 PressPoint = new(270, 520);
}
