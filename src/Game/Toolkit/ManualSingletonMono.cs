using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A component that makes itself the instance when created, unless one is already set.</summary>
public abstract class ManualSingletonMono<T> : Component where T : ManualSingletonMono<T>
{
    sealed class Slot { public T? Value; }
    static readonly RunLocal<Slot> Run = new();

    public static T? Instance
    {
        get => Runtime.HasCurrent && Run.Value.Value is { IsAlive: true } i ? i : null;
        set => Run.Value.Value = value;
    }

    protected override void Awake()
    {
        if (Instance == null) Instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (Runtime.HasCurrent && ReferenceEquals(Run.Value.Value, this)) Instance = null;
    }
}
