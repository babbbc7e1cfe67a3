using System.Globalization;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// A simple frame-by-frame countdown shown with two decimals ("3.00"); the hammer level's own rules
/// use <see cref="Timer"/>, this one is for templates that want a finer clock.
/// </summary>
public sealed class Level16Timer : Component
{
    public event Action? OnFinish;

    float _allowTime = 3f;
    Label? _timeTMP;
    float _remainingTime;
    public float ReduceTime;
    CancellationTokenSource? _routine;

    static readonly TextCache Hundredths = new(static h => (h / 100f).ToString("F2", CultureInfo.InvariantCulture));

    public float AllowTime { get => _allowTime; set => _allowTime = value; }
    public float RemainingTime => _remainingTime;
    public bool IsCounting => _routine != null;

    /// <summary>Starts from the allowed time, showing it on this object's label.</summary>
    public void StartCountdown()
    {
        StopCountDown();
        _remainingTime = _allowTime;
        _timeTMP = GetComponent<Label>();
        Show();
        if (!IsAlive) return;
        _routine = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        Count(_routine.Token).Forget();
    }

    public void StopCountDown()
    {
        _routine?.Cancel();
        _routine?.Dispose();
        _routine = null;
    }

    /// <summary>Gives back a fifth of the time already used.</summary>
    public void ReduceRunTime()
    {
        _remainingTime += (_allowTime - _remainingTime) * 20f / 100f;
        Show();
    }

    async Task Count(CancellationToken token)
    {
        while (true)
        {
            await Wait.NextFrame(token);
            _remainingTime -= Time.DeltaTime;
            Show();
            if (_remainingTime <= 0f) break;
        }
        _routine?.Dispose();
        _routine = null;
        OnFinish?.Invoke();
    }

    void Show()
    {
        if (_timeTMP == null) return;
        var h = (int)MathF.Round(MathF.Max(0f, _remainingTime) * 100f);
        _timeTMP.Text = Hundredths.Get(h);
    }

    protected override void OnDestroy() => StopCountDown();
}
