/*
 * Holds one drawn level and its completion flag; the daily rollover replaces the list.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace PocketMinis.Game;

/// <summary>One of today's challenges.</summary>
public sealed class DailyChallengeData
{
    public int LevelID;
    public bool IsComplete;
}
