using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

/// <summary>
/// The whole game booted with the authored level records, for the voice levels: start one through the
/// session, feed the microphone from a WAV written under /tmp, hold and release the screen.
/// </summary>
internal sealed class VoiceTestWorld
{
    public const double Frame = 1 / 60.0;
    /// <summary>Real seconds of one frame of this world.</summary>
    public readonly double FrameLength;
    public readonly Runtime Runtime;
    public readonly Harness Harness;
    /// <summary>Real seconds run since the world was built.</summary>
    public double Now => Harness.Elapsed;
    public readonly List<string> Outcomes = new();
    public readonly string Dir;

    public VoiceTestWorld(int seed = 5, double frame = Frame)
    {
        FrameLength = frame;
        Runtime = new Runtime();
        Harness = new Harness(Runtime, FrameLength);
        TestData.OpenStore();
        Rng.SetSeed(seed);
        // the reminders ask at start-up; answered here so that only the microphone waits for the dialog
        Permissions.Preset(Permissions.Notifications, PermissionAnswer.Allow);
        Network.ForceOnline = true;
        Dir = Path.Combine(Path.GetTempPath(), "pocketminis-voice-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        EventLog.Open(Dir);
        var remote = RemoteConfigControl.instance;
        SceneObject.DontDestroyOnLoad(remote.SceneObject);
        remote.time_load_startapp = 0;
        GameEntry.Start(new GameStartOptions { Levels = LevelRecords.CreateLevels(), BuildScreens = ScreenLayouts.BuildAll });
        RunUntil(() => UIManager.InstanceAlive && UI.GetScreen<HomeScreen>()!.IsShowing, 30);
    }

    public UIManager UI => UIManager.Instance;
    public GameplayController Session => GameplayController.Instance;

    /// <summary>The record whose template is named <paramref name="templateName"/> ("Level47", ...).</summary>
    public static int IdOf(string templateName)
    {
        // Searches a newly created set of records, so the ids must match those of the set passed
        // to GameEntry.Start. The first match wins.
        foreach (var c in LevelRecords.CreateLevels().Configs)
            if (c.LevelTemplate?.Name == templateName) return c.ID;
        throw new InvalidOperationException("no record for " + templateName);
    }

    public VoiceRunnerLevel StartLevel(string templateName)
    {
        var id = IdOf(templateName);
        Session.StartLevel(id, GameplayMode.Normal);
        // The cast limits this helper to runner levels; another template throws. Handlers are
        // attached after the start, so only later outcomes are recorded.
        var level = (VoiceRunnerLevel)Session.CurrentLevelController!;
        level.OnCompleteLevel += (i, s) => Outcomes.Add("complete " + i);
        level.OnFailLevel += i => Outcomes.Add("fail " + i);
        return level;
    }

    public static VoiceControlByDb Runner(LevelController level) => level.GetComponentInChildren<VoiceControlByDb>()!;

    public void Step() => Harness.Step();
    public void RunFor(double seconds) => Harness.RunFor(seconds);
    public void RunUntil(Func<bool> condition, double limitSeconds) => Harness.RunUntil(condition, limitSeconds);
    public void Tap(string name) => Harness.Tap(name);

    /// <summary>Runs frames until <paramref name="time"/> (seconds since the world was built) has been reached.</summary>
    public void RunTo(double time)
    {
        while (Now < time - 1e-9) Step();
    }

    /// <summary>Waits for the mode buttons to arrive, then taps one.</summary>
    public void Choose(string button)
    {
        RunUntil(() => UISystem.FindClickable(button) != null, 5);
        Tap(button);
    }

    public static readonly Vector2 Ground = new(540, 900);
    public void Press() => Harness.Press(Ground);
    public void Release() => Harness.Release(Ground);

    /// <summary>A mono 44.1 kHz WAV of a sine of <paramref name="amplitude"/> (0 writes silence).</summary>
    public string Wav(string name, float amplitude, float seconds = 2f, float hz = 330f)
    {
        const int rate = 44100;
        var samples = new float[(int)(rate * seconds)];
        // With the defaults this is 88,200 samples holding exactly 660 cycles, so the wave ends in
        // the phase where it began.
        for (var i = 0; i < samples.Length; i++) samples[i] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / rate);
        var path = Path.Combine(Dir, name + ".wav");
        WavFile.Write(path, AudioClip.FromSamples(name, samples, 1, rate));
        return path;
    }

    public void UseMicrophoneFile(string path) => Microphone.SetDevice(new WavFileMicrophone(path));

    /// <summary>
    /// Reads the log again on every access; before anything has been written it gives an empty
    /// string, so a Contains check fails plainly instead of throwing.
    /// </summary>
    public string AnalyticsText => File.Exists(Path.Combine(Dir, "analytics.jsonl")) ? File.ReadAllText(Path.Combine(Dir, "analytics.jsonl")) : "";
}
