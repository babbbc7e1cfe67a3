/*
 * Runs the timer of one bomb. The plus and minus buttons change Seconds while the bomb is idle,
 * and StartPress either launches the CountDown loop or stops it. The loop waits a second, lowers
 * Seconds, redraws the text and ticks; once Seconds is at zero it hides the picture and raises
 * OnExplosion. The two flags and _countdown are shared between the loop and StopCountdown, so they
 * have to change together.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// A time bomb: set the seconds with plus and minus, start it, stop it; at zero it explodes. A start
/// press within 0.3 s after a stop does not restart it.
/// </summary>
public sealed class BombItem : Component
{
    public const float RestartGuard = 0.3f;

    public event Action? OnExplosion;

    public Image? _bombImg;
    public Label? _timeTxt;
    public Label? StartLabel;
    public int Seconds;
    public bool isCountingDown;
    public bool isCountDown;
    /// <summary>
    /// Moment of the last stopping press. Negative infinity makes the elapsed time infinite, so the
    /// first press passes the guard even right after launch.
    /// </summary>
    public float time = float.NegativeInfinity;
    CancellationTokenSource? _countdown;
    AudioSource? _audio;

    protected override void Awake()
    {
        Seconds = 10;
        ShowTime();
    }

    public void ShowTime()
    {
        // Minutes and seconds by integer division and remainder: 75 gives 75 / 60 = 1 and 75 % 60
        // = 15, shown as 01:15.
        if (_timeTxt != null) _timeTxt.Text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", Seconds / 60, Seconds % 60);
    }

    public void Plus() => Adjust(1);
    public void Minus() => Adjust(-1);

    void Adjust(int delta)
    {
        Feel(0.03f);
        if (isCountingDown) return;
        Seconds += delta;
        ShowTime();
        Punch(_timeTxt?.Transform, 0.15f);
    }

    /// <summary>Starts the countdown, or stops it (a press within the guard after a stop only stops).</summary>
    public void StartPress()
    {
        Feel(0.05f);
        if (!isCountingDown && Time.TimeSinceStart - time > RestartGuard)
        {
            CountDown().Forget();
            return;
        }
        // A press inside the guard lands here too and renews the moment, so rapid presses keep
        // pushing the next possible start back.
        time = Time.TimeSinceStart;
        StopCountdown();
    }

    void StopCountdown()
    {
        isCountDown = false;
        isCountingDown = false;
        _countdown?.Cancel();
        _countdown?.Dispose();
        _countdown = null;
        ShowStart();
    }

    async Task CountDown()
    {
        _countdown = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        // The token is copied to a local because StopCountdown disposes the source and clears the
        // field while this loop may still be waiting.
        var token = _countdown.Token;
        isCountingDown = true;
        isCountDown = true;
        ShowStart();
        while (true)
        {
            if (Seconds <= 0)
            {
                // The flags are cleared before the event, so a handler of OnExplosion already
                // finds the bomb idle. Starting with Seconds at 0 comes here at once, without a
                // wait.
                isCountDown = false;
                isCountingDown = false;
                _bombImg?.SceneObject.SetActive(false);
                ShowStart();
                OnExplosion?.Invoke();
                return;
            }
            if (!isCountDown) return;
            await Wait.Seconds(1f, token);
            Seconds -= 1;
            ShowTime();
            Tick();
        }
    }

    void Tick()
    {
        Audio.PlayOneShot(ToySounds.Tick, 0.8f);
        VibrationManager.Vibrate(0.02f, 0);
        // Seconds is already lowered here: a run from 10 ticks calmly at 9 to 4, and strongly and
        // in the danger colour from 3 down to 0.
        Punch(_bombImg?.Transform, Seconds <= 3 ? 0.16f : 0.08f);
        if (_timeTxt != null) _timeTxt.Color = Seconds <= 3 ? Palette.Danger : Palette.Success;
    }

    void ShowStart()
    {
        if (StartLabel != null) StartLabel.Text = isCountingDown ? "STOP" : "START";
    }

    void Feel(float vibrate)
    {
        LevelHud.PlayClick();
        VibrationManager.Vibrate(vibrate, 0);
    }

    static void Punch(Transform? t, float amount)
    {
        if (t == null) return;
        t.DoKill();
        // A punch cut off halfway leaves the scale off its rest value, so it is reset before the
        // next one starts.
        t.LocalScale = Vector3.One;
        t.DoPunchScale(new Vector3(amount, amount, 0), 0.25f, 8, 1f);
    }

    AudioSource Audio => _audio is { IsAlive: true } a ? a : _audio = GetOrAddComponent<AudioSource>();

    protected override void OnDestroy()
    {
        _countdown?.Cancel();
        _countdown?.Dispose();
        _countdown = null;
    }
}
