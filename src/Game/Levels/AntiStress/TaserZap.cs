/*
 * Turns a held button into a continuous zap. The relay's Pressed calls Begin, which starts the
 * looping effects; Update then adds vibration and shakes in pulses until Released calls End.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Crackles while its button is held: flickering arcs between the prongs, sparks, a buzz, shakes and pulses of vibration.</summary>
public sealed class TaserZap : Component
{
    const float PulseEvery = 0.15f;

    public PressRelay? Button;
    /// <summary>Flickering bolts between the prongs, one effect per bolt shape.</summary>
    public UIParticles[] Bolts = Array.Empty<UIParticles>();
    public UIParticles? Sparks;
    public AudioSource? Buzz;
    public RectTransform? Shake;
    public Transform? Body;
    public int Zaps;
    float _pulse;

    public bool IsZapping { get; private set; }

    protected override void OnEnable()
    {
        // The relay must be assigned before this runs, otherwise nothing is subscribed.
        if (Button == null) return;
        Button.Pressed += Begin;
        Button.Released += End;
    }

    protected override void OnDisable()
    {
        if (Button == null) return;
        Button.Pressed -= Begin;
        Button.Released -= End;
        // The release can no longer arrive once unsubscribed, so the effects are ended here; End
        // does nothing when no zap is running.
        End();
    }

    public void Begin()
    {
        Zaps++;
        IsZapping = true;
        // Zero makes the next Update pulse at once, and not 0.15 s later.
        _pulse = 0f;
        Buzz?.Play();
        Sparks?.Play();
        foreach (var b in Bolts) b.Play();
        Body?.DoKill(true);
        Body?.DoPunchScale(new Vector3(0.06f, 0.06f, 0), 0.2f, 8, 1f);
    }

    public void End()
    {
        if (!IsZapping) return;
        IsZapping = false;
        Buzz?.Stop();
        Sparks?.Stop();
        foreach (var b in Bolts) b.Stop();
    }

    protected override void Update()
    {
        if (!IsZapping) return;
        // Unscaled time keeps the pulses at the same pace whatever the time scale.
        _pulse -= Time.UnscaledDeltaTime;
        if (_pulse > 0f) return;
        _pulse = PulseEvery;
        VibrationManager.Vibrate(0.08f, 0);
        // A shake is started only when none is running, so they do not pile up on the same target.
        // Its 0.14 s fits within one pulse of 0.15 s.
        if (Shake != null && !Tweens.IsTweening(Shake)) Shake.DoShakeAnchorPos(10f, 0.14f, 20);
    }
}
