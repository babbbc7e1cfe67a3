using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>One sampled point of the stroke, coloured by how close it lies to the circle set by the first point.</summary>
public sealed class DrawPoint : Component
{
    /// <summary>Units off the radius that make one step of the colour scale.</summary>
    public const float Unit = 80f;
    /// <summary>Steps off the radius at which a point scores nothing.</summary>
    public const float ZeroAt = 2.5f;

    static readonly Color Green = new(0, 1, 0, 1);
    static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f, 1);
    static readonly Color Red = new(1, 0, 0, 1);

    Image? _image;
    float _score;
    Vector2 _position;

    public Image? Image { get => _image; set => _image = value; }
    public float Score => _score;
    public Vector2 Position => _position;

    /// <summary>Places the marker at <paramref name="q"/> and scores it against the target radius.</summary>
    public void OnDraw(Vector2 q, float perfectDistance, Vector2 centre)
    {
        Transform.Position = new Vector3(q.X, q.Y, 0);
        _position = q;
        var v = MathF.Abs(Vector2.Distance(q, centre) - perfectDistance) / Unit;
        SetScore(v);
        if (_image != null) _image.Color = ColorFor(v);
    }

    /// <summary>1 on the radius, falling linearly to 0 at 2.5 steps (200 units) off it.</summary>
    public void SetScore(float difference) => _score = ScoreFor(difference);

    public static float ScoreFor(float difference) => difference >= ZeroAt ? 0f : 1f - difference / ZeroAt;

    /// <summary>Green on the radius, yellow half a step (40 units) off, red from one step (80 units) off.</summary>
    public static Color ColorFor(float v) => v <= 0.5f
        ? Color.Lerp(Green, Yellow, Mathf.Clamp01(2f * v))
        : Color.Lerp(Yellow, Red, Mathf.Clamp01(2f * (v - 0.5f)));
}
