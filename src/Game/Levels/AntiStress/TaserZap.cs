using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Crackles while its button is held: flickering arcs between the prongs, sparks, a buzz, shakes and pulses of vibration.</summary>
public sealed class TaserZap : Component
{
    const float PulseEvery = 0.15f;

    public PressRelay? Button;
    public Image[] Arcs = Array.Empty<Image>();
    public UIParticles? Sparks;
    public AudioSource? Buzz;
    public RectTransform? Shake;
    public Transform? Body;
    public int Zaps;
    float _pulse;

    public bool IsZapping { get; private set; }

    protected override void OnEnable()
    {
        if (Button == null) return;
        Button.Pressed += Begin;
        Button.Released += End;
    }

    protected override void OnDisable()
    {
        if (Button == null) return;
        Button.Pressed -= Begin;
        Button.Released -= End;
        End();
    }

    public void Begin()
    {
        Zaps++;
        IsZapping = true;
        _pulse = 0f;
        Buzz?.Play();
        Sparks?.Play();
        foreach (var a in Arcs) a.SceneObject.SetActive(true);
        Body?.DoKill(true);
        Body?.DoPunchScale(new Vector3(0.06f, 0.06f, 0), 0.2f, 8, 1f);
    }

    public void End()
    {
        if (!IsZapping) return;
        IsZapping = false;
        Buzz?.Stop();
        Sparks?.Stop();
        foreach (var a in Arcs) a.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsZapping) return;
        for (var i = 0; i < Arcs.Length; i++)
        {
            var t = Arcs[i].Transform;
            t.LocalRotationZ = 90f + Rng.Range(-18f, 18f);
            t.LocalScale = new Vector3(Rng.Range(0.8f, 1.1f), Rng.Range(0.6f, 1.2f), 1f);
            Arcs[i].Color = new Color(0.75f, 0.9f, 1f, Rng.Range(0.5f, 1f));
        }
        _pulse -= Time.UnscaledDeltaTime;
        if (_pulse > 0f) return;
        _pulse = PulseEvery;
        VibrationManager.Vibrate(0.08f, 0);
        if (Shake != null && !Tweens.IsTweening(Shake)) Shake.DoShakeAnchorPos(10f, 0.14f, 20);
    }
}
