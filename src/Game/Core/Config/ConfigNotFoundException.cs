namespace PocketMinis.Game;

/// <summary>Raised when a record or collection asked for does not exist.</summary>
public sealed class ConfigNotFoundException : Exception
{
    public ConfigNotFoundException() : base("NO CONFIG FOUND!") { }
}
