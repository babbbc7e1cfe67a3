/*
 * Plans the current month's reminders and hands them to LocalNotifications when the stored month
 * is older than the current one. Awake records today's date, which the later steps rely on; Start
 * then settles which instance lives on, registers the channels and calls I_OnInit, which compares
 * the stored month. ScheduleRoutine clears what is pending, saves the month and sends each entry
 * of Plan through SendNotification, in one batch. Update passes the game clock to the notification
 * service.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>Schedules the month's reminders at the first start of each month.</summary>
public sealed class NotificationManager : Component
{
    /// <summary>
    /// A mutable holder, so the instance setter can replace the value inside the current run's
    /// slot.
    /// </summary>
    sealed class Slot { public NotificationManager? Value; }
    static readonly RunLocal<Slot> Run = new();
    public static NotificationManager? instance { get => Run.Value.Value; set => Run.Value.Value = value; }
    // an instance left by an earlier runtime (a restart, a test) is not this run's

    public NotificationConfig data = NotificationContent.Config();
    public string[] contents = NotificationContent.Texts;
    public LocalNotifications manager = LocalNotifications.Default;
    public bool isInited;
    /// <summary>
    /// Group name used when a reminder's settings entry has an empty channel id.
    /// </summary>
    public string channelId = "default_channel";
    public int monthNoti;
    public int yearNoti;
    /// <summary>
    /// Hour 12 on the 24-hour clock, so noon despite the name; ScheduleRoutine passes it as Plan's
    /// noon.
    /// </summary>
    public int target12am = 12;
    public int target9pm = 21;
    /// <summary>
    /// Taken once in Awake and not refreshed. FireTime counts days from currentDay.
    /// </summary>
    public int currentDay, currentMonth, currentYear;
    public DateTime dateValue;

    protected override void Awake()
    {
        var now = GameClock.Now;
        currentDay = now.Day; currentMonth = now.Month; currentYear = now.Year;
    }

    protected override void Start()
    {
        // A second live manager destroys its object and returns before registering channels or
        // scheduling, so reminders are not planned twice.
        if (instance != null && instance != this && instance.IsAlive) { SceneObject.Destroy(); return; }
        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        RegisterChannels();
        I_OnInit();
    }

    /// <summary>
    /// Clears the reference only if it is its own, so a discarded duplicate does not unset the
    /// surviving instance.
    /// </summary>
    protected override void OnDestroy() { if (instance == this) instance = null; }

    void RegisterChannels()
    {
        // Start and ScheduleNotification both come through here; the flag keeps the channels from
        // being registered twice.
        if (isInited) return;
        manager.Initialize(data.dataList.Select(d => new NotificationChannel(d.channelID, d.channelName, d.channelDes)));
        isInited = true;
    }

    public void ScheduleNotification()
    {
        RegisterChannels();
        ScheduleRoutine().Forget();
    }

    public void I_OnInit()
    {
        // The key's presence, not its value, records that permission was asked for, so the request
        // is made once per stored settings.
        if (!Settings.HasKey("noti"))
        {
            Permissions.RequestUserPermission(Permissions.Notifications, null);
            Settings.SetInt("noti", 0);
        }
        monthNoti = Settings.GetInt("monthNoti", 0);
        // The key is spelled this way in the write as well; changing just one of them would lose
        // the stored year.
        yearNoti = Settings.GetInt("YeahNoti", 0);
        // Zero for both means nothing was ever scheduled. The year is compared first, so a stored
        // December gives way to January although 1 is less than 12. A second start in the same
        // month schedules nothing.
        if ((monthNoti == 0 && yearNoti == 0) || yearNoti < currentYear || (yearNoti == currentYear && monthNoti < currentMonth))
            ScheduleNotification();
        if (manager.OpenedFromNotification) manager.CancelAllDisplayed();
    }

    async Task ScheduleRoutine()
    {
        var token = DestroyToken;
        // the month's reminders are written to the schedule file once, not once per reminder
        var batch = manager.BeginBatch();
        try
        {
            // Old reminders go first, so calling ScheduleNotification again replaces the plan
            // instead of doubling it.
            manager.CancelAllPending();
            var hour = GameClock.Now.Hour;
            var end = DateTime.DaysInMonth(currentYear, currentMonth);
            monthNoti = currentMonth; yearNoti = currentYear;
            // Saved before the reminders are sent. SendNotification logs its own failures, so a
            // reminder that fails is not retried by a later start in the same month.
            Settings.SetInt("monthNoti", monthNoti);
            Settings.SetInt("YeahNoti", yearNoti);
            foreach (var (type, h) in Plan(currentYear, currentMonth, currentDay, hour, target12am, target9pm))
            {
                dateValue = new DateTime(currentYear, currentMonth, type.day);
                SendNotification(type.type, FireTime(h, type.day));
            }
        }
        finally { batch.Dispose(); }
        // The first await comes after the batch is closed, so all scheduling has finished by the
        // time ScheduleNotification returns to its caller.
        await Wait.NextFrame(token);
    }

    /// <summary>The reminders for the rest of the month as (day, type) and hour, given the current hour.</summary>
    public static List<((int day, NotiType type) type, int hour)> Plan(int year, int month, int today, int hour, int noon = 12, int evening = 21)
    {
        var list = new List<((int, NotiType), int)>();
        var end = DateTime.DaysInMonth(year, month);
        // Starts at today and includes the last day of the month; earlier days get nothing.
        for (var d = today; d <= end; d++)
        {
            var date = new DateTime(year, month, d);
            var weekend = date.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday;
            if (weekend)
            {
                Log.Info($"===date: {date.DayOfWeek}");
                var slots = new (NotiType t, int h)[] { (NotiType.WEEKEND_11AM, 11), (NotiType.WEEKEND_15PM, 15), (NotiType.WEEKEND_19PM, 19), (NotiType.WEEKEND_22PM, 22) };
                var first = hour <= 10 ? 0 : hour <= 14 ? 1 : hour <= 18 ? 2 : hour <= 21 ? 3 : 4;
                for (var i = first; i < slots.Length; i++) list.Add(((d, slots[i].t), slots[i].h));
            }
            else if (d != today || hour <= 11)
            {
                // Later weekdays get both reminders. Today gets both through hour 11; from 12 to
                // 20 only the evening one is added, and from 21 none.
                list.Add(((d, NotiType.DAILY_12_AM), noon));
                list.Add(((d, NotiType.DAILY_9_PM), evening));
            }
            else if (hour <= 20) list.Add(((d, NotiType.DAILY_9_PM), evening));
        }
        return list;
    }

    /// <summary>Day <paramref name="day"/> at hour:00:00, reached from the current local time.</summary>
    public DateTime FireTime(int hour, int day)
    {
        var now = GameClock.Now;
        // Shifts the current time by differences. On the 10th at 14:35:20, day 12 and hour 11 add
        // 2 days and -3 hours, giving the 12th at 11:35:20; taking off the minutes and seconds
        // leaves 11:00:00.
        return now.AddDays(day - currentDay).AddHours(hour - now.Hour).AddMinutes(-now.Minute).AddSeconds(-now.Second);
    }

    void SendNotification(NotiType type, DateTime fireTime)
    {
        // Errors are caught per reminder, so one failure is logged and the rest of the month is
        // still scheduled.
        try
        {
            var entry = data.FindByType(type);
            if (entry == null) return;
            if (contents.Length == 0) throw new InvalidOperationException("no reminder texts to pick from");
            // Drawn separately for each reminder, so the same text can come up more than once in a
            // month.
            var body = contents[Rng.Range(0, contents.Length)];
            var n = manager.CreateNotification();
            if (n == null) return;
            n.Title = NotificationContent.ProductName;
            n.Body = body;
            n.Group = string.IsNullOrEmpty(entry.channelID) ? channelId : entry.channelID;
            n.FireTime = fireTime;
            n.SmallIcon = entry.SmallIconName;
            n.LargeIcon = entry.LargeIconName;
            manager.Schedule(n);
        }
        catch (Exception e) { Log.Error($"Reminder {type} at {fireTime} could not be scheduled: {e.Message}"); }
    }

    /// <summary>Cancels one pending reminder.</summary>
    public void CancelPendingNotificationItem(PendingNotification item) => manager.CancelPending(item.Id);

    protected override void Update() => manager.Tick(GameClock.Now);
}
