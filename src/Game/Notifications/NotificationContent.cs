/*
 * Supplies the fixed data from which reminders are built. NotificationManager loads Config and
 * Texts into its own fields on construction, then looks up an entry by type and draws one text at
 * random for each reminder. The title is ProductName for them all.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The authored reminder data: channels, icons and the texts drawn at random.</summary>
public static class NotificationContent
{
    public const string ProductName = "Pocket Minis";

    /// <summary>
    /// The draw ranges over the array's length, so texts can be added or removed without other
    /// changes, as long as one remains.
    /// </summary>
    public static readonly string[] Texts =
    {
        "Your daily challenges are waiting. Three fresh levels, three shiny rewards!",
        "Quick break? One tiny level takes less than a minute.",
        "The knife is sharp and the cucumber is nervous. Come and chop!",
        "Can you stop the timer at exactly 10 seconds today?",
        "Spin the wheel and let luck pick your next mini game!",
        "A new high score is one tap away. Ready?",
        "Your hints miss you. Come back and use them wisely!",
        "Five minutes, five levels, a lot of fun. Let's go!",
        "Somebody has to stack that tower. Why not you?",
        "The weekend is here: time for a marathon of mini games!",
        "Your brain called. It wants a little puzzle.",
        "New day, new challenges. Don't let your streak slip!",
    };

    /// <summary>
    /// Builds a new object on each call, so changing one caller's config does not affect another's.
    /// </summary>
    public static NotificationConfig Config()
    {
        var c = new NotificationConfig();
        void Add(NotiType t, string id, string name, string des) => c.dataList.Add(new NotificationConfig.NotiData
        {
            channelID = id, channelName = name, channelDes = des,
            smallIconName = "icon_small", largeIconName = "icon_large", notiType = t,
        });
        // Both daily types share a channel id and registration passes one channel per entry, so
        // keep the name and description identical in the two calls.
        Add(NotiType.DAILY_12_AM, "daily_reminders", "Daily reminders", "A friendly nudge at noon and in the evening");
        Add(NotiType.DAILY_9_PM, "daily_reminders", "Daily reminders", "A friendly nudge at noon and in the evening");
        Add(NotiType.WEEKEND_11AM, "weekend_reminders", "Weekend reminders", "Weekend play reminders");
        Add(NotiType.WEEKEND_15PM, "weekend_reminders", "Weekend reminders", "Weekend play reminders");
        Add(NotiType.WEEKEND_19PM, "weekend_reminders", "Weekend reminders", "Weekend play reminders");
        Add(NotiType.WEEKEND_22PM, "weekend_reminders", "Weekend reminders", "Weekend play reminders");
        return c;
    }
}
