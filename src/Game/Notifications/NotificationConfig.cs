/*
 * Holds one settings entry per reminder type; NotificationManager registers a channel from every
 * entry and looks entries up by type when it schedules.
 */
namespace PocketMinis.Game;

/// <summary>Per-type channel and icon data of the reminders.</summary>
public sealed class NotificationConfig
{
    public List<NotiData> dataList = new();

    /// <summary>
    /// Scans in list order, so the first entry wins when a type is listed twice. Returns null when
    /// none matches, and SendNotification then skips that reminder without logging.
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
        /// <summary>
        /// Lookup key for FindByType; keep it unique within the list.
        /// </summary>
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
