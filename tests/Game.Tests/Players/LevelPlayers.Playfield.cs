using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level15;

namespace PocketMinis.Game.Tests.Players;

public static partial class LevelPlayers
{
    static void Playfield()
    {
        // black tiles: taps a black tile about ten times a second until the watch runs out
        Add<Level1Controller>(p =>
        {
            var level = p.Get<Level1Controller>();
            p.Wait(0.3);
            while (!p.Done)
            {
                foreach (var b in level.Blocks)
                    if (b.IsBlack) { p.Tap(b); break; }
                p.Wait(0.1);
            }
        });

        // catch the fly: starts the watch and taps where the fly is
        Add<Level11Controller>(p =>
        {
            var level = p.Get<Level11Controller>();
            p.Wait(0.5);
            p.Tap("START");
            p.Until(() => level.CanTap, "the fly to be catchable");
            while (!p.Done) { p.Tap("_fly"); p.Wait(0.1); }
        });

        // one line: traces a figure along a walk over every edge, then, in the second, swipes off the lines
        Add<Level15Controller>(p =>
        {
            var level = p.Get<Level15Controller>();
            p.Wait(0.3);
            var round = level.CurrentRound!;
            var f = RoundGenerator.Figures.Single(x => x.Name == round.FigureName);
            var walk = EulerWalk(f) ?? throw new LevelStalledException($"'{p.Record.LevelName}': figure {f.Name} has no walk over every edge");
            p.TapCanvas(round.Points[walk[0]].Position);
            for (var i = 1; i < walk.Count; i++) Swipe(p, DirectionOf(f, walk[i - 1], walk[i]));
            p.Until(() => !ReferenceEquals(level.CurrentRound, round) && level.CurrentRound != null, "the next figure");
            round = level.CurrentRound!;
            f = RoundGenerator.Figures.Single(x => x.Name == round.FigureName);
            p.TapCanvas(round.Points[0].Position);
            var open = new HashSet<DrawDirection>();
            foreach (var e in f.Edges)
            {
                if (e.A == 0) open.Add(DirectionOf(f, 0, e.B));
                if (e.B == 0) open.Add(DirectionOf(f, 0, e.A));
            }
            Swipe(p, Enum.GetValues<DrawDirection>().First(d => !open.Contains(d)));
        });

        // bouncing bird: looks ahead along the arc to the wall in front and flaps at the last moment that
        // still brings the bird past the spikes, the ceiling and the floor; starts from the bob the same way
        Add<Level5Controller>(p =>
        {
            var level = p.Get<Level5Controller>();
            var bird = level.TheBird!;
            var dt = (float)p.Harness.Frame;
            p.Wait(0.3);
            for (var f = 0; f < 180 && BirdFlapAt(level, bird, bird.Position, 0f, dt) != 0; f++) p.Step();
            p.TapAnywhere();
            while (!p.Done)
            {
                var flap = BirdFlapAt(level, bird, bird.Position, bird.Velocity.Y, dt);
                // nothing safe in reach with one flap: climb toward the widest clear stretch
                var fallback = flap == null && bird.Position.Y < WidestClear(level, bird.Direction) - 0.2f && bird.Velocity.Y < 0.5f;
                if (flap == 0 || fallback) p.TapAnywhere();
                else p.Step();
            }
        });

        // arrow jump: times the swing to land on the next two boxes, then lets fly into the wall
        Add<Level6Controller>(p =>
        {
            var level = p.Get<Level6Controller>();
            var a = level.TheArrow!;
            p.Wait(0.3);
            for (var k = 0; k < 2; k++)
            {
                var from = level.CurrentBox!;
                var next = level.Boxes[from.Index + 1];
                ArrowTapAt(p, a, ArrowAngleFor(a, a.Position.X, next.X, next.Top - from.Top));
                p.Until(() => !a.IsFlying, "the arrow to land");
                p.Wait(0.6);
            }
            ArrowTapAt(p, a, a.Amplitude - 1f);
        });

        // cut the shape: one cut down the middle, one across the halving line of the fallen halves
        Add<Level4Controller>(p =>
        {
            var level = p.Get<Level4Controller>();
            p.Wait(0.3);
            var x = level.Shape!.Transform.Position.X;
            p.Drag(6, LevelPlay.WorldView(new Vector2(x, 4.2f)), LevelPlay.WorldView(new Vector2(x, -4.6f)));
            p.Wait(2);
            var half = level.Pieces[0].Transform.TransformPoint(new Vector3(0, ShapeArt.HalvingY, 0)).Y;
            p.Drag(6, LevelPlay.WorldView(new Vector2(-2.75f, half)), LevelPlay.WorldView(new Vector2(2.75f, half)));
        });
    }

    // ---- one line --------------------------------------------------------------------------

    static readonly Dictionary<DrawDirection, Vector2> Unit = new()
    {
        [DrawDirection.Up] = new(0, 1), [DrawDirection.Down] = new(0, -1), [DrawDirection.Left] = new(-1, 0), [DrawDirection.Right] = new(1, 0),
        [DrawDirection.UpRight] = new(1, 1), [DrawDirection.UpLeft] = new(-1, 1), [DrawDirection.DownRight] = new(1, -1), [DrawDirection.DownLeft] = new(-1, -1),
    };

    static void Swipe(LevelPlay p, DrawDirection d)
    {
        var from = new Vector2(0, -170);
        var to = from + Vector2.Normalize(Unit[d]) * 220f;
        p.Drag(4, LevelPlay.CanvasView(from), LevelPlay.CanvasView(to));
    }

    static DrawDirection DirectionOf(Figure f, int a, int b) =>
        DrawDirections.OfStep(f.Points[b].X - f.Points[a].X, f.Points[b].Y - f.Points[a].Y)!.Value;

    /// <summary>An order of the figure's points that walks every edge once (Hierholzer), or null.</summary>
    internal static List<int>? EulerWalk(Figure f)
    {
        var n = f.Points.Length;
        var adj = new List<(int to, int edge)>[n];
        for (var i = 0; i < n; i++) adj[i] = new();
        for (var e = 0; e < f.Edges.Length; e++) { adj[f.Edges[e].A].Add((f.Edges[e].B, e)); adj[f.Edges[e].B].Add((f.Edges[e].A, e)); }
        var odd = Enumerable.Range(0, n).Where(i => adj[i].Count % 2 == 1).ToList();
        if (odd.Count != 0 && odd.Count != 2) return null;
        var used = new bool[f.Edges.Length];
        var stack = new Stack<int>();
        var walk = new List<int>();
        stack.Push(odd.Count == 2 ? odd[0] : 0);
        while (stack.Count > 0)
        {
            var v = stack.Peek();
            var k = adj[v].FindIndex(a => !used[a.edge]);
            if (k < 0) { walk.Add(stack.Pop()); continue; }
            used[adj[v][k].edge] = true;
            stack.Push(adj[v][k].to);
        }
        if (walk.Count != f.Edges.Length + 1) return null;
        walk.Reverse();
        return walk;
    }

    // ---- bouncing bird -----------------------------------------------------------------------

    /// <summary>
    /// The first frame from now at which one flap (and none after it) carries the bird clear to the wall
    /// ahead: -1 when it gets there clear without one, null when no single flap does.
    /// </summary>
    static int? BirdFlapAt(Level5Controller level, Bird bird, Vector2 at, float vy, float dt)
    {
        if (bird.IsFlying && BirdClear(level, bird, at, vy, -1, dt)) return -1;
        var frames = (int)((Bird.DefaultWallX - bird.Radius - at.X * bird.Direction) / (bird.Speed * dt)) + 1;
        for (var k = 0; k <= frames; k++)
            if (BirdClear(level, bird, at, vy, k, dt)) return k;
        return null;
    }

    /// <summary>Whether the arc with a flap at frame <paramref name="flapAt"/> (-1: none) reaches the wall ahead touching nothing, with room above the floor.</summary>
    static bool BirdClear(Level5Controller level, Bird bird, Vector2 at, float vy, int flapAt, float dt)
    {
        var p = at; var dir = bird.Direction; var r = bird.Radius;
        for (var f = 0; f < 400; f++)
        {
            if (f == flapAt) vy = bird.FlapSpeed;
            vy -= bird.Gravity * dt;
            p.X += dir * bird.Speed * dt;
            p.Y += vy * dt;
            var wall = p.X * dir + r >= Bird.DefaultWallX;
            if (wall) p.X = dir * (Bird.DefaultWallX - r);
            if (level.TouchesSpike(p, r * 1.15f)) return false;
            // the way back starts from here: not too low to recover with a flap
            if (wall) return p.Y - r > Level5Controller.FloorTip + 0.6f;
        }
        return false;
    }

    static float WidestClear(Level5Controller level, int side)
    {
        int bestStart = 0, bestLen = -1, start = -1;
        for (var i = 0; i <= Level5Controller.SlotCount; i++)
        {
            var free = i < Level5Controller.SlotCount && !level.IsArmed(side, i);
            if (free && start < 0) start = i;
            if (!free && start >= 0)
            {
                if (i - start > bestLen) { bestLen = i - start; bestStart = start; }
                start = -1;
            }
        }
        return Level5Controller.SlotY(bestStart) + (bestLen - 1) * Level5Controller.SlotStep / 2f - 0.3f;
    }

    // ---- arrow jump --------------------------------------------------------------------------

    static float? ArrowLandingX(Arrow a, float x0, float degrees, float dy)
    {
        var g = -Physics2D.Gravity.Y * a.GravityScale;
        var v = Arrow.DirectionOf(degrees) * a.LaunchSpeed;
        var disc = v.Y * v.Y - 2 * g * dy;
        if (disc < 0) return null;
        var t = (v.Y + MathF.Sqrt(disc)) / g;
        return x0 + v.X * t;
    }

    static float ArrowAngleFor(Arrow a, float x0, float targetX, float dy)
    {
        var best = 0f; var bestErr = float.MaxValue;
        for (var d = -a.Amplitude; d <= a.Amplitude; d += 0.05f)
        {
            if (ArrowLandingX(a, x0, d, dy) is not { } x) continue;
            var err = MathF.Abs(x - targetX);
            if (err < bestErr) { bestErr = err; best = d; }
        }
        return best;
    }

    static void ArrowTapAt(LevelPlay p, Arrow a, float degrees)
    {
        if (!p.Until(() => MathF.Abs(a.Angle - degrees) <= a.RotateSpeed * (float)p.Harness.Frame * 0.6f, $"the arrow at {degrees:0.0} degrees")) return;
        p.TapAnywhere();
    }
}
