namespace PocketMinis.Game;

/// <summary>An authored collection of static game data, found through <see cref="ConfigManager"/>.</summary>
public abstract class ConfigCollection
{
    /// <summary>The full class name of the concrete collection.</summary>
    public virtual string ID => GetType().FullName ?? GetType().Name;
}
