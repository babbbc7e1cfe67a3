/*
 * Holds the player's saved state and converts it to and from JSON by hand. DataManager owns the
 * live record: it loads through FromJson, changes the fields directly and stores the result of
 * ToJson. The property names are string literals in both methods, so a new field must be added to
 * each, and renaming a literal abandons values already stored. When FromJson throws, DataManager
 * sets the text aside under another key and starts a new record.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace PocketMinis.Game;

/// <summary>Best score of one level.</summary>
public sealed class HighScoreData
{
    public int LevelID;
    /// <summary>
    /// Replaced by a score that equals or beats it in the entry's direction: with IsHighScoreHigher
    /// false, 4.2 replaces 5.0 but 6.0 does not.
    /// </summary>
    public float HighScore;
    /// <summary>Direction copied from the record when the entry was made.</summary>
    public bool IsHighScoreHigher;
}

/// <summary>One of today's challenges.</summary>
public sealed class DailyChallengeData
{
    public int LevelID;
    /// <summary>
    /// Set when the level's challenge succeeds; DataManager replaces the whole list when the last
    /// login was on an earlier day.
    /// </summary>
    public bool IsComplete;
}

/// <summary>Completion counts of one level per play kind.</summary>
public sealed class MiniGameData
{
    /// <summary>
    /// The small first letter is also in the stored key, unlike LevelID elsewhere. Lookup is
    /// case-sensitive, so changing the key would make existing entries read as level 0.
    /// </summary>
    public int levelID;
    public int numOfCompleteMode1;
    public int numOfCompleteMode2;
}

/// <summary>The player record, stored as one compact JSON object.</summary>
public sealed class GameData
{
    /// <summary>
    /// DataManager parses with this exact pattern. If it changed, a stored time would no longer
    /// parse and would not count as an earlier day, so that load would skip the daily rollover.
    /// </summary>
    public const string TimeFormat = "MM/dd/yyyy HH:mm:ss";

    public bool IsSoundOn;
    public bool IsMusicOn;
    public bool IsVibrationOn;
    /// <summary>
    /// Starts true, so a stored text without this member leaves the camera on, while the other
    /// switches fall back to off.
    /// </summary>
    public bool IsCameraOn = true;
    public int HintCount;
    public string LastLoginTime = "";
    public List<HighScoreData> HighScoreData = new();
    public bool IsDailyChallengeRewardClaimed;
    public List<DailyChallengeData> DailyChallengeDatas = new();
    public List<MiniGameData> MiniGameData = new();
    /// <summary>
    /// DataManager adds an id once and compares the count with the number of levels to tell whether
    /// all are passed, so a duplicate would count as another level.
    /// </summary>
    public List<int> LvPassId = new();

    /// <summary>
    /// The invariant culture keeps the slashes and colons literal; other cultures may substitute
    /// their own separators, which the exact parse would reject.
    /// </summary>
    public static string FormatTime(DateTime t) => t.ToString(TimeFormat, CultureInfo.InvariantCulture);

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        // Dates hold slashes and level names nothing exotic: keep the text as readable as it is stored.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The stored text: members in declaration order, no whitespace.</summary>
    public string ToJson()
    {
        using var ms = new MemoryStream();
        // The inner block must close before the stream is read: disposing the writer flushes its
        // buffered bytes, and without that the text could be cut short.
        using (var w = new Utf8JsonWriter(ms, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteBoolean("IsSoundOn", IsSoundOn);
            w.WriteBoolean("IsMusicOn", IsMusicOn);
            w.WriteBoolean("IsVibrationOn", IsVibrationOn);
            w.WriteBoolean("IsCameraOn", IsCameraOn);
            w.WriteNumber("HintCount", HintCount);
            w.WriteString("LastLoginTime", LastLoginTime ?? "");
            w.WriteStartArray("HighScoreData");
            foreach (var h in HighScoreData)
            {
                w.WriteStartObject();
                w.WriteNumber("LevelID", h.LevelID);
                w.WritePropertyName("HighScore");
                WriteFloat(w, h.HighScore);
                w.WriteBoolean("IsHighScoreHigher", h.IsHighScoreHigher);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteBoolean("IsDailyChallengeRewardClaimed", IsDailyChallengeRewardClaimed);
            w.WriteStartArray("DailyChallengeDatas");
            foreach (var d in DailyChallengeDatas)
            {
                w.WriteStartObject();
                w.WriteNumber("LevelID", d.LevelID);
                w.WriteBoolean("IsComplete", d.IsComplete);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("MiniGameData");
            foreach (var m in MiniGameData)
            {
                w.WriteStartObject();
                w.WriteNumber("levelID", m.levelID);
                w.WriteNumber("numOfCompleteMode1", m.numOfCompleteMode1);
                w.WriteNumber("numOfCompleteMode2", m.numOfCompleteMode2);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("LvPassId");
            foreach (var id in LvPassId) w.WriteNumberValue(id);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    // Shortest text that reads back to the same float; JSON has no NaN or infinities, so those are clamped.
    static void WriteFloat(Utf8JsonWriter w, float f)
    {
        if (float.IsNaN(f)) f = 0;
        else if (float.IsPositiveInfinity(f)) f = float.MaxValue;
        else if (float.IsNegativeInfinity(f)) f = float.MinValue;
        // The invariant culture guarantees a decimal point; a comma, as in 4,2, would not be a
        // JSON number. Validation stays on, so malformed text throws here rather than being
        // stored.
        w.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: false);
    }

    /// <summary>Parses a stored text; members that are missing keep their defaults. Throws on malformed text.</summary>
    public static GameData FromJson(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        // Text such as [] or 3 is valid JSON and passes Parse, so the shape is checked separately.
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("The player record is not an object");
        var g = new GameData();
        foreach (var p in root.EnumerateObject())
        {
            var v = p.Value;
            // Names match by exact case. Unknown members are skipped and so vanish at the next
            // save. If a name is repeated, the last single value wins, but list entries
            // accumulate.
            switch (p.Name)
            {
                // A value of the wrong kind, null included, throws and so rejects the whole
                // record, not just this member.
                case "IsSoundOn": g.IsSoundOn = v.GetBoolean(); break;
                case "IsMusicOn": g.IsMusicOn = v.GetBoolean(); break;
                case "IsVibrationOn": g.IsVibrationOn = v.GetBoolean(); break;
                case "IsCameraOn": g.IsCameraOn = v.GetBoolean(); break;
                case "HintCount": g.HintCount = v.GetInt32(); break;
                // Null is accepted here and becomes an empty string, which DataManager treats as
                // no earlier day.
                case "LastLoginTime": g.LastLoginTime = v.ValueKind == JsonValueKind.Null ? "" : v.GetString() ?? ""; break;
                case "IsDailyChallengeRewardClaimed": g.IsDailyChallengeRewardClaimed = v.GetBoolean(); break;
                case "HighScoreData":
                    foreach (var e in Items(v))
                        g.HighScoreData.Add(new HighScoreData
                        {
                            LevelID = Int(e, "LevelID"),
                            HighScore = e.TryGetProperty("HighScore", out var hs) ? hs.GetSingle() : 0,
                            IsHighScoreHigher = Bool(e, "IsHighScoreHigher"),
                        });
                    break;
                case "DailyChallengeDatas":
                    foreach (var e in Items(v))
                        g.DailyChallengeDatas.Add(new DailyChallengeData { LevelID = Int(e, "LevelID"), IsComplete = Bool(e, "IsComplete") });
                    break;
                case "MiniGameData":
                    foreach (var e in Items(v))
                        g.MiniGameData.Add(new MiniGameData
                        {
                            levelID = Int(e, "levelID"),
                            numOfCompleteMode1 = Int(e, "numOfCompleteMode1"),
                            numOfCompleteMode2 = Int(e, "numOfCompleteMode2"),
                        });
                    break;
                case "LvPassId":
                    foreach (var e in Items(v)) g.LvPassId.Add(e.GetInt32());
                    break;
            }
        }
        return g;
    }

    /// <summary>
    /// Anything but an array, null included, yields a default enumerator with no elements, so the
    /// list stays empty instead of the load failing.
    /// </summary>
    static JsonElement.ArrayEnumerator Items(JsonElement v) =>
        v.ValueKind == JsonValueKind.Array ? v.EnumerateArray() : default;

    /// <summary>
    /// Only a missing member gives 0. One that is present but not a whole number in int range, such
    /// as 1.5, throws, as does an entry that is not an object.
    /// </summary>
    static int Int(JsonElement e, string name) => e.TryGetProperty(name, out var v) ? v.GetInt32() : 0;
    static bool Bool(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.GetBoolean();
}
