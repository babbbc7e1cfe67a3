using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A falling obstacle to avoid: caught by the basket it ends the game; below the screen it is released.</summary>
public sealed class ItemObs : Component, ITriggerEnter2D
{
    public event Action<ItemObs>? OnRelease, OnGameOver;
    Rigidbody2D? _rigidbody2D;
    internal float _speedDrop = 1.2f;

    /// <summary>The index of its picture in the level's obstacle pictures.</summary>
    public int Id;

    public float SpeedDrop { get => _speedDrop; set => _speedDrop = value; }
    public Rigidbody2D Body => _rigidbody2D ??= GetComponent<Rigidbody2D>()!;

    public void SetReleaseListener(Action<ItemObs> a) => OnRelease = a;

    // runs after the spawner set up the new obstacle, so a fresh one falls with its own speed
    protected override void Start() => Body.GravityScale = _speedDrop;

    bool _done;

    /// <summary>Readies the obstacle for a new fall: it ends once per fall.</summary>
    public void Arm() => _done = false;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var tag = other.SceneObject.Tag;
        if (_done || (tag != CatchTags.Basket && tag != CatchTags.Remove)) return;
        _done = true;
        if (tag == CatchTags.Basket) OnGameOver?.Invoke(this);
        if (tag == CatchTags.Remove || tag == CatchTags.Basket) OnRelease?.Invoke(this);
    }
}
