using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>The schedule file's serializer, made at build time (no reflection at start-up).</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(List<PendingNotification>))]
[JsonSerializable(typeof(PendingNotification))]
internal sealed partial class NotificationJson : JsonSerializerContext;
