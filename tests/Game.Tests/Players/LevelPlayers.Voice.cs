using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests.Players;

public static partial class LevelPlayers
{
    /// <summary>Where voice levels in tap mode take their presses: the open middle of the screen.</summary>
    static readonly Vector2 Ground = new(270, 450);

    static void TapOnce(LevelPlay p) { p.Press(Ground); p.Release(Ground); p.Step(); }

    /// <summary>Picks tap mode on the voice levels that offer it and waits until the level lets the player go.</summary>
    static void ChooseTap(LevelPlay p) => p.Tap("_btnTap");

    static void Voice()
    {
        // runners: a steady rhythm of holds (run and hop) and rests carries the runner over plank, crate and spikes
        static Action<LevelPlay> Runner(double hold, double rest) => p =>
        {
            var runner = p.Level.GetComponentInChildren<VoiceControlByDb>()!;
            ChooseTap(p);
            p.Until(() => runner.CanMove, "the runner to be ready");
            var pits = Pits(p.Level);
            // the beat is kept against the clock, so frame rounding does not drift it; over a pit (a cracked
            // plank that is about to drop) the runner keeps running instead of resting
            var t = p.Elapsed;
            while (!p.Done)
            {
                p.Press(Ground); t += hold; p.Until(() => p.Elapsed >= t - 1e-9, "the end of a hold");
                var x = runner.Transform.Position.X;
                if (pits.Any(h => x > h.From - 1f && x < h.To)) continue;
                p.Release(Ground); t += rest; p.Until(() => p.Elapsed >= t - 1e-9, "the end of a rest");
            }
        };
        Add<Level47Controller>(Runner(0.7, 0.4));
        Add<Level48Controller>(Runner(0.7, 0.4));
        Add<Level49Controller>(Hopper);

        // singing ball: short taps keep the ball in the air
        Add<Level50Controller>(p =>
        {
            var level = p.Get<Level50Controller>();
            ChooseTap(p);
            p.Until(() => level._canPlay, "the road to start");
            for (var f = 0; !p.Done; f++) { if (f % 9 == 0) TapOnce(p); else p.Step(); }
        });

        // note cube: taps whenever the cube sags below the next sign's note
        Add<Level56Controller>(p =>
        {
            var level = p.Get<Level56Controller>();
            ChooseTap(p);
            p.Until(() => level._canPlay, "the road to start");
            while (!p.Done)
            {
                if (level._fakePitch < ReadingFor(Level56Controller.FrequencyOf(NextSign(level))) - 0.7f) TapOnce(p);
                else p.Step();
            }
        });

        // animal lanes: one tap for each call the wall ahead still asks for
        Add<AnimalSoundLevel>(p =>
        {
            var runner = p.Level.GetComponentInChildren<LevelSoundAnimalController>()!;
            if (UISystem.FindClickable("_btnTap") != null) ChooseTap(p);
            while (!p.Done)
            {
                var wall = runner.CurrentWall;
                if (wall != null && runner._aptectPlusSlSound && runner._canPlay && runner.SlSound < wall.value) TapOnce(p);
                else p.Step();
            }
        });
    }

    /// <summary>Press lengths and about how far each carries the runner along the spike course.</summary>
    static readonly (double Hold, float Length)[] Hops = { (0.15, 2.0f), (0.7, 7.4f), (0.9, 9.2f) };

    /// <summary>
    /// Hops from one safe spot to the next: the longest press that comes down short of the next spikes or
    /// pit, else the shortest that carries over them; the longest when a crate stopped the last hop.
    /// </summary>
    static void Hopper(LevelPlay p)
    {
        var runner = p.Level.GetComponentInChildren<VoiceControlByDb>()!;
        var hazards = new List<(float From, float To)>();
        var boxes = new List<BoxCollider2D>();
        p.Level.SceneObject.GetComponentsInChildren(boxes);
        foreach (var box in boxes)
            // spikes and pits; the area under the whole course that catches a fall is no place to hop over
            if (box.SceneObject.Tag == VoiceControlByDb.LoseTag && box.Size.X < 6f)
            {
                var x = box.Transform.Position.X;
                hazards.Add((x - box.Size.X / 2, x + box.Size.X / 2));
            }
        bool Clear(float at)
        {
            foreach (var h in hazards) if (at > h.From - 0.8f && at < h.To + 0.8f) return false;
            return true;
        }
        ChooseTap(p);
        p.Until(() => runner.CanMove, "the runner to be ready");
        var lastX = float.MinValue;
        while (!p.Done)
        {
            var x = runner.Transform.Position.X;
            var ahead = float.MaxValue;
            foreach (var h in hazards) if (h.To > x && h.From < ahead) ahead = h.From;
            var hold = Hops[^1].Hold;
            if (x - lastX > 0.5f)
            {
                var shortOf = Hops.Where(o => x + o.Length < ahead - 0.8f).Select(o => o.Hold).DefaultIfEmpty(-1).Max();
                var over = Hops.Where(o => x + o.Length > ahead && Clear(x + o.Length)).Select(o => o.Hold).DefaultIfEmpty(-1).Min();
                // no clear landing past the spikes: over them anyway, onto the plank across the pit beyond
                var past = Hops.Where(o => x + o.Length > ahead + 1f).Select(o => o.Hold).DefaultIfEmpty(Hops[^1].Hold).Min();
                hold = shortOf > 0 && (ahead - x > 3.5f || over < 0) ? shortOf : over > 0 ? over : past;
            }
            lastX = x;
            p.Press(Ground); p.Wait(hold);
            p.Release(Ground); p.Step();
            p.Until(() => runner.isGrounded, $"the runner to land after a {hold:0.00} s press from x {x:0.0}");
            p.Wait(0.3);
        }
    }

    /// <summary>The water of a runner's course: trigger areas that lose the level, up to eight units wide.</summary>
    static List<(float From, float To)> Pits(LevelController level)
    {
        var boxes = new List<BoxCollider2D>();
        level.SceneObject.GetComponentsInChildren(boxes);
        var pits = new List<(float From, float To)>();
        foreach (var box in boxes)
            if (box.SceneObject.Tag == VoiceControlByDb.LoseTag && box.IsTrigger && box.Size.X <= 8f)
            {
                var x = box.Transform.Position.X;
                pits.Add((x - box.Size.X / 2, x + box.Size.X / 2));
            }
        return pits;
    }

    static int NextSign(Level56Controller level)
    {
        foreach (var b in SingingRoadTemplate.CubeTiers[level.Tier - 1])
            if (b.Z + level.RoadDepth > -0.2f) return Level56Controller.NoteOfBoard(b.Name);
        return 0;
    }

    /// <summary>The meter reading that stretches the cube to the pitch <paramref name="f"/>.</summary>
    static float ReadingFor(float f)
    {
        var h = (f / 100f - 2f) * 7f / 3f;
        return 17f * MathF.Log(1f + h * SingingRoadLevel.CurveTop / 8f) / 2f;
    }
}
