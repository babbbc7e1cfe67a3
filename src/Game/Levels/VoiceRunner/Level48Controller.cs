using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The falling bridge: a cracked plank that drops under the runner, then a moving platform to the finish.</summary>
public sealed class Level48Controller : VoiceRunnerLevel
{
    public static Template CreateTemplate(int levelId) =>
        RunnerTemplate.Create<Level48Controller>("Level48", levelId, new RunnerTuning(BaseSpeed: 2.2f), 40f, t =>
        {
            t.Ground(-8f, 10f);
            t.Water(10f, 14f);
            t.FallingPlank(12f, 4f);
            t.Ground(14f, 24f);
            t.Crate(19f);
            t.Water(24f, 36f);
            t.MovingFinish(new Vector2(26f, RunnerTemplate.GroundTop - 0.25f), new Vector2(32.5f, RunnerTemplate.GroundTop - 0.25f), 3f);
            t.AreaWin(33.6f, RunnerTemplate.GroundTop);
            t.Ground(36f, 50f);
        });
}
