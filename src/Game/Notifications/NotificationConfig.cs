/*
 * Ties a reminder type to the notification channel and icons used for it. NotificationContent
 * fills dataList, and NotificationManager calls FindByType for each planned reminder and takes the
 * channel and icon names from the entry it gets back. The entries are plain mutable objects
 * without validation.
 */
namespace PocketMinis.Game;

public enum NotiType
{
    NONE = 0,
    /// <summary>
    /// Planned for hour 12 by default, which is noon, whatever the suffix suggests.
    /// </summary>
    DAILY_12_AM = 1,
    DAILY_9_PM = 2,
    DAILY_RW_AVAILABLE_12 = 3,
    DAILY_RW_AVAILABLE_9 = 4,
    OFFLINE_3_DAY = 5,
    STAGE_REQUIRE_12 = 6,
    STAGE_REQUIRE_9 = 7,
    WEEKEND_11AM = 8,
    WEEKEND_15PM = 9,
    WEEKEND_19PM = 10,
    WEEKEND_22PM = 11,
}

/// <summary>Per-type channel and icon data of the reminders.</summary>
public sealed class NotificationConfig
{
    public List<NotiData> dataList = new();

    /// <summary>
    /// Scans in list order, so the first entry wins if a type is listed twice. Null means the type
    /// has no entry, and the manager then skips that reminder.
    /// </summary>
    public NotiData? FindByType(NotiType type)
    {
        foreach (var d in dataList) if (d.notiType == type) return d;
        return null;
    }

    public sealed class NotiData
    {
        public string channelID = "";
        public string channelName = "";
        public string channelDes = "";
        public bool canShowBadge, canBypassDnd, enableLights, enableVibration;
        public long[] virationPattern = Array.Empty<long>();
        public int explicitID;
        public string title = "", content = "", group = "";
        public string smallIconName = "", largeIconName = "";
        public NotiType notiType;

        public string ChannelID => channelID;
        public string ChannelName => channelName;
        public string ChannelDes => channelDes;
        public string Title => title;
        public string Content => content;
        public string Group => group;
        public string SmallIconName => smallIconName;
        public string LargeIconName => largeIconName;
        public NotiType NotiType => notiType;
    }
}

public sealed class NotiDataConfig
{
    public int time;
    public NotiType type;
}

public sealed class ScheduleNotificationProfile
{
    public int month;
    public int year;
}
