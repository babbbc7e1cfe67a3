/*
 * Pairs a time number with a reminder type; holds no logic.
 */
namespace PocketMinis.Game;

public sealed class NotiDataConfig
{
    public int time;
    public NotiType type;
}
