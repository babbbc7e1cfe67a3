/*
 * Describes one notification channel as an immutable value; two with the same three strings
 * compare equal.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public sealed record NotificationChannel(string Id, string Name, string Description);
