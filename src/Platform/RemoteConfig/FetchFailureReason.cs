/*
 * Names the reason a fetch failed; ConfigInfo holds Invalid until a failure is recorded.
 */
using System.Globalization;
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public enum FetchFailureReason { Invalid, Throttled, Error }
