/*
 * Writes each player message to the log, then shows it as a toast.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>Short messages to the player.</summary>
internal static class Toasts
{
    public static void Show(string text)
    {
        Log.Info("toast: " + text);
        Toast.Show(text);
    }
}
