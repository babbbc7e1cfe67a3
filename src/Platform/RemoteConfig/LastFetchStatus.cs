/*
 * Tells how the latest fetch ended; ConfigInfo holds Pending until one finishes.
 */
using System.Globalization;
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public enum LastFetchStatus { Success, Failure, Pending }
