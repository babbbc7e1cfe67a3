using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Chop the produce: a knife crosses slowly above it while every tap chops down. Reaching the tap
/// target before the knife reaches the far end completes the level; otherwise it fails.
/// </summary>
public sealed partial class FruitSliceController : LevelController
{
    public const string TargetText = "Tap to cut ";

    Button? _screenButton;
    Button? btnPassLevel;
    Button? btnPlayGame;
    Label? _targetTMP;
    Label? _pointTMP;
    List<Template> _fruitTemplates = new();
    SceneObject? _fruit;
    float _allowTime = 10f;
    int _totalHitCount;
    AudioSource? _sliceSound;
    Knife? knife;
    int _hitCount;
    bool _isDone;
    bool _canSlice;

    // look and feel
    LevelFeedback? _feedback;
    Tween? _pointPunch;
    Action? _onScreenClick;

    public int TotalHitCount => _totalHitCount;
    public int HitCount => _hitCount;
    public float AllowTime { get => _allowTime; set => _allowTime = value; }
    public IReadOnlyList<Template> FruitTemplates => _fruitTemplates;
    public SceneObject? Fruit => _fruit;
    public int FruitIndex { get; private set; } = -1;
    public Knife? Knife => knife;
    public bool CanSlice => _canSlice;

    public override void StartLevel()
    {
        UIManager.Instance.GetScreen<GameplayScreen>()?.TurnOnOffCam(true);
        CameraController.Instance.SetOrthographicSize(12);
        _totalHitCount = Rng.Range(60, 75);

        _screenButton!.OnClick.RemoveAllListeners();
        btnPassLevel?.OnClick.RemoveAllListeners();
        _onScreenClick ??= OnScreenClick;
        _screenButton.OnClick.AddListener(_onScreenClick);

        if (_fruit != null && _fruit.IsAlive) _fruit.Destroy();
        var index = ChooseFruitIndex();
        _targetTMP!.Text = TargetText + _totalHitCount.ToString(CultureInfo.InvariantCulture);
        _pointTMP!.Text = TextCache.Integers.Get(_hitCount);

        FruitIndex = index;
        _fruit = _fruitTemplates[index].Instantiate(Transform);
        _fruit.Transform.Position = new Vector3(0, -2.5f, 0);
        if (_fruit.GetComponent<ChoppedFruit>() is { } chopped) knife!.Color = chopped.Flesh;

        _canSlice = true;
        knife!.Init();
        btnPlayGame?.SceneObject.SetActive(false);
        knife.StartMove(_allowTime);
    }

    int ChooseFruitIndex()
    {
        var data = DataManager.Instance;
        // read in every play kind, so the completion entry exists before the first completion is counted
        var completions = data.GetNumberOfComplete(_levelId);
        int index;
        if (data.Mode == ModeType.Mode2) index = FruitIndexFor(completions);
        else if (data.IsPassLevelOne()) index = Rng.Range(0, 5);
        else { index = 0; _totalHitCount = 60; }
        // the list is authored with six fruits; a shorter one must not be read past its end
        return Math.Clamp(index, 0, _fruitTemplates.Count - 1);
    }

    /// <summary>The fruit picked from the level list after <paramref name="completions"/> completions there.</summary>
    public static int FruitIndexFor(int completions) => completions >= 6 ? completions % 5 : completions;

    public void OnScreenClick()
    {
        if (_isDone) return;
        _hitCount++;
        _pointTMP!.Text = TextCache.Integers.Get(_hitCount);
        PunchPoints();
        _sliceSound?.PlayOneShot(_sliceSound.Clip);
        knife!.CutAnimation();
        if (_hitCount >= _totalHitCount)
        {
            _hitCount = _totalHitCount;
            _pointTMP.Text = TextCache.Integers.Get(_hitCount);
            DoneGame();
        }
    }

    void PunchPoints()
    {
        if (_pointTMP == null) return;
        _pointPunch?.Kill();
        _pointTMP.Transform.LocalScale = Vector3.One;
        _pointPunch = _pointTMP.Transform.DoPunchScale(new Vector3(0.25f), 0.15f, 6, 0.5f).SetTarget(this);
    }

    /// <summary>Called by the knife after a real cut along a→b.</summary>
    internal void OnSliced(Vector2 a, Vector2 b, int piecesMade)
    {
        if (_fruit != null && _fruit.IsAlive) _fruit.GetComponent<ChoppedFruit>()?.AfterCut(a, b, piecesMade);
    }

    public bool IsDone() => _isDone;

    /// <summary>Decides the outcome: the last needed tap, or the knife's arrival at the far end.</summary>
    public void DoneGame()
    {
        if (_isDone) return;
        _isDone = true;
        if (_hitCount < _totalHitCount) OnFalseLevel();
        else
        {
            DataManager.Instance.OnCompleteLevel(_levelId);
            OnPassLevel();
        }
    }

    void OnPassLevel()
    {
        CaptureScreen();
        if (_fruit != null && _fruit.IsAlive) _fruit.GetComponent<ChoppedFruit>()?.ReleaseAll();
        _feedback?.Success(new Vector2(0, 300));
        RaiseLater(true).Forget();
    }

    void OnFalseLevel()
    {
        Log.Info("Fail Level !!! : " + _levelId);
        _feedback?.Failure();
        RaiseLater(false).Forget();
    }

    async Task RaiseLater(bool passed)
    {
        await Wait.RealSeconds(1f, DestroyToken);
        if (passed) RaiseComplete(0);
        else RaiseFail();
    }

    public void LockScreenBtn(bool interactable) { if (_screenButton != null) _screenButton.Interactable = interactable; }

    public void UnlockSlice() => _canSlice = true;

    public void SliceAnimation() => knife?.CutAnimation();

    protected override void OnDestroy()
    {
        if (UIManager.InstanceAlive) UIManager.Instance.GetScreen<GameplayScreen>()?.TurnOnOffCam(false);
        _pointPunch?.Kill();
        _screenButton?.OnClick.RemoveAllListeners();
    }
}
