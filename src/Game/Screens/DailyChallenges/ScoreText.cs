using System.Globalization;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A level's score format applied to a number, as the screens show it.</summary>
public static class ScoreText
{
    public static string Format(string format, float score)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, score); }
        catch (FormatException e)
        {
            Log.Error($"score format '{format}' is broken: {e.Message}");
            return score.ToString(CultureInfo.InvariantCulture);
        }
    }
}
