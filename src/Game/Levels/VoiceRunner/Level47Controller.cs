using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Shout to run: a flat meadow with crates to hop over and the finish flag at the end.</summary>
public sealed class Level47Controller : VoiceRunnerLevel
{
    public const float FlagX = 38f;

    public static Template CreateTemplate(int levelId) =>
        RunnerTemplate.Create<Level47Controller>("Level47", levelId, new RunnerTuning(), 42f, t =>
        {
            t.Ground(-8f, 50f);
            t.Crate(6f);
            t.Crate(13f);
            t.Crate(20f);
            t.Crate(20f, stack: 1);
            t.Crate(28f);
            t.FlagWin(FlagX);
        });
}
