using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The falling bridge: a cracked plank that drops under the runner, then a bobbing platform to the finish.</summary>
public sealed class Level48Controller : VoiceRunnerLevel
{
    public static Template CreateTemplate(int levelId) =>
        RunnerTemplate.Create<Level48Controller>("Level48", levelId, new RunnerTuning(BaseSpeed: 2.2f), 40f, t =>
        {
            t.Ground(-8f, 10f);
            // a long cracked plank: it drops 1 s after the first step, so it is crossed at a run
            t.Water(10f, 16f);
            t.FallingPlank(13f, 5.8f);
            t.Ground(16f, 24f);
            t.Crate(19f);
            // the finish platform bobs in the last pit, flush with the bank: a runner that reaches it rides it to the flag
            t.Water(24f, 28.5f);
            t.MovingFinish(new Vector2(26f, RunnerTemplate.GroundTop - 0.25f), new Vector2(26f, RunnerTemplate.GroundTop - 0.85f), 4f);
            t.AreaWin(27.3f, RunnerTemplate.GroundTop);
            t.Ground(28.5f, 50f);
        });
}
