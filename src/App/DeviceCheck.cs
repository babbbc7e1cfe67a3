/*
 * Fills the device labels once in Start, then turns recent microphone samples into a meter level
 * on every Update. DeviceCheckScene.Build assigns the label and image fields, and they must be set
 * before Start runs because Start writes to them without null checks. The microphone clip stays
 * null when there is no current device, which switches Update off and tells OnDestroy there is no
 * recording to end.
 */
using System.Numerics;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.App;

/// <summary>Keeps the device check scene live: microphone level, camera picture, device names.</summary>
public sealed class DeviceCheck : Component
{
    internal Label Renderer = null!, Font = null!, Sound = null!, Mic = null!, NoCamera = null!, Status = null!;
    internal Image Meter = null!;
    internal RawImage Camera = null!;
    AudioClip? _micClip, _beep;
    readonly float[] _window = new float[1024];
    int _plays;

    protected internal override void Start()
    {
        var d = AppSession.Devices;
        Renderer.Text = $"Renderer: {d.Renderer}";
        Font.Text = $"Font: {(string.IsNullOrEmpty(d.Font) ? FontName() : File.Exists(d.Font) ? Path.GetFileName(d.Font) : d.Font)}";
        Sound.Text = $"Sound: {d.Sound}";
        if (Microphone.CurrentDevice is { } mic)
        {
            _micClip = Microphone.Start(null, loop: true, lengthSec: 1, frequency: 16000);
            Mic.Text = $"Microphone: {mic.Name}";
        }
        // A null texture covers both a missing camera and a Start that gives nothing; the "No
        // camera" label then stays visible.
        var tex = CameraCapture.HasCamera ? CameraCapture.Device.Start(640, 480, 30) : null;
        if (tex != null)
        {
            Camera.Texture = tex; Camera.Color = Color.White;
            NoCamera.SceneObject.SetActive(false);
        }
    }

    static string FontName() => FontLocator.TryFind(out var path, out var error) ? Path.GetFileName(path) : $"none ({error})";

    protected internal override void Update()
    {
        if (_micClip == null) return;
        var pos = Microphone.GetPosition(null);
        // The clip is a one-second loop, so the newest 1024 samples may begin before its start:
        // position 200 gives -824, which wraps to 15176 in a 16000-sample clip.
        var start = pos - _window.Length;
        if (start < 0) start += _micClip.Samples;
        _micClip.GetData(_window, start);
        double sum = 0;
        for (var i = 0; i < _window.Length; i++) sum += _window[i] * _window[i];
        var rms = Math.Sqrt(sum / _window.Length);
        // The floor keeps silence away from the logarithm of zero. The meter then maps -60..0 dB
        // to 0..1, so an rms of 0.1 is -20 dB and fills about 0.67.
        var db = rms > 1e-6 ? 20 * Math.Log10(rms) : -120;
        Meter.FillAmount = (float)Math.Clamp((db + 60) / 60, 0, 1);
    }

    /// <summary>A short two-note chime through the mixer.</summary>
    public void PlayTestSound()
    {
        _beep ??= MakeChime();
        Audio.PlayOneShot(_beep);
        _plays++;
        Status.Text = $"Test sound played {_plays}×";
    }

    static AudioClip MakeChime()
    {
        const int rate = AudioMixer.OutputSampleRate;
        var n = (int)(rate * 0.5);
        var data = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)rate;
            var f = t < 0.18 ? 880.0 : 1318.5;
            // The decay restarts at 0.18 s so the second note gets its own strike, while the t *
            // 200 ramp lifts the first from zero over 5 ms to avoid a click.
            var env = Math.Exp(-6 * (t < 0.18 ? t : t - 0.18)) * Math.Min(1, t * 200);
            data[i] = (float)(0.35 * env * Math.Sin(2 * Math.PI * f * t));
        }
        return AudioClip.FromSamples("test-chime", data, 1, rate);
    }

    protected internal override void OnDestroy()
    {
        if (_micClip != null) Microphone.End(null);
        if (CameraCapture.Device.IsPlaying) CameraCapture.Device.Stop();
    }
}
