/*
 * Runs the knife wheel. StartLevel sets the wheel and its pieces turning and connects the throw
 * area to Throw. Throw creates a knife in the _stuck layer and flies it up; on arrival Stick moves
 * it into the wheel's frame and adds it to _knives. When the list reaches MaxKnives, Shed flings
 * the knives off and empties it, and throwing goes on.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The knife wheel: a wooden wheel turns once every 2 s; each tap throws a knife that sticks in it
/// and turns with it. A full wheel sheds its knives. No outcome.
/// </summary>
public sealed partial class KnifeController : LevelController
{
    public const int MaxKnives = 12;
    const float Radius = 230f, KnifeLength = 240f;

    RectTransform? circle;
    Button? _throwArea;
    RectTransform? _stuck;
    List<CircleItem> _items = new();
    UIParticles? _sparks;
    RectTransform? _shakeTarget;
    AudioSource? _audio;
    readonly List<RectTransform> _knives = new();
    Vector2 _launch;

    public int KnivesStuck => _knives.Count;
    public int Throws { get; private set; }
    public RectTransform Circle => circle!;

    public override void StartLevel()
    {
        circle!.DoLocalRotateZ(-360f, 2f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        // The value is the duration of a half turn, so four pieces take 0.8, 1.0, 1.2 and 1.4 s
        // and drift out of step.
        for (var i = 0; i < _items.Count; i++) _items[i].CircleRotation(0.8f + 0.2f * i);
        _throwArea?.OnClick.AddListener(Throw);
    }

    /// <summary>Throws a knife from below into the bottom of the wheel.</summary>
    public void Throw()
    {
        Throws++;
        LevelHud.PlayClick();
        VibrationManager.Vibrate(0.05f, 0);
        var knife = LevelKit.Decor(_stuck!, "Knife", ToyArt.Knife, _launch, new Vector2(80, KnifeLength)).SceneObject.RectTransform!;
        // The knife's centre stops 230 + 240 * 0.38 = 321.2 below the wheel's centre. Several
        // knives may be in flight at once; they count as stuck only on arrival.
        var hit = circle!.AnchoredPosition - new Vector2(0, Radius + KnifeLength * 0.38f);
        knife.DoAnchorPos(hit, 0.1f).SetEase(Ease.Linear).OnComplete(() => Stick(knife));
    }

    void Stick(RectTransform knife)
    {
        // The flight can end after the level or its wheel is gone.
        if (!IsAlive || circle == null) return;
        // into the wheel's own frame, so the knife turns with it
        var angle = -circle.LocalRotationZ * MathF.PI / 180f;
        var local = new Vector2(0, -(Radius + KnifeLength * 0.38f) * 0.88f);
        // Turns the contact point back by the wheel's angle. With the wheel at 90°, (0, -282.7)
        // becomes (-282.7, 0), which the wheel's own turn carries to the bottom again.
        var rotated = new Vector2(local.X * MathF.Cos(angle) - local.Y * MathF.Sin(angle), local.X * MathF.Sin(angle) + local.Y * MathF.Cos(angle));
        // The parent changes without keeping the world pose, so position and angle are set
        // afterwards. The opposite angle leaves the knife upright at the moment of impact.
        knife.SetParent(circle, false);
        knife.AnchoredPosition = rotated / circle.LocalScale.X;
        knife.LocalRotationZ = -circle.LocalRotationZ;
        _knives.Add(knife);
        Audio.PlayOneShot(ToySounds.Shing);
        VibrationManager.Vibrate(0.08f, 0);
        if (_sparks?.SceneObject.RectTransform is { } s) s.AnchoredPosition = circle.AnchoredPosition - new Vector2(0, Radius);
        _sparks?.Play();
        // This stops the spin as well as an earlier punch, so the rotation has to be started again
        // below; being relative, it goes on from the current angle.
        circle.DoKill();
        circle.DoPunchAnchorPos(new Vector2(0, 18), 0.2f, 6, 0.8f);
        circle.DoLocalRotateZ(-360f, 2f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        _shakeTarget?.DoShakeAnchorPos(8f, 0.12f, 16);
        if (_knives.Count >= MaxKnives) Shed();
    }

    void Shed()
    {
        // the knives fly off outwards and are gone
        foreach (var k in _knives)
        {
            k.DoAnchorPos(k.AnchoredPosition * 5f, 0.6f).SetEase(Ease.InQuad);
            var o = k.SceneObject;
            // The delay equals the flight time. With this component as target, the call is
            // cancelled by OnDestroy.
            Tweens.DelayedCall(0.6f, o.Destroy).SetTarget(this);
        }
        // Emptied at once, so knives that land while the old ones still fly count from zero.
        _knives.Clear();
        GetComponent<LevelFeedback>()?.Success(circle!.AnchoredPosition);
        VibrationManager.Vibrate(0.3f, 0);
    }

    AudioSource Audio => _audio is { IsAlive: true } a ? a : _audio = GetOrAddComponent<AudioSource>();

    protected override void OnDestroy()
    {
        _throwArea?.OnClick.RemoveListener(Throw);
        circle?.DoKill();
        Tweens.Kill(this);
    }
}
