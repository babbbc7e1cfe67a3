/*
 * Checks when scheduled notifications reach the disk: at the end of the outermost batch, or at
 * once when no batch is open. What was written is read back through a second service on the same
 * folder, so the assertions see the file's content rather than the first service's memory. Each
 * test has its own temporary folder, deleted afterwards.
 */
using PocketMinis.Platform;
using Xunit;

namespace PocketMinis.Game.Tests;

public class NotificationFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("pm-noti-file").FullName;
    /// <summary>
    /// Hides System.IO.File inside this class, which is why the tests spell out that name in full.
    /// </summary>
    string File => Path.Combine(_dir, "notifications.json");

    public void Dispose() => Directory.Delete(_dir, true);

    static PendingNotification Note(string body, int day) =>
        new() { Title = "Pocket Minis", Body = body, Group = "g", FireTime = new DateTime(2027, 3, day, 21, 0, 0), SmallIcon = "s", LargeIcon = "l" };

    [Theory]
    [InlineData(1)]
    [InlineData(2)] // a batch inside a batch writes when the outer one ends
    public void A_batch_writes_the_schedule_once_when_it_ends(int depth)
    {
        var service = new LocalNotifications(_dir);
        var batches = Enumerable.Range(0, depth).Select(_ => service.BeginBatch()).ToList();
        service.Schedule(Note("one", 20));
        service.Schedule(Note("two", 21));
        // Id 1 is the first note scheduled, so "one" must be missing from the file.
        service.CancelPending(1);
        service.Schedule(Note("three", 22));
        // Closes the inner batches from the innermost outwards and leaves index 0, the outermost;
        // with depth 1 the loop does not run.
        for (var i = batches.Count - 1; i >= 1; i--)
        {
            batches[i].Dispose();
            Assert.False(System.IO.File.Exists(File));
        }
        Assert.False(System.IO.File.Exists(File));
        batches[0].Dispose();
        var reread = new LocalNotifications(_dir).Pending;
        Assert.Equal(new[] { "two", "three" }, reread.Select(p => p.Body));
        Assert.Equal(new DateTime(2027, 3, 22, 21, 0, 0), reread[1].FireTime);
        Assert.Equal(("s", "l", "g"), (reread[1].SmallIcon, reread[1].LargeIcon, reread[1].Group));
    }

    [Fact]
    public void Outside_a_batch_each_change_is_written_at_once()
    {
        var service = new LocalNotifications(_dir);
        service.Schedule(Note("one", 20));
        Assert.Single(new LocalNotifications(_dir).Pending);
        service.CancelAllPending();
        Assert.Empty(new LocalNotifications(_dir).Pending);
    }
}
