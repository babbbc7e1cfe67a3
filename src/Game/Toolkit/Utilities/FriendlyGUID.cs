/*
 * Makes string identifiers from the clock, a new GUID or a shared random generator, mostly as
 * lower-case hex or cut to 15 characters.
 */
using System.Text.RegularExpressions;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Short identifiers for files and records.</summary>
public static class FriendlyGUID
{
    static readonly Random Random = new();

    public static string NewId_FromTicks() => DateTime.Now.Ticks.ToString("x");
    public static string NewId_FromGuid() => Guid.NewGuid().ToString();

    /// <summary>
    /// Sixteen bytes give 24 Base64 characters; the first 15 exclude the padding, and the
    /// replacements keep path separators out.
    /// </summary>
    public static string NewId_FromGuidBase64() =>
        Convert.ToBase64String(Guid.NewGuid().ToByteArray())[..15].Replace("/", "_").Replace("+", "-");

    public static string NewId_FromGuidShorted() => Guid.NewGuid().ToString("N")[..15];
    public static string NewId_FromRandomInt() => Random.Next(0, int.MaxValue).ToString("x");
    public static string NewId_FromRandomLong() => Random.NextInt64(0, long.MaxValue).ToString("x");
    /// <summary>
    /// Neither half is zero-padded, so the length varies.
    /// </summary>
    public static string NewId_FromRandomDoubleLong() => NewId_FromRandomLong() + NewId_FromRandomLong();
}
