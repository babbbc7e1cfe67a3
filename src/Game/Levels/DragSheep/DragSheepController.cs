using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Shear the sheep: every tap pulls a bit of wool while the sheep eats. It looks up now and then,
/// and a tap while it stares at you ends the level; shearing it bare wins.
/// </summary>
public sealed partial class DragSheepController : LevelController
{
    public const float GlanceTime = 1f;

    int _tapTarget = TapTarget;
    int _taps;
    Image? _woolBar;
    Label? _percentTxt;
    ClickImageHandler? btnScreen;
    Image? _head;
    SceneObject? _alert;
    Image[] _puffs = Array.Empty<Image>();
    ClickFx? _tuftFx;
    AudioSource? _pullSound;
    LevelFeedback? _feedback;
    SheepState _state;
    float _phaseLeft;
    float _chew;
    bool _isDone;
    Action<Vector2>? _onTap;
    static readonly TextCache PercentTexts = new(static k => k.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%");

    public int Target => _tapTarget;
    public int Taps => _taps;
    public SheepState State => _state;
    /// <summary>Seconds left in the sheep's current state.</summary>
    public float PhaseLeft => _phaseLeft;
    public bool IsDone => _isDone;
    /// <summary>The wool left on the sheep, 1 at the start and 0 when it is bare.</summary>
    public float Wool => _woolBar?.FillAmount ?? 0f;

    public override void StartLevel()
    {
        // the completion entry must exist before the first completion can be counted
        DataManager.Instance.GetNumberOfComplete(_levelId);
        _taps = 0;
        _woolBar!.FillAmount = 1f;
        _percentTxt!.Text = PercentTexts.Get(0);
        Enter(SheepState.Eating);
        _onTap ??= OnTap;
        btnScreen!.OnClick += _onTap;
    }

    void Enter(SheepState state)
    {
        _state = state;
        _phaseLeft = state switch
        {
            SheepState.Eating => Rng.Range(3, 6),
            SheepState.Glance => GlanceTime,
            _ => Rng.Range(1, 4),
        };
        _head!.Sprite = SheepArt.Head(state switch
        {
            SheepState.Eating => SheepFace.Eating,
            SheepState.Glance => SheepFace.Glance,
            _ => SheepFace.Staring,
        });
        _head.Transform.LocalRotationZ = 0f;
        _alert!.SetActive(state == SheepState.Staring);
        if (state != SheepState.Eating) _head.Transform.DoPunchScale(new Vector3(0.1f, 0.1f, 0), 0.25f, 5, 0.8f);
        // a bleat warns that the sheep is watching now
        if (state == SheepState.Staring) _feedback?.Play(SheepSounds.Baa, 0.8f);
    }

    protected override void Update()
    {
        if (_isDone || _head == null) return;
        var dt = Time.DeltaTime;
        if (_state == SheepState.Eating)
        {
            _chew += dt;
            _head.Transform.LocalRotationZ = MathF.Sin(_chew * 9f) * 4f;
        }
        _phaseLeft -= dt;
        if (_phaseLeft > 0f) return;
        Enter(_state switch
        {
            SheepState.Eating => SheepState.Glance,
            SheepState.Glance => SheepState.Staring,
            _ => SheepState.Eating,
        });
    }

    void OnTap(Vector2 position)
    {
        if (_isDone) return;
        if (_state == SheepState.Staring)
        {
            Caught();
            return;
        }
        _taps++;
        var left = Math.Max(0, _tapTarget - _taps);
        _woolBar!.FillAmount = (float)left / _tapTarget;
        _percentTxt!.Text = PercentTexts.Get(_taps * 100 / _tapTarget);
        _pullSound?.PlayOneShot(_pullSound.Clip, 0.8f);
        _tuftFx?.PlayEffect(position.X, position.Y);
        ShowPuffs(left);
        if (left == 0) Bare();
    }

    /// <summary>Keeps as many puffs as the wool left; the last ones go with the last tap.</summary>
    void ShowPuffs(int left)
    {
        var keep = (int)MathF.Ceiling(_puffs.Length * (float)left / _tapTarget);
        for (var i = 0; i < _puffs.Length; i++)
        {
            var puff = _puffs[i];
            if (i < keep || !puff.SceneObject.ActiveSelf) continue;
            puff.SceneObject.SetActive(false);
        }
        if (keep > 0 && keep <= _puffs.Length) _puffs[keep - 1].Transform.DoPunchScale(new Vector3(0.15f, 0.15f, 0), 0.2f, 5, 0.8f);
    }

    void Caught()
    {
        _isDone = true;
        Unhook();
        _head!.Transform.DoShakeRotationZ(12f, 0.4f);
        _feedback?.Failure();
        Log.Info("Fail Level !!! : " + _levelId);
        RaiseFail();
    }

    void Bare()
    {
        _isDone = true;
        Unhook();
        _alert!.SetActive(false);
        _head!.Sprite = SheepArt.Head(SheepFace.Happy);
        _head.Transform.LocalRotationZ = 0f;
        _head.Transform.DoPunchScale(new Vector3(0.2f, 0.2f, 0), 0.4f, 6, 0.8f);
        _feedback?.Success(new Vector2(0, -150));
        CompleteLater().Forget();
    }

    async Task CompleteLater()
    {
        await Wait.Seconds(3f, DestroyToken);
        CaptureScreen();
        CheckNextLevel(1, 1);
    }

    void Unhook()
    {
        if (btnScreen != null && _onTap != null) btnScreen.OnClick -= _onTap;
    }

    protected override void OnDestroy() => Unhook();
}
