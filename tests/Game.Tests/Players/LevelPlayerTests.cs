using PocketMinis.App;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests.Players;

/// <summary>Each level started on its own in a booted game with a fresh record is finished by its player.</summary>
public class LevelPlayerTests
{
    // two seeds, so a player that only wins one drawn layout shows up; started straight from the session
    // rather than through the screens, so without ads (the playthrough plays with them)
    public static IEnumerable<object[]> Names() =>
        from c in LevelRecords.CreateLevels().Configs where !c.IsToy from seed in new[] { "3", "8" } select new object[] { c.LevelName, seed };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_player_wins_the_level_started_on_its_own(string name, string seed)
    {
        var dir = Directory.CreateTempSubdirectory("pm-player").FullName;
        var o = AppOptions.Parse(new[] { "--headless", "--data-dir", dir, "--seconds", "100000", "--seed", seed, "--ads", "none", "--grant", "microphone", "--grant", "notifications" }, out var error)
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
