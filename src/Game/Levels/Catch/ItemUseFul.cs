using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A falling item to catch: it reports the basket's opening, the basket and the floor below the screen.</summary>
public sealed class ItemUseFul : Component, ITriggerEnter2D
{
    public event Action<ItemUseFul>? OnRemove, OnFail, OnUpScore;
    Rigidbody2D? _rigidbody2D;
    float _speedDrop = 1f;

    public float SpeedDrop { get => _speedDrop; set => _speedDrop = value; }
    public Rigidbody2D Body => _rigidbody2D ??= GetComponent<Rigidbody2D>()!;
    public SpriteRenderer? Renderer => GetComponent<SpriteRenderer>();

    /// <summary>Drops every listener of <see cref="OnUpScore"/> and sets one.</summary>
    public void SetUpScoreListener(Action<ItemUseFul> a) => OnUpScore = a;

    bool _scored, _removed, _failed;

    /// <summary>Readies the item for a new fall: each zone counts once per fall, however often the contact flickers.</summary>
    public void Arm() => _scored = _removed = _failed = false;

    public void OnTriggerEnter2D(Collider2D other)
    {
        switch (other.SceneObject.Tag)
        {
            case CatchTags.UpScore when !_scored: _scored = true; OnUpScore?.Invoke(this); break;
            case CatchTags.Basket when !_removed: _removed = true; OnRemove?.Invoke(this); break;
            case CatchTags.Remove when !_failed: _failed = true; OnFail?.Invoke(this); break;
        }
    }
}
