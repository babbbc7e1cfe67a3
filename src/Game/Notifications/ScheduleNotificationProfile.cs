/*
 * Holds a month and a year as plain, unchecked numbers.
 */
namespace PocketMinis.Game;

public sealed class ScheduleNotificationProfile
{
    public int month;
    public int year;
}
