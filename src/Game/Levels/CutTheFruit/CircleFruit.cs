/*
 * Reacts to a drop's collisions by the tag of the object it met: the pot plays a quiet tap, while
 * the fly turns the drop to the stain colour and raises OnFail.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>One drop of juice: it taps on the pot and stains on the fly.</summary>
public sealed class CircleFruit : Component, ICollisionEnter2D
{
    public event Action? OnFail;
    public AudioClip? _hitSound;
    public SpriteRenderer? _spriteRenderer;
    public Color _color = new(0.25f, 0.2f, 0.2f);
    bool _potHit;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var tag = collision.SceneObject.Tag;
        if (tag == CutTheFruitController.PotTag)
        {
            // Later pot contacts are ignored, so a bouncing drop taps once.
            if (_potHit) return;
            _potHit = true;
            if (_hitSound != null) Audio.PlayOneShot(_hitSound, 0.35f);
        }
        else if (tag == CutTheFruitController.FlyTag)
        {
            if (_spriteRenderer != null) _spriteRenderer.Color = _color;
            OnFail?.Invoke();
        }
    }
}
