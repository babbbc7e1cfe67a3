using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A plain object made once with T's default constructor.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    static readonly Lazy<T> singleton = new(() => new T());
    public static T Instance => singleton.Value;
}
