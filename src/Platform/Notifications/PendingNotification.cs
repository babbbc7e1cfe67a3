/*
 * Holds one notification's fields under their JSON names. The fire time lives twice, as the text
 * that is serialised and as a parsed value cached beside it. Setting the text drops the cache, and
 * either FireTime or HasValidFireTime fills it again, so check HasValidFireTime before reading
 * FireTime on text from outside.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>A notification being built or waiting to fire.</summary>
public sealed class PendingNotification
{
    string _fireTimeText = "";
    DateTime? _fireTime;

    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("title")] public string Title { get; set; } = "";
    [JsonPropertyName("body")] public string Body { get; set; } = "";
    [JsonPropertyName("group")] public string Group { get; set; } = "";
    /// <summary>Local time, YYYY-MM-DDTHH:MM:SS.</summary>
    [JsonPropertyName("fireTime")]
    public string FireTimeText
    {
        get => _fireTimeText;
        // Null becomes an empty string, which then fails to parse like other malformed text.
        set { _fireTimeText = value ?? ""; _fireTime = null; }
    }
    [JsonPropertyName("smallIcon")] public string SmallIcon { get; set; } = "";
    [JsonPropertyName("largeIcon")] public string LargeIcon { get; set; } = "";
    /// <summary>
    /// Left out of the JSON, so it comes back null after a reload.
    /// </summary>
    [JsonIgnore] public int? BadgeNumber { get; set; }

    public const string TimeFormat = "yyyy-MM-ddTHH:mm:ss";

    /// <summary>The fire time, parsed once from its text (throws <see cref="FormatException"/> on a bad one).</summary>
    [JsonIgnore]
    public DateTime FireTime
    {
        get => _fireTime ??= DateTime.ParseExact(_fireTimeText, TimeFormat, CultureInfo.InvariantCulture);
        // Parsing the formatted text back drops fractions of a second, so 12:00:00.7 reads as
        // 12:00:00 both now and after a reload.
        set { _fireTimeText = value.ToString(TimeFormat, CultureInfo.InvariantCulture); _fireTime = DateTime.ParseExact(_fireTimeText, TimeFormat, CultureInfo.InvariantCulture); }
    }

    /// <summary>True when the fire time text parses.</summary>
    [JsonIgnore]
    public bool HasValidFireTime
    {
        get
        {
            if (_fireTime != null) return true;
            if (!DateTime.TryParseExact(_fireTimeText, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t)) return false;
            _fireTime = t;
            return true;
        }
    }
}
