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

/// <summary>The fluent settings of tweens; each returns the tween it was given.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t._ease = ease; return t; }
    public static T SetDelay<T>(this T t, float seconds) where T : Tween { if (!t.HasStarted) t._delay = Math.Max(0, seconds); return t; }
    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public static T SetUpdate<T>(this T t, bool unscaled) where T : Tween { t._unscaled = unscaled; return t; }
    /// <summary><paramref name="loops"/> plays in all; -1 plays without end.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (t.HasStarted) return t;
        t._loops = loops < 0 ? -1 : Math.Max(1, loops);
        t._loopType = type;
        return t;
    }
    /// <summary>The end value is taken as an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween { if (!t.HasStarted) t._relative = relative; return t; }
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.Target = target; return t; }
    public static T OnStart<T>(this T t, Action? a) where T : Tween { t.SetOnStart(a); return t; }
    public static T OnUpdate<T>(this T t, Action? a) where T : Tween { t.SetOnUpdate(a); return t; }
    /// <summary>Raised at the end of every cycle.</summary>
    public static T OnStepComplete<T>(this T t, Action? a) where T : Tween { t.SetOnStepComplete(a); return t; }
    public static T OnComplete<T>(this T t, Action? a) where T : Tween { t.SetOnComplete(a); return t; }
    /// <summary>Raised when the tween ends by completing or by a kill (not when its target was destroyed).</summary>
    public static T OnKill<T>(this T t, Action? a) where T : Tween { t.SetOnKill(a); return t; }
    /// <summary>Starts from <paramref name="from"/> rather than the current value.</summary>
    public static PropertyTween<TV> From<TV>(this PropertyTween<TV> t, TV from) where TV : struct { if (!t.HasStarted) t.SetFrom(from); return t; }
}
