using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace PocketMinis.Game;

/// <summary>Completion counts of one level per play kind.</summary>
public sealed class MiniGameData
{
    public int levelID;
    public int numOfCompleteMode1;
    public int numOfCompleteMode2;
}
