using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>What a runner level's template tunes: the thresholds on the 0..17 scale, speeds and impulses.</summary>
public sealed record RunnerTuning(
    float LowDbThreshold = 4f, float HighDbThreshold = 14f, float BaseSpeed = 2f, float BaseJumpImpulse = 7.2f,
    float MaxDbSpeedMultiplier = 2f, float MaxDbJumpMultiplier = 2f, float GravityScale = 2.5f);
