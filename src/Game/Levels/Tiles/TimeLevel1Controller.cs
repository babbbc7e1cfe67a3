using System.Globalization;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The tiles level's watch: counts down in game time while <see cref="IsCounting"/> is set, shows the
/// remaining share in its face's fill and the remaining seconds, and raises <see cref="OnTimeUp"/> at 0.
/// </summary>
public sealed class TimeLevel1Controller : Component
{
    public float countdownTime = 5f;
    public float currentTime = 5f;
    public Image? fillImage;
    public Label? timeText;
    public bool IsCounting;

    int _shownTenths = int.MinValue;
    static readonly TextCache Tenths = new(static t => (t / 10).ToString(CultureInfo.InvariantCulture) + "." + (t % 10).ToString(CultureInfo.InvariantCulture));

    public event Action? OnTimeUp;

    /// <summary>Sets a full watch of <paramref name="seconds"/> and counts down from there.</summary>
    public void Restart(float seconds)
    {
        countdownTime = seconds;
        currentTime = seconds;
        IsCounting = true;
        Show();
    }

    /// <summary>Gives extra seconds; the watch face grows with them when they pass the full time.</summary>
    public void AddTime(float seconds = 5f)
    {
        currentTime = MathF.Max(0f, currentTime + seconds);
        if (currentTime > countdownTime) countdownTime = currentTime;
        Show();
    }

    public void Stop() => IsCounting = false;

    protected override void Update()
    {
        if (!IsCounting) return;
        currentTime -= Time.DeltaTime;
        if (currentTime <= 0f)
        {
            currentTime = 0f;
            IsCounting = false;
            Show();
            OnTimeUp?.Invoke();
            return;
        }
        Show();
    }

    public void Show()
    {
        if (fillImage != null) fillImage.FillAmount = countdownTime > 0f ? currentTime / countdownTime : 0f;
        if (timeText == null) return;
        var tenths = (int)MathF.Ceiling(currentTime * 10f - 1e-3f);
        if (tenths == _shownTenths) return;
        _shownTenths = tenths;
        timeText.Text = Tenths.Get(Math.Max(0, tenths));
    }
}
