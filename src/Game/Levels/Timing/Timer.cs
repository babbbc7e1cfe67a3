using System.Globalization;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The countdown many levels share. It steps in tenths of a second of game time (it stands still
/// while the time scale is 0), shows the remaining share in a filled image and the remaining time
/// as "mm:ss", and raises <see cref="OnEndTime"/> then <see cref="OnFinish"/> when it runs out.
/// </summary>
public sealed class Timer : Component
{
    const float Step = 0.1f;

    /// <summary>Raised when the countdown runs out, after <see cref="OnEndTime"/>.</summary>
    public event Action? OnFinish;
    /// <summary>Raised when the countdown runs out.</summary>
    public event Action? OnEndTime;

    Image? _timerImg;
    Label? _timerTxt;
    float _currentTime;
    float _limitTime;
    bool _isStarted;
    CancellationTokenSource? _countdown;
    float _cachedTime;
    int _shownWholeSeconds = int.MinValue;

    static readonly TextCache ClockTexts = new(static s => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", s / 60, s % 60));

    /// <summary>The image whose fill shows remaining / limit.</summary>
    public Image? TimerImage { get => _timerImg; set => _timerImg = value; }
    /// <summary>The label showing the remaining time as minutes and seconds.</summary>
    public Label? TimerText { get => _timerTxt; set { _timerTxt = value; _shownWholeSeconds = int.MinValue; } }

    /// <summary>True while a countdown is running.</summary>
    public bool IsStarted => _isStarted;
    public float LimitTime => _limitTime;

    /// <summary>Sets the remaining and the full time to <paramref name="limitTime"/> and (re)starts the countdown.</summary>
    public void StartTimer(float limitTime)
    {
        _currentTime = limitTime;
        _limitTime = limitTime;
        Restart();
    }

    /// <summary>Adds (or, when negative, takes away) time, kept within 0 and the limit; the countdown restarts from there.</summary>
    public void AddTime(float seconds)
    {
        _currentTime = Math.Clamp(_currentTime + seconds, 0f, MathF.Max(0f, _limitTime));
        Restart();
    }

    /// <summary>Gives back a fifth of the time already used and restarts the countdown.</summary>
    public void ReduceRunTime()
    {
        _currentTime += (_limitTime - _currentTime) * 20f / 100f;
        Restart();
    }

    /// <summary>Stops the countdown without raising anything.</summary>
    public void StopTimer()
    {
        _countdown?.Cancel();
        _countdown?.Dispose();
        _countdown = null;
        _isStarted = false;
    }

    /// <summary>Shows a time in the label without starting anything.</summary>
    public void UpdateUITime(float time)
    {
        if (_timerTxt == null) return;
        _timerTxt.Text = FormatClock(time);
    }

    public float GetCurrentTime() => _currentTime;

    /// <summary>The tenths digit of a time: floor((x − floor(x)) × 10).</summary>
    public static int GetFirstDigitAfterDecimal(float x) => (int)MathF.Floor((x - MathF.Floor(x)) * 10f);

    /// <summary>"{0:00}:{1:00}" with the whole minutes and the whole seconds of the minute.</summary>
    public static string FormatClock(float time)
    {
        if (time >= 0f && time < int.MaxValue / 2) return ClockTexts.Get((int)MathF.Floor(time));
        var minutes = Math.Floor(time / 60.0);
        var seconds = Math.Floor(time - minutes * 60.0);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }

    void Restart()
    {
        StopTimer();
        if (!IsAlive) return;
        _countdown = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        _isStarted = true;
        Countdown(_countdown.Token).Forget();
    }

    async Task Countdown(CancellationToken token)
    {
        _cachedTime = _currentTime;
        // steps are due at fixed times from the start, so frame lengths do not add up to a drift
        var due = (double)Time.TimeSinceStart;
        while (_cachedTime >= 0f)
        {
            Show(_cachedTime);
            due += Step;
            await Wait.Seconds((float)(due - Time.TimeSinceStart), token);
            // the remaining time reads as shown until the step has passed; rounding keeps tenths exact
            _cachedTime = (float)Math.Round(_cachedTime - (double)Step, 4);
            _currentTime = MathF.Max(0f, _cachedTime);
        }
        if (token.IsCancellationRequested) return;
        _isStarted = false;
        _countdown?.Dispose();
        _countdown = null;
        OnEndTime?.Invoke();
        OnFinish?.Invoke();
    }

    void Show(float time)
    {
        if (_timerImg != null) _timerImg.FillAmount = _limitTime > 0f ? time / _limitTime : 0f;
        if (_timerTxt == null) return;
        var whole = (int)MathF.Floor(time);
        if (whole == _shownWholeSeconds && _timerTxt.Text.Length > 0) return;
        _shownWholeSeconds = whole;
        _timerTxt.Text = FormatClock(time);
    }

    protected override void OnDestroy() => StopTimer();
}
