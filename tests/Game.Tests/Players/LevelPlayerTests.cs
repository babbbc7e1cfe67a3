using PocketMinis.App;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests.Players;

/// <summary>Each level started on its own in a booted game, with a record that has passed everything, is finished by its player.</summary>
public class LevelPlayerTests
{
    public static IEnumerable<object[]> Names() => LevelRecords.CreateLevels().Configs.Where(c => !c.IsToy).Select(c => new object[] { c.LevelName });

    [Theory]
    [MemberData(nameof(Names))]
    public void The_player_wins_the_level_started_from_the_list(string name)
    {
        var dir = Directory.CreateTempSubdirectory("pm-player").FullName;
        var o = AppOptions.Parse(new[] { "--headless", "--data-dir", dir, "--seconds", "100000", "--seed", Environment.GetEnvironmentVariable("PSEED") ?? "3", "--ads", Environment.GetEnvironmentVariable("PADS") ?? "none", "--grant", "microphone", "--grant", "notifications" }, out var error)
            ?? throw new InvalidOperationException(error);
        var s = AppSession.Create(o);
        s.StartContent();
        s.Harness.RunUntil(() => UIManager.InstanceAlive && UIManager.Instance.GetScreen<HomeScreen>() is { IsShowing: true }, 60);
        var record = LevelRecords.CreateLevels().Configs.Single(c => c.LevelName == name);
        GameplayController.Instance.StartLevel(record.ID, GameplayMode.Normal);
        var play = new LevelPlay(s.Harness, GameplayController.Instance.CurrentLevelController!, record, 120);
        LevelPlayers.Play(play);
        Assert.True(play.Won);
        Assert.Equal(0, s.Runtime.CaughtErrors);
        s.Finish();
    }
}
