/*
 * Builds a random palette once in Start and turns it into an endless tween sequence on the
 * background image. The sequence has this component as its target, and OnDestroy kills it so that
 * it does not outlive the component. Colors stays empty and Running null when no image is
 * assigned.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Cycles a background image through generated bright colours, endlessly.</summary>
public sealed class ContinuousGradientEffect : Component
{
    public Image? backgroundImage;
    public float transitionDuration = 1.5f;
    public int colorCount = 30;
    public float hueRange = 0.1f;
    public float saturationMin = 0.7f;
    public float saturationMax = 1f;
    public float valueMin = 0.7f;
    public float valueMax = 1f;
    Color[] _colors = Array.Empty<Color>();
    Sequence? _sequence;

    public IReadOnlyList<Color> Colors => _colors;
    public Sequence? Running => _sequence;

    protected override void Start()
    {
        if (backgroundImage == null) { Log.Info("Background Image is not assigned."); return; }
        // A negative count becomes an empty palette, and the method then leaves before it reads
        // _colors[0].
        _colors = new Color[Math.Max(0, colorCount)];
        for (var i = 0; i < _colors.Length; i++)
        {
            var hue = Rng.Value + Rng.Range(-hueRange, hueRange);
            // Subtracting the floor wraps the hue around the colour circle: -0.05 becomes 0.95 and
            // 1.04 becomes 0.04.
            hue = Math.Clamp(hue - MathF.Floor(hue), 0f, 1f);
            var s = Rng.Range(saturationMin, saturationMax);
            var v = Rng.Range(valueMin, valueMax);
            _colors[i] = FromHsv(hue, s, v);
        }
        if (_colors.Length == 0) return;
        _sequence = Tweens.Sequence().SetTarget(this);
        for (var i = 1; i < _colors.Length; i++) _sequence.Append(backgroundImage.DoColor(_colors[i], transitionDuration).SetEase(Ease.Linear));
        // The first colour comes last, so a pass visits 1, 2 and so on, then 0. Thirty colours at
        // 1.5 s each make a pass of 45 s.
        _sequence.Append(backgroundImage.DoColor(_colors[0], transitionDuration).SetEase(Ease.Linear));
        _sequence.SetLoops(-1);
    }

    /// <summary>A colour from hue, saturation and value, each 0..1, opaque.</summary>
    public static Color FromHsv(float h, float s, float v)
    {
        // Picks one of six hue sectors; the remainder folds h = 1 back to sector 0, red. For h =
        // 0.5 with s and v at 1, i is 3, f is 0, p is 0 and q is 1, which gives (0, 1, 1), cyan.
        var i = (int)MathF.Floor(h * 6f) % 6;
        var f = h * 6f - MathF.Floor(h * 6f);
        float p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return i switch
        {
            0 => new Color(v, t, p, 1),
            1 => new Color(q, v, p, 1),
            2 => new Color(p, v, t, 1),
            3 => new Color(p, q, v, 1),
            4 => new Color(t, p, v, 1),
            _ => new Color(v, p, q, 1),
        };
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        Tweens.Kill(this);
    }
}
