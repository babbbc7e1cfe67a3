/*
 * Carries out a shot. A tap on Trigger calls Fire, which counts, updates the label, starts sound,
 * vibration and effects, and finally raises the shot event on the GunItem. Effects that are not
 * assigned are skipped.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Fires the gun on every tap: recoil, muzzle flash, a shell, a puff of smoke, a bang and a kick.</summary>
public sealed class GunTrigger : Component
{
    public Button? Trigger;
    public GunItem? Gun;
    public Image? Flash;
    public UIParticles? Shells;
    public UIParticles? Smoke;
    public AudioClip? Shot;
    public RectTransform? Shake;
    public int Shots;
    AudioSource? _audio;

    static readonly TextCache ShotTexts = new(static n => "Shots: " + n.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The button must be assigned before this runs, since a missing one is passed over without a
    /// listener.
    /// </summary>
    protected override void OnEnable() => Trigger?.OnClick.AddListener(Fire);
    protected override void OnDisable() => Trigger?.OnClick.RemoveListener(Fire);

    public void Fire()
    {
        Shots++;
        if (Gun?._timeTxt != null) Gun._timeTxt.Text = ShotTexts.Get(Shots);
        if (Shot != null) Audio.PlayOneShot(Shot);
        VibrationManager.Vibrate(0.08f, 0);
        if (Gun?._gunImage is { } img)
        {
            var t = img.Transform;
            // Completing the running recoil first brings the gun back to rest, so fast taps do not
            // add up to a crooked pose.
            t.DoKill(true);
            t.DoPunchRotationZ(14f, 0.25f, 6, 0.6f);
            if (img.SceneObject.RectTransform is { } r) r.DoPunchAnchorPos(new Vector2(-40, 6), 0.2f, 6, 0.6f);
        }
        if (Flash != null)
        {
            // The old fade is killed first, or its completion could hide the flash of the new
            // shot.
            Tweens.Kill(Flash);
            Flash.SceneObject.SetActive(true);
            // The last fade left the alpha at or near zero, so the colour has to be restored
            // before fading again.
            Flash.Color = Color.White;
            Flash.Transform.LocalScale = new Vector3(Rng.Range(0.8f, 1.15f));
            Flash.Transform.LocalRotationZ = Rng.Range(0f, 45f);
            Flash.DoFade(0f, 0.09f).OnComplete(() => Flash.SceneObject.SetActive(false));
        }
        Shells?.Play();
        Smoke?.Play();
        Shake?.DoShakeAnchorPos(12f, 0.15f, 20);
        Gun?.RaiseShot();
    }

    AudioSource Audio => _audio is { IsAlive: true } a ? a : _audio = GetOrAddComponent<AudioSource>();
}
