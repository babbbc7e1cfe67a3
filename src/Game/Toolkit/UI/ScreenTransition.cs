using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The wipe that softens a change of screen or level: the new screen is in place at once (taps, scripts
/// and the screen list see one change), and a sky curtain drawn over everything lifts off it and fades
/// in <see cref="Duration"/> seconds of real time, so a paused game still finishes the wipe.
/// </summary>
public sealed class ScreenTransition : SingletonMono<ScreenTransition>
{
    public const float Duration = 0.3f;
    public const int SortingOrder = 30000;

    Image? _cover;
    RectTransform? _coverRect;
    float _elapsed = Duration;

    /// <summary>True while the curtain is still over the view.</summary>
    public bool IsPlaying => _elapsed < Duration;
    /// <summary>How much of the view the curtain still hides, 1 at the cut and 0 when it is gone.</summary>
    public float Coverage => _cover != null && _cover.SceneObject.ActiveSelf ? _cover.Color.A : 0f;

    /// <summary>Starts the wipe over whatever shows now.</summary>
    public static void Play()
    {
        if (!Runtime.HasCurrent) return;
        Instance.Begin();
    }

    void Begin()
    {
        Build();
        _elapsed = 0f;
        Apply(0f);
    }

    void Build()
    {
        if (_cover != null) return;
        SceneObject.DontDestroyOnLoad(SceneObject);
        var canvasObject = SceneObject.CreateUI("TransitionCanvas", Transform);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvasObject.RectTransform!.IsRoot = true;
        var r = SceneObject.CreateUI("Curtain", canvasObject.Transform).RectTransform!;
        r.Stretch();
        _coverRect = r;
        _cover = r.SceneObject.AddComponent<Image>();
        _cover.Sprite = Art.Sky;
        // the curtain never takes a tap: the new screen answers from its first frame
        _cover.RaycastTarget = false;
        r.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_cover == null || !IsPlaying) return;
        _elapsed += Time.UnscaledDeltaTime;
        Apply(Math.Clamp(_elapsed / Duration, 0f, 1f));
    }

    void Apply(float t)
    {
        if (_cover == null || _coverRect == null) return;
        var done = t >= 1f;
        _cover.SceneObject.SetActive(!done);
        if (done) return;
        var k = Easing.Evaluate(Ease.InQuad, t);
        // lifts upward and thins out
        _coverRect.SetOffsets(0, 1920f * k, 0, -1920f * k);
        _cover.Color = Color.White with { A = 1f - Easing.Evaluate(Ease.OutQuad, t) * 0.6f - 0.4f * k };
    }
}
