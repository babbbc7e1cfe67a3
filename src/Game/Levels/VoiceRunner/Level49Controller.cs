/*
 * Lays out the third voice runner track as a list of RunnerTrack calls, which RunnerTemplate runs
 * while it builds the scene.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Spike hop: spikes to clear, a pit with a crumbling plank, drifting clouds and the flag.</summary>
public sealed class Level49Controller : VoiceRunnerLevel
{
    public static Template CreateTemplate(int levelId) =>
        RunnerTemplate.Create<Level49Controller>("Level49", levelId, new RunnerTuning(HighDbThreshold: 13f, BaseSpeed: 3f, GravityScale: 2f), 44f, t =>
        {
            t.Ground(-8f, 29f);
            t.Spikes(3.75f);
            t.Spikes(14.5f);
            t.Spikes(24f);
            t.Water(29f, 32f);
            // A plank 3 wide around x 30.5 spans 29 to 32, exactly the gap between the two
            // grounds.
            t.FallingPlank(30.5f, 3f);
            t.Ground(32f, 52f);
            t.Crate(36f);
            t.DriftingCloud(new Vector2(10f, 2.5f), 3f, 0.5f, 6f, 1.6f);
            t.DriftingCloud(new Vector2(26f, 3.5f), 4f, 0.6f, 8f, 2f);
            t.FlagWin(41f);
        });
}
