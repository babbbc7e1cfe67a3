using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Fill the slots: a flag slides up and down a board of slots; a tap while the flag overlaps the next
/// slot (from the bottom of the list up) fills it, any other tap fails. Filling every slot passes.
/// The layout and the sweep time follow the play kind and the player's progress.
/// </summary>
public sealed partial class FillColorController : LevelController
{
    /// <summary>The running fill-colour level; its layout reaches it through this.</summary>
    public static FillColorController? Instance { get; private set; }

    /// <summary>Each step of progress makes the sweep this much faster.</summary>
    public const float SpeedStep = 0.2f;

    Button? btnScreen;
    readonly List<Template> _layouts = new();
    RectTransform? _levelHolder;
    ColorHolder? _colorHolder;
    float _timeMove = 3f;

    LevelFeedback? _feedback;
    bool _decided;

    public ColorHolder? Holder => _colorHolder;
    public float TimeMove => _timeMove;
    public int LayoutIndex { get; private set; }
    public IReadOnlyList<Template> Layouts => _layouts;
    public bool IsDecided => _decided;

    public override void StartLevel()
    {
        Instance = this;
        CameraController.Instance.SetOrthographicSize(5);
        btnScreen!.OnClick.AddListener(OnScreenTouch);

        var data = DataManager.Instance;
        var completions = data.GetNumberOfComplete(_levelId);
        var last = _layouts.Count - 1;
        if (data.Mode == ModeType.Mode2)
        {
            LayoutIndex = Math.Min(completions, last);
            _timeMove -= SpeedStep * LayoutIndex;
        }
        else if (data.IsPassLevelOne())
        {
            LayoutIndex = Rng.Range(0, _layouts.Count);
            _timeMove -= SpeedStep * Rng.Range(0, 6);
        }
        else LayoutIndex = 0;

        var layout = _layouts[LayoutIndex].Instantiate(_levelHolder);
        layout.Transform.LocalScale = System.Numerics.Vector3.One;
        _colorHolder = layout.GetComponent<ColorHolder>();
        _colorHolder!.Begin(_timeMove);
    }

    void OnScreenTouch() => _colorHolder?.OnScreenTouch();

    /// <summary>The last slot was filled.</summary>
    public void OnPass()
    {
        if (_decided) return;
        _decided = true;
        CaptureScreen();
        _feedback?.Success();
        Tweens.DelayedCall(0.5f, () =>
        {
            DataManager.Instance.OnCompleteLevel(_levelId);
            RaiseComplete(0);
        }, unscaled: true).SetTarget(this);
    }

    /// <summary>A tap missed the next slot.</summary>
    public void OnFail()
    {
        if (_decided) return;
        _decided = true;
        Log.Info("Fail Level !!! : " + _levelId);
        _feedback?.Failure();
        Tweens.DelayedCall(0.5f, RaiseFail, unscaled: true).SetTarget(this);
    }

    protected override void OnDestroy()
    {
        btnScreen?.OnClick.RemoveListener(OnScreenTouch);
        if (Instance == this) Instance = null;
        Tweens.Kill(this);
    }
}
