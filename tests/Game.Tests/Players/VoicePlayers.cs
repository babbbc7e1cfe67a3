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
        // runners: holds the screen to run and hop; a steady rhythm for the runners with water and spikes
        static Action<LevelPlay> Runner(double hold, double rest) => p =>
        {
            var runner = p.Level.GetComponentInChildren<VoiceControlByDb>()!;
            ChooseTap(p);
            p.Until(() => runner.CanMove, "the runner to be ready");
            while (!p.Done)
            {
                p.Press(Ground); p.Wait(hold);
                p.Release(Ground); p.Wait(rest);
            }
        };
        Add<Level47Controller>(Runner(60, 0.1));
        Add<Level48Controller>(Runner(2.0, 0.3));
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

    /// <summary>
    /// Hops along with short presses and, when the next spikes or pit are close, one long press over them:
    /// a short press carries the runner about two units, a long one over six and over a crate.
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
        ChooseTap(p);
        p.Until(() => runner.CanMove, "the runner to be ready");
        var lastX = float.MinValue;
        while (!p.Done)
        {
            var x = runner.Transform.Position.X;
            var ahead = float.MaxValue;
            foreach (var h in hazards) if (h.To > x && h.From < ahead) ahead = h.From;
            // a long press over hazards close ahead, and over a crate that stopped the last short hop
            var hold = ahead - x > 3.2f && x - lastX > 0.5f ? 0.2 : 0.8;
            lastX = x;
            p.Press(Ground); p.Wait(hold);
            p.Release(Ground); p.Step();
            p.Until(() => runner.isGrounded, $"the runner to land after a {hold:0.0} s press from x {x:0.0}, hazard at {ahead:0.0}");
            p.Wait(0.3);
        }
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
