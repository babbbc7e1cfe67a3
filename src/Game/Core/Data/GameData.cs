/*
 * Holds the player's settings, scores and progress, and turns them into one JSON text and back.
 * DataManager owns the record: its Save calls ClampCounts and then ToJson, and its load calls
 * FromJson with a list that collects problems. Reading goes member by member through the Problems
 * helper, which puts a default in place of a wrong value or drops the list entry, so one bad value
 * does not cost the rest of the record. Member names are separate literals in ToJson and FromJson,
 * so a new stored field needs a line in both.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace PocketMinis.Game;

/// <summary>The player record, stored as one compact JSON object.</summary>
public sealed class GameData
{
    /// <summary>
    /// DataManager parses the stored time with this exact format. After a change, a time stored in
    /// the old form no longer parses, and that load skips the daily rollover.
    /// </summary>
    public const string TimeFormat = "MM/dd/yyyy HH:mm:ss";

    public bool IsSoundOn;
    public bool IsMusicOn;
    public bool IsVibrationOn;
    /// <summary>
    /// Starts as true, so a stored text without this member reads as camera on.
    /// </summary>
    public bool IsCameraOn = true;
    public int HintCount;
    /// <summary>
    /// While this is empty, DataManager sees no earlier day and makes no rollover.
    /// </summary>
    public string LastLoginTime = "";
    public List<HighScoreData> HighScoreData = new();
    public bool IsDailyChallengeRewardClaimed;
    public List<DailyChallengeData> DailyChallengeDatas = new();
    public List<MiniGameData> MiniGameData = new();
    /// <summary>
    /// Must stay free of repeats, because DataManager compares the list's length with the number of
    /// levels to decide whether the player has passed them all.
    /// </summary>
    public List<int> LvPassId = new();

    /// <summary>
    /// The invariant culture matters: in a custom format the slash and colon stand for the
    /// culture's own separators, and another culture could write a text that the exact parse
    /// refuses.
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
        // This inner using must end before the stream is read. Disposing the writer flushes its
        // buffer, so an earlier ToArray would miss the end of the text.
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
                // Spelled with a small l, unlike LevelID in the other lists. Lookup is
                // case-sensitive, so FromJson has to use the same spelling or the entries would
                // read as level 0.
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
        // Validation stays on, so a text that is not a JSON value throws here instead of being
        // stored.
        w.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: false);
    }

    /// <summary>Most completions counted per level and play kind; higher stored counts are read as this.</summary>
    public const int MaxCount = 1_000_000;
    /// <summary>Most hints held in stock.</summary>
    public const int MaxHints = 9_999;

    /// <summary>Parses a stored text; members that are missing keep their defaults. Throws on malformed text.</summary>
    public static GameData FromJson(string json) => FromJson(json, null);

    /// <summary>
    /// Parses a stored text. Malformed text throws; a member or list entry of the wrong type is left
    /// at its default (or dropped) and a count out of range is clamped, each noted in <paramref name="problems"/>.
    /// </summary>
    public static GameData FromJson(string json, List<string>? problems)
    {
        // Empty or malformed text throws here, before any record exists; DataManager catches that,
        // keeps the text under another key and starts a new record. The document may be disposed
        // on return because the values are copied into the new record.
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("The player record is not an object");
        var g = new GameData();
        var p = new Problems(problems);
        foreach (var m in root.EnumerateObject())
        {
            var v = m.Value;
            // A name without a case is skipped without a note, and so is missing from the next
            // save. If a name occurs twice, a later sound value replaces a simple member, while
            // list entries are added to those already read.
            switch (m.Name)
            {
                case "IsSoundOn": g.IsSoundOn = p.Bool(v, m.Name, g.IsSoundOn); break;
                case "IsMusicOn": g.IsMusicOn = p.Bool(v, m.Name, g.IsMusicOn); break;
                case "IsVibrationOn": g.IsVibrationOn = p.Bool(v, m.Name, g.IsVibrationOn); break;
                case "IsCameraOn": g.IsCameraOn = p.Bool(v, m.Name, g.IsCameraOn); break;
                case "HintCount": g.HintCount = p.Count(v, m.Name, MaxHints); break;
                case "LastLoginTime":
                    // A null leaves the time as it is without a note; another wrong type is noted.
                    if (v.ValueKind == JsonValueKind.String) g.LastLoginTime = v.GetString() ?? "";
                    else if (v.ValueKind != JsonValueKind.Null) p.Note($"{m.Name} is a {v.ValueKind}, not a string");
                    break;
                case "IsDailyChallengeRewardClaimed": g.IsDailyChallengeRewardClaimed = p.Bool(v, m.Name, false); break;
                case "HighScoreData":
                    foreach (var e in p.Objects(v, m.Name))
                    {
                        var name = $"{m.Name} entry";
                        if (!p.TryInt(e, "LevelID", name, out var id)) continue;
                        var score = 0f;
                        // A missing score reads as 0 and the entry stays. A score that is no
                        // number, or too large for a float such as 1e39, drops the whole entry,
                        // and the level's next completion then makes a new one from its level
                        // record.
                        if (e.TryGetProperty("HighScore", out var hs) && !(hs.ValueKind == JsonValueKind.Number && hs.TryGetSingle(out score) && float.IsFinite(score)))
                        {
                            p.Note($"{name} {id} has the high score {hs.GetRawText()}");
                            continue;
                        }
                        g.HighScoreData.Add(new HighScoreData { LevelID = id, HighScore = score, IsHighScoreHigher = p.Bool(e, "IsHighScoreHigher", name) });
                    }
                    break;
                case "DailyChallengeDatas":
                    foreach (var e in p.Objects(v, m.Name))
                        if (p.TryInt(e, "LevelID", $"{m.Name} entry", out var id))
                            g.DailyChallengeDatas.Add(new DailyChallengeData { LevelID = id, IsComplete = p.Bool(e, "IsComplete", $"{m.Name} entry") });
                    break;
                case "MiniGameData":
                    foreach (var e in p.Objects(v, m.Name))
                    {
                        var name = $"{m.Name} entry";
                        if (!p.TryInt(e, "levelID", name, out var id)) continue;
                        // A missing count is 0 without a note, while one that is present goes
                        // through Count and its limit.
                        g.MiniGameData.Add(new MiniGameData
                        {
                            levelID = id,
                            numOfCompleteMode1 = e.TryGetProperty("numOfCompleteMode1", out var c1) ? p.Count(c1, $"numOfCompleteMode1 of level {id}", MaxCount) : 0,
                            numOfCompleteMode2 = e.TryGetProperty("numOfCompleteMode2", out var c2) ? p.Count(c2, $"numOfCompleteMode2 of level {id}", MaxCount) : 0,
                        });
                    }
                    break;
                case "LvPassId":
                    if (v.ValueKind != JsonValueKind.Array) { p.Note($"{m.Name} is a {v.ValueKind}, not a list"); break; }
                    foreach (var e in v.EnumerateArray())
                    {
                        // Fractions and numbers outside the int range are noted and left out. A
                        // repeat is refused too, since it would count one level twice: [1, 2, 2]
                        // gives 1 and 2 with one note.
                        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var id)) p.Note($"{m.Name} holds {e.GetRawText()}");
                        else if (g.LvPassId.Contains(id)) p.Note($"{m.Name} holds {id} twice");
                        else g.LvPassId.Add(id);
                    }
                    break;
            }
        }
        return g;
    }

    /// <summary>Clamps what the game counts up into range before it is stored.</summary>
    public void ClampCounts()
    {
        // Applies the limits that Count uses on reading, but silently. A count saved after this
        // step therefore reads back unchanged, and causes no note that would make DataManager set
        // the text aside.
        HintCount = Math.Clamp(HintCount, 0, MaxHints);
        foreach (var m in MiniGameData)
        {
            m.numOfCompleteMode1 = Math.Clamp(m.numOfCompleteMode1, 0, MaxCount);
            m.numOfCompleteMode2 = Math.Clamp(m.numOfCompleteMode2, 0, MaxCount);
        }
    }

    /// <summary>Reads members leniently and notes what was wrong.</summary>
    readonly struct Problems(List<string>? list)
    {
        /// <summary>
        /// Without a list the note is discarded, and the reading itself goes the same way.
        /// </summary>
        public void Note(string what) => list?.Add(what);

        /// <summary>
        /// The callers for the settings pass the member's present value as fallback, so a wrong
        /// type leaves the default standing.
        /// </summary>
        public bool Bool(JsonElement v, string name, bool fallback)
        {
            if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
            Note($"{name} is a {v.ValueKind}, not true or false");
            return fallback;
        }

        /// <summary>
        /// Chosen over the other overload when the third argument is a string. A missing member
        /// gives false without a note; one of the wrong type gives false with a note.
        /// </summary>
        public bool Bool(JsonElement e, string member, string where) =>
            e.TryGetProperty(member, out var v) && Bool(v, $"{member} of a {where}", false);

        /// <summary>A count in 0..max: a fraction, a negative or a too large number is clamped and noted.</summary>
        public int Count(JsonElement v, string name, int max)
        {
            // A number beyond the double range may be read as infinity, so it is refused here with
            // the non-numbers and becomes 0 rather than the maximum.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || !double.IsFinite(d))
            {
                Note($"{name} is {v.GetRawText()}, not a count");
                return 0;
            }
            // Clamping comes before the cast, so a huge number cannot overflow the int. With a
            // maximum of 9999, 12.7 gives 12, -3 gives 0 and 20000 gives 9999; each differs from
            // its source and is noted.
            var clamped = (int)Math.Clamp(Math.Truncate(d), 0, max);
            if (clamped != d) Note($"{name} {v.GetRawText()} read as {clamped}");
            return clamped;
        }

        public bool TryInt(JsonElement e, string member, string where, out int value)
        {
            value = 0;
            // A missing member counts as success with the value 0, so the caller keeps the entry.
            // False means present but not an int, such as 2.5 or a string, and the caller drops
            // the entry.
            if (!e.TryGetProperty(member, out var v)) return true;
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value)) return true;
            Note($"{member} of a {where} is {v.GetRawText()}; the entry is dropped");
            return false;
        }

        /// <summary>
        /// Runs lazily: elements are checked and noted as the caller's loop asks for them, so the
        /// loop has to finish while the JSON document is still open. A value that is not an array
        /// yields nothing, and the record's list stays as it was.
        /// </summary>
        public IEnumerable<JsonElement> Objects(JsonElement v, string name)
        {
            if (v.ValueKind != JsonValueKind.Array)
            {
                Note($"{name} is a {v.ValueKind}, not a list");
                yield break;
            }
            foreach (var e in v.EnumerateArray())
            {
                if (e.ValueKind == JsonValueKind.Object) yield return e;
                else Note($"{name} holds a {e.ValueKind} where an entry was expected; dropped");
            }
        }
    }
}
