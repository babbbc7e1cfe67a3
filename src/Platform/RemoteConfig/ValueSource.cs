/*
 * Tells which layer answered GetValue: fetched and activated, default, or neither.
 */
using System.Globalization;
using System.Text.Json;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

public enum ValueSource { StaticValue, DefaultValue, RemoteValue }
