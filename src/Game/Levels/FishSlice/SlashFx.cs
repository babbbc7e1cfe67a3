using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The streak a slash leaves: it flashes up when shown, stretches along the cut and fades out.</summary>
public sealed class SlashFx : Component
{
    const float Life = 0.35f;
    SpriteRenderer? _sprite;
    float _age;

    protected override void OnEnable()
    {
        _sprite ??= GetComponent<SpriteRenderer>();
        _age = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (_age >= Life) return;
        _age += Time.UnscaledDeltaTime;
        Apply();
    }

    void Apply()
    {
        if (_sprite == null) return;
        var k = Mathf.Clamp01(_age / Life);
        _sprite.Color = Color.White.WithAlpha(1f - k * k);
        Transform.LocalScale = new Vector3(0.6f + 0.6f * k, 1f - 0.4f * k, 1f);
    }
}
