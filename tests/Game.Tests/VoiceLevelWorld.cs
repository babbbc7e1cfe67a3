using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

/// <summary>The voice test world for the perspective levels: start any of them by template name and follow its outcome.</summary>
internal sealed class VoiceLevelWorld
{
    public readonly VoiceTestWorld W;
    public readonly List<string> Outcomes = new();
    public LevelController Level = null!;

    public VoiceLevelWorld(int seed = 5, bool allowMicrophone = true)
    {
        W = new VoiceTestWorld(seed);
        if (allowMicrophone) Permissions.Preset(Permissions.Microphone, PermissionAnswer.Allow);
    }

    public T Start<T>(string template, ModeType mode = ModeType.Mode2) where T : LevelController
    {
        DataManager.Instance.Mode = mode;
        W.Session.StartLevel(VoiceTestWorld.IdOf(template), GameplayMode.Normal);
        Level = W.Session.CurrentLevelController!;
        Level.OnCompleteLevel += (i, s) => Outcomes.Add("complete");
        Level.OnFailLevel += i => Outcomes.Add("fail");
        return (T)Level;
    }

    public void Step() => W.Step();
    public void RunFor(double s) => W.RunFor(s);
    public void RunUntil(Func<bool> c, double limit) => W.RunUntil(c, limit);

    /// <summary>A press and a release delivered in the same frame.</summary>
    public void TapOnce()
    {
        W.Runtime.Input.Enqueue(PointerEventKind.Press, VoiceTestWorld.Ground);
        W.Runtime.Input.Enqueue(PointerEventKind.Release, VoiceTestWorld.Ground);
        W.Step();
    }

    /// <summary>A mono 44.1 kHz WAV whose sine amplitude over time is given by <paramref name="amplitude"/>.</summary>
    public string Wav(string name, double seconds, Func<double, float> amplitude, float hz = 330f)
    {
        const int rate = 44100;
        var samples = new float[(int)(rate * seconds)];
        for (var i = 0; i < samples.Length; i++) samples[i] = amplitude(i / (double)rate) * MathF.Sin(2 * MathF.PI * hz * i / rate);
        var path = Path.Combine(W.Dir, name + ".wav");
        WavFile.Write(path, AudioClip.FromSamples(name, samples, 1, rate));
        return path;
    }

    /// <summary>The sine amplitude the decibel meter reads as <paramref name="db"/> (mean |sine| = 2A/π).</summary>
    public static float AmplitudeForMeter(float db) => MathF.Pow(10f, (db - 20f) / 10f) / (2f / MathF.PI);

    public void UseMicrophone(string path) => W.UseMicrophoneFile(path);
}
