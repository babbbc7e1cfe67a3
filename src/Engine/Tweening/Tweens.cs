using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Makes tweens on the current runtime; they start on the next frame's tween pass.</summary>
public static class Tweens
{
    /// <summary>The easing of every new tween unless set otherwise.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    static TweenManager Manager => Runtime.Current.Tweens;

    public static FloatTween To(Func<float> get, Action<float> set, float end, float duration) =>
        Manager.Add(new FloatTween(get, set, end, duration));

    public static Vector2Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        Manager.Add(new Vector2Tween(get, set, end, duration));

    public static Vector3Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Manager.Add(new Vector3Tween(get, set, end, duration));

    public static ColorTween To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        Manager.Add(new ColorTween(get, set, end, duration));

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public static FloatTween DoValue(float from, float to, float duration, Action<float> onValue)
    {
        var t = new FloatTween(null, onValue, to, duration);
        t.SetFrom(from);
        return Manager.Add(t);
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="seconds"/>; scaled time unless <paramref name="unscaled"/>.</summary>
    public static Tween DelayedCall(float seconds, Action callback, bool unscaled = false)
    {
        var t = new CallbackTween(seconds) { _unscaled = unscaled, _ease = Ease.Linear };
        t.SetOnComplete(callback);
        return Manager.Add(t);
    }

    public static Sequence Sequence() => Manager.Add(new Sequence { _ease = Ease.Linear });

    /// <summary>Kills the tweens made with <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Runtime.HasCurrent ? Manager.Kill(target, complete) : 0;

    public static int KillAll(bool complete = false) => Runtime.HasCurrent ? Manager.KillAll(complete) : 0;

    /// <summary>True while a tween made with <paramref name="target"/> runs.</summary>
    public static bool IsTweening(object target) => Runtime.HasCurrent && Manager.CountFor(target) > 0;

    internal static T Bind<T>(T t) where T : Tween => Manager.Add(t);
}
