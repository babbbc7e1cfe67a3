/*
 * Starts tweens on transforms, rectangles and anything with a colour, an alpha or a fill. Each
 * shortcut passes its receiver, a getter and setter pair from the static fields, the end value and
 * the duration to a tween constructor, then gives the tween to Tweens.Bind. Bind adds it to the
 * TweenManager of the current runtime, so a runtime must exist before a Do method that makes a
 * tween is called. The new tween is returned for chaining with TweenSettings, where the delay,
 * loops, relative flag and start value are ignored once the tween has started.
 */
using System.Numerics;

namespace PocketMinis.Engine;

/// <summary>Tween shortcuts on transforms, rectangles and the colour, alpha and fill capabilities.</summary>
public static class TweenExtensions
{
    // static accessors: no closure is made per tween
    static readonly Func<object, Vector3> GetPosition = static o => ((Transform)o).Position;
    /// <summary>
    /// The receiver arrives as a plain object and is cast back here, so one delegate serves many
    /// tweens. The compiler can't check the match: an accessor paired with a receiver of another
    /// type throws InvalidCastException when it runs.
    /// </summary>
    static readonly Action<object, Vector3> SetPosition = static (o, v) => ((Transform)o).Position = v;
    static readonly Func<object, float> GetPositionX = static o => ((Transform)o).Position.X;
    /// <summary>
    /// Position is read again at each write and only X is replaced, so an X tween and a Y tween can
    /// run together on one transform. At (5, 2, 0), writing 7 gives (7, 2, 0). DoMove writes the
    /// whole vector and would overwrite what an X tween set.
    /// </summary>
    static readonly Action<object, float> SetPositionX = static (o, v) => { var t = (Transform)o; t.Position = t.Position with { X = v }; };
    static readonly Func<object, float> GetPositionY = static o => ((Transform)o).Position.Y;
    static readonly Action<object, float> SetPositionY = static (o, v) => { var t = (Transform)o; t.Position = t.Position with { Y = v }; };

    static readonly Func<object, Vector3> GetLocalPosition = static o => ((Transform)o).LocalPosition;
    /// <summary>
    /// Shared by DoLocalMove, the position punch and the position shake. Two of them running at
    /// once on a transform write the same property, and the later write of the frame stays.
    /// </summary>
    static readonly Action<object, Vector3> SetLocalPosition = static (o, v) => ((Transform)o).LocalPosition = v;
    static readonly Func<object, float> GetLocalX = static o => ((Transform)o).LocalPosition.X;
    /// <summary>
    /// Goes through a copy because LocalPosition is a property holding a struct; its X can't be
    /// assigned in place.
    /// </summary>
    static readonly Action<object, float> SetLocalX = static (o, v) => { var t = (Transform)o; t.LocalPosition = t.LocalPosition with { X = v }; };
    static readonly Func<object, float> GetLocalY = static o => ((Transform)o).LocalPosition.Y;
    static readonly Action<object, float> SetLocalY = static (o, v) => { var t = (Transform)o; t.LocalPosition = t.LocalPosition with { Y = v }; };

    static readonly Func<object, Vector3> GetScale = static o => ((Transform)o).LocalScale;
    static readonly Action<object, Vector3> SetScale = static (o, v) => ((Transform)o).LocalScale = v;

    static readonly Func<object, float> GetRotationZ = static o => ((Transform)o).RotationZ;
    static readonly Action<object, float> SetRotationZ = static (o, v) => ((Transform)o).RotationZ = v;
    static readonly Func<object, float> GetLocalRotationZ = static o => ((Transform)o).LocalRotationZ;
    static readonly Action<object, float> SetLocalRotationZ = static (o, v) => ((Transform)o).LocalRotationZ = v;
    /// <summary>
    /// Wraps the angle in a vector because the punch and shake tweens are given Vector3 accessors:
    /// 30 degrees reads as (0, 0, 30).
    /// </summary>
    static readonly Func<object, Vector3> GetLocalRotationZ3 = static o => new Vector3(0, 0, ((Transform)o).LocalRotationZ);
    /// <summary>
    /// Only Z is written back, so a punch or shake vector for this pair must carry its degrees in
    /// Z; X and Y are dropped.
    /// </summary>
    static readonly Action<object, Vector3> SetLocalRotationZ3 = static (o, v) => ((Transform)o).LocalRotationZ = v.Z;

    static readonly Func<object, Vector2> GetAnchorPos = static o => ((RectTransform)o).AnchoredPosition;
    static readonly Action<object, Vector2> SetAnchorPos = static (o, v) => ((RectTransform)o).AnchoredPosition = v;
    /// <summary>
    /// Widens the 2D position with Z = 0 so that punches and shakes can use it; the matching setter
    /// drops Z again.
    /// </summary>
    static readonly Func<object, Vector3> GetAnchorPos3 = static o => new Vector3(((RectTransform)o).AnchoredPosition, 0);
    static readonly Action<object, Vector3> SetAnchorPos3 = static (o, v) => ((RectTransform)o).AnchoredPosition = new Vector2(v.X, v.Y);
    static readonly Func<object, float> GetAnchorX = static o => ((RectTransform)o).AnchoredPosition.X;
    /// <summary>
    /// Keeps the Y found at the time of the write, so DoAnchorPosX and DoAnchorPosY can overlap
    /// without undoing each other.
    /// </summary>
    static readonly Action<object, float> SetAnchorX = static (o, v) => { var r = (RectTransform)o; r.AnchoredPosition = r.AnchoredPosition with { X = v }; };
    static readonly Func<object, float> GetAnchorY = static o => ((RectTransform)o).AnchoredPosition.Y;
    static readonly Action<object, float> SetAnchorY = static (o, v) => { var r = (RectTransform)o; r.AnchoredPosition = r.AnchoredPosition with { Y = v }; };
    static readonly Func<object, Vector2> GetSizeDelta = static o => ((RectTransform)o).SizeDelta;
    static readonly Action<object, Vector2> SetSizeDelta = static (o, v) => ((RectTransform)o).SizeDelta = v;

    static readonly Func<object, Color> GetColor = static o => ((IHasColor)o).Color;
    /// <summary>
    /// Replaces the alpha along with red, green and blue, so a DoColor running beside a DoFade on
    /// the same object also writes the channel that the fade drives.
    /// </summary>
    static readonly Action<object, Color> SetColor = static (o, v) => ((IHasColor)o).Color = v;
    static readonly Func<object, float> GetColorAlpha = static o => ((IHasColor)o).Color.A;
    /// <summary>
    /// Takes the present colour on each write and changes its alpha alone, so a colour set
    /// elsewhere during a fade keeps its red, green and blue.
    /// </summary>
    static readonly Action<object, float> SetColorAlpha = static (o, v) => { var c = (IHasColor)o; c.Color = c.Color.WithAlpha(v); };
    static readonly Func<object, float> GetAlpha = static o => ((IHasAlpha)o).Alpha;
    /// <summary>
    /// The receiver may limit the value: CanvasGroup clamps it to 0..1, so writing 1.1 stores 1.
    /// </summary>
    static readonly Action<object, float> SetAlpha = static (o, v) => ((IHasAlpha)o).Alpha = v;
    static readonly Func<object, float> GetFill = static o => ((IHasFill)o).FillAmount;
    static readonly Action<object, float> SetFill = static (o, v) => ((IHasFill)o).FillAmount = v;

    // ---- transforms ----------------------------------------------------------------------------

    public static Vector3Tween DoMove(this Transform t, Vector3 end, float duration) => Tweens.Bind(new Vector3Tween(t, GetPosition, SetPosition, end, duration));
    public static FloatTween DoMoveX(this Transform t, float end, float duration) => Tweens.Bind(new FloatTween(t, GetPositionX, SetPositionX, end, duration));
    public static FloatTween DoMoveY(this Transform t, float end, float duration) => Tweens.Bind(new FloatTween(t, GetPositionY, SetPositionY, end, duration));
    public static Vector3Tween DoLocalMove(this Transform t, Vector3 end, float duration) => Tweens.Bind(new Vector3Tween(t, GetLocalPosition, SetLocalPosition, end, duration));
    public static FloatTween DoLocalMoveX(this Transform t, float end, float duration) => Tweens.Bind(new FloatTween(t, GetLocalX, SetLocalX, end, duration));
    public static FloatTween DoLocalMoveY(this Transform t, float end, float duration) => Tweens.Bind(new FloatTween(t, GetLocalY, SetLocalY, end, duration));

    public static Vector3Tween DoScale(this Transform t, Vector3 end, float duration) => Tweens.Bind(new Vector3Tween(t, GetScale, SetScale, end, duration));
    /// <summary>
    /// Uniform scale on all three axes, Z included: 1.2 becomes (1.2, 1.2, 1.2).
    /// </summary>
    public static Vector3Tween DoScale(this Transform t, float end, float duration) => t.DoScale(new Vector3(end), duration);

    /// <summary>World rotation about the view axis, in degrees (no wrapping: 0 to 360 turns once).</summary>
    public static FloatTween DoRotateZ(this Transform t, float endDegrees, float duration) => Tweens.Bind(new FloatTween(t, GetRotationZ, SetRotationZ, endDegrees, duration));
    /// <summary>
    /// Drives the angle relative to the parent, where DoRotateZ drives the world angle; the two
    /// differ under a rotated parent.
    /// </summary>
    public static FloatTween DoLocalRotateZ(this Transform t, float endDegrees, float duration) => Tweens.Bind(new FloatTween(t, GetLocalRotationZ, SetLocalRotationZ, endDegrees, duration));

    /// <summary>Springs the scale towards start + <paramref name="punch"/> and back, <paramref name="vibrato"/> swings.</summary>
    public static PunchTween DoPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Bind(new PunchTween(t, GetScale, SetScale, punch, duration, vibrato, elasticity));
    /// <summary>
    /// Acts on the local position, so a parent that moves meanwhile still carries the punched
    /// object along.
    /// </summary>
    public static PunchTween DoPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Bind(new PunchTween(t, GetLocalPosition, SetLocalPosition, punch, duration, vibrato, elasticity));
    /// <summary>Punch of the local rotation about the view axis, in degrees.</summary>
    public static PunchTween DoPunchRotationZ(this Transform t, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Bind(new PunchTween(t, GetLocalRotationZ3, SetLocalRotationZ3, new Vector3(0, 0, degrees), duration, vibrato, elasticity));

    /// <summary>Shakes the local position by up to <paramref name="strength"/> and settles back.</summary>
    public static ShakeTween DoShakePosition(this Transform t, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Bind(new ShakeTween(t, GetLocalPosition, SetLocalPosition, strength, duration, vibrato, randomness, fadeOut));
    /// <summary>
    /// Spreads one strength over X and Y and leaves Z at 0, so 20 becomes (20, 20, 0).
    /// </summary>
    public static ShakeTween DoShakePosition(this Transform t, float strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DoShakePosition(new Vector3(strength, strength, 0), duration, vibrato, randomness, fadeOut);
    /// <summary>
    /// Passes a fixed randomness of 0, unlike the position shakes with their default of 90, and
    /// puts the degrees in Z, the component its setter reads.
    /// </summary>
    public static ShakeTween DoShakeRotationZ(this Transform t, float degrees, float duration, int vibrato = 10, bool fadeOut = true) =>
        Tweens.Bind(new ShakeTween(t, GetLocalRotationZ3, SetLocalRotationZ3, new Vector3(0, 0, degrees), duration, vibrato, 0, fadeOut));

    /// <summary>Kills the tweens made on this transform.</summary>
    public static int DoKill(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    // ---- rectangles ----------------------------------------------------------------------------

    public static Vector2Tween DoAnchorPos(this RectTransform r, Vector2 end, float duration) => Tweens.Bind(new Vector2Tween(r, GetAnchorPos, SetAnchorPos, end, duration));
    public static FloatTween DoAnchorPosX(this RectTransform r, float end, float duration) => Tweens.Bind(new FloatTween(r, GetAnchorX, SetAnchorX, end, duration));
    public static FloatTween DoAnchorPosY(this RectTransform r, float end, float duration) => Tweens.Bind(new FloatTween(r, GetAnchorY, SetAnchorY, end, duration));
    /// <summary>
    /// SizeDelta equals the size only while the anchors coincide. With stretched anchors it is
    /// added to the anchor span: in a parent 1000 wide, anchors from 0 to 1 and a delta of -100
    /// give a width of 900.
    /// </summary>
    public static Vector2Tween DoSizeDelta(this RectTransform r, Vector2 end, float duration) => Tweens.Bind(new Vector2Tween(r, GetSizeDelta, SetSizeDelta, end, duration));
    public static PunchTween DoPunchAnchorPos(this RectTransform r, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Bind(new PunchTween(r, GetAnchorPos3, SetAnchorPos3, new Vector3(punch, 0), duration, vibrato, elasticity));
    /// <summary>
    /// The strength applies to X and Y of the anchored position, which is written instead of the
    /// local position that DoShakePosition uses.
    /// </summary>
    public static ShakeTween DoShakeAnchorPos(this RectTransform r, float strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Bind(new ShakeTween(r, GetAnchorPos3, SetAnchorPos3, new Vector3(strength, strength, 0), duration, vibrato, randomness, fadeOut));

    // ---- colours, alpha, fill ------------------------------------------------------------------

    public static ColorTween DoColor(this IHasColor c, Color end, float duration) => Tweens.Bind(new ColorTween(c, GetColor, SetColor, end, duration));
    /// <summary>Tweens only the alpha of the colour.</summary>
    public static FloatTween DoFade(this IHasColor c, float alpha, float duration) => Tweens.Bind(new FloatTween(c, GetColorAlpha, SetColorAlpha, alpha, duration));
    /// <summary>
    /// Chosen by the receiver's static type. A type implementing both IHasColor and IHasAlpha makes
    /// the call ambiguous, and the caller must cast to one of them.
    /// </summary>
    public static FloatTween DoFade(this IHasAlpha a, float alpha, float duration) => Tweens.Bind(new FloatTween(a, GetAlpha, SetAlpha, alpha, duration));
    /// <summary>
    /// Visible on an Image only while its Type is Filled, as the other types draw without reading
    /// the fill. Image clamps the value to 0..1.
    /// </summary>
    public static FloatTween DoFillAmount(this IHasFill f, float end, float duration) => Tweens.Bind(new FloatTween(f, GetFill, SetFill, end, duration));
}
