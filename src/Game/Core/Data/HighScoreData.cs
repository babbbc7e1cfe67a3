using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace PocketMinis.Game;

/// <summary>Best score of one level.</summary>
public sealed class HighScoreData
{
    public int LevelID;
    public float HighScore;
    /// <summary>Direction copied from the record when the entry was made.</summary>
    public bool IsHighScoreHigher;
}
