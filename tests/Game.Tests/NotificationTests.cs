/*
 * Checks the monthly reminder schedule that NotificationManager gives to LocalNotifications,
 * against a fixed clock and a temporary directory. Start opens the settings, sets the clock, wires
 * the manager to a service and steps the runtime twice, after which the tests read Pending,
 * Delivered and the stored settings. Settings and GameClock are reached statically, so Start
 * points both at the test's own values before the manager's first step. Calling Start again within
 * one test reuses the directory, which is how a later launch of the same installation is
 * simulated.
 */
using PocketMinis.Engine;
using PocketMinis.Game;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public class NotificationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// settings or notifications.json.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("pm-noti").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    (Runtime rt, LocalNotifications service) Start(DateTime now)
    {
        var rt = new Runtime();
        Settings.Open(_dir);
        GameClock.StartAt(now);
        var service = new LocalNotifications(_dir);
        var o = new SceneObject("Notifications");
        var m = o.AddComponent<NotificationManager>();
        m.manager = service;
        rt.Step(1 / 61.0);
        rt.Step(1 / 61.0);
        return (rt, service);
    }

    /// <summary>
    /// The fixed-width year-to-second text sorts the same as the times themselves, so an ordinal
    /// order of digits is also the order of firing.
    /// </summary>
    static string[] Times(LocalNotifications s) => s.Pending.Select(p => p.FireTimeText).OrderBy(t => t).ToArray();

    [Fact]
    public void First_start_on_a_wednesday_afternoon_schedules_the_rest_of_march()
    {
        Assert.Equal(DayOfWeek.Wednesday, new DateTime(2027, 3, 10).DayOfWeek);
        var (_, s) = Start(new DateTime(2027, 3, 10, 13, 30, 0));
        var times = Times(s);
        // At 13:30 on a weekday the 12:00 reminder is already past, so the 10th contributes just
        // the 21:00 one.
        var expected = new List<string> { "2027-03-10T21:00:00" };
        for (var d = 11; d <= 31; d++)
        {
            var date = new DateTime(2027, 3, d);
            // Weekends have three reminders and weekdays two: Saturday the 13th gives 15, 19 and
            // 22, Monday the 15th gives 12 and 21.
            var hours = date.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday ? new[] { 15, 19, 22 } : new[] { 12, 21 };
            expected.AddRange(hours.Select(h => $"2027-03-{d:00}T{h:00}:00:00"));
        }
        Assert.Equal(expected.OrderBy(t => t), times);
        Assert.All(s.Pending, p => Assert.Equal("Pocket Minis", p.Title));
        Assert.All(s.Pending, p => Assert.Contains(p.Body, NotificationContent.Texts));
        Assert.Equal(3, Settings.GetInt("monthNoti"));
        Assert.Equal(2027, Settings.GetInt("YeahNoti"));
        // the schedule is kept on disk for the desktop's notifier
        var file = File.ReadAllText(Path.Combine(_dir, "notifications.json"));
        Assert.Contains("\"fireTime\": \"2027-03-31T21:00:00\"", file);
    }

    [Fact]
    public void Saturday_late_evening_leaves_weekends_empty_but_weekdays_full()
    {
        var start = new DateTime(2027, 3, 13, 23, 10, 0);
        Assert.Equal(DayOfWeek.Saturday, start.DayOfWeek);
        var (_, s) = Start(start);
        Assert.All(s.Pending, p => Assert.True(p.FireTime.DayOfWeek is not (DayOfWeek.Saturday or DayOfWeek.Sunday)));
        // Starting at 23:10, after the last weekend hour of 22, drops the weekend reminders for
        // the rest of the month, not just for the 13th. The weekdays are 15 to 19, 22 to 26 and 29
        // to 31, so 5 + 5 + 3 = 13 days with two reminders each, 26 in all.
        Assert.Equal(2 * 13, s.Pending.Count); // 15..31 March holds 13 weekdays
    }

    [Fact]
    public void Scheduling_runs_once_a_month_and_again_in_a_new_year()
    {
        var (_, first) = Start(new DateTime(2026, 12, 5, 9, 0, 0));
        var lastDay = first.Pending.Where(p => p.FireTime.Day == 31).Select(p => p.Id).ToArray();
        // The second launch finds month 12 of 2026 already recorded in the same directory, so
        // comparing Ids shows that the earlier reminders were read back and not replaced.
        var (_, late) = Start(new DateTime(2026, 12, 31, 9, 0, 0));
        // nothing new is made on the 31st: what is left is the schedule of the 5th, past reminders delivered
        Assert.Equal(lastDay, late.Pending.Select(p => p.Id).ToArray());
        Assert.Equal(12, Settings.GetInt("monthNoti"));
        var (_, jan) = Start(new DateTime(2027, 1, 1, 9, 0, 0));
        Assert.All(jan.Pending, p => Assert.Equal(1, p.FireTime.Month));
        Assert.Equal(2027, Settings.GetInt("YeahNoti"));
    }

    /// <summary>
    /// The clock's 47 minutes and 13 seconds must not leak into the result. The second row asks for
    /// 22 when it is already 23:47 and gets 22:00 of that same day, not of the next; the third
    /// lands on a leap day.
    /// </summary>
    [Theory]
    [InlineData(2027, 2, 27, 10, 28, 12, "2027-02-28T12:00:00")]
    [InlineData(2027, 1, 31, 23, 31, 22, "2027-01-31T22:00:00")]
    [InlineData(2028, 2, 28, 8, 29, 21, "2028-02-29T21:00:00")]
    public void Fire_time_lands_on_the_hour_of_the_given_day(int y, int m, int d, int hour, int day, int target, string expected)
    {
        var rt = new Runtime();
        GameClock.StartAt(new DateTime(y, m, d, hour, 47, 13));
        var manager = new SceneObject("n").AddComponent<NotificationManager>();
        manager.manager = new LocalNotifications(null);
        Assert.Equal(expected, manager.FireTime(target, day).ToString(PendingNotification.TimeFormat));
    }

    [Fact]
    public void Due_reminders_are_delivered_and_leave_the_file()
    {
        var (rt, s) = Start(new DateTime(2027, 3, 10, 20, 59, 58));
        var before = s.Pending.Count;
        // 183 steps of 1/61 s make three seconds, which carries the clock from 20:59:58 past
        // 21:00:00 and so makes exactly one reminder due.
        for (var i = 0; i < 61 * 3; i++) rt.Step(1 / 61.0);
        Assert.Single(s.Delivered);
        Assert.Equal(before - 1, s.Pending.Count);
    }
}
