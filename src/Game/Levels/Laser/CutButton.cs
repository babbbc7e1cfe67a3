using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The laser level's fire button: it fires when the pointer goes down on it, not on a full click.</summary>
public sealed class CutButton : Component, IPointerDownHandler
{
    public event Action? OnClick;
    bool _interactable = true;
    internal Image? _face;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (_face != null) _face.Color = value ? Color.White : new Color(0.75f, 0.75f, 0.75f, 1f);
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!_interactable) return;
        Transform.DoKill();
        Transform.LocalScale = Vector3.One;
        Transform.DoPunchScale(new Vector3(-0.12f, -0.12f, 0), 0.2f, 6, 0.8f);
        OnClick?.Invoke();
    }

    protected override void OnDestroy() => Transform.DoKill();
}
