/*
 * Carries a script error's message for Main to print.
 */
using System.Numerics;
using System.Text.Json;

namespace PocketMinis.App;

public sealed class ScriptException(string message) : Exception(message);
