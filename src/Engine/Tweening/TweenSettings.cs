using System.Numerics;

namespace PocketMinis.Engine;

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
