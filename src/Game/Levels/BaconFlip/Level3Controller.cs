using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Bacon flip, a score level: a hand brings a floppy rasher over the pan; taps let go and flick the pan,
/// tossing the bacon when it lies in the pan. Bacon that comes to rest after reaching the target box wins
/// the round and the next layout comes; bacon that leaves the play area ends the level with the score.
/// </summary>
public sealed partial class Level3Controller : LevelController
{
    public const string BaconTag = "Level3/Bacon", BoxTag = "Level3/BoxGameplay", AreaTag = "Level3/Area";

    Pan? _pan;
    Transform? _gamePlay;
    Transform? _gamePlayLevel;
    Button? _button;
    Label? _scoreTMP;
    Template? _handTemplate;
    readonly List<Template> _listBoxLevel = new();
    HandController? _currentHand;
    Bacon? _currentBacon;
    SceneObject? boxLevel;

    LevelFeedback? _feedback;
    bool _over;
    readonly string[] _scoreTexts = new string[64];

    public Pan Pan => _pan!;
    public HandController? CurrentHand => _currentHand;
    public Bacon? CurrentBacon => _currentBacon;
    public SceneObject? BoxLevel => boxLevel;
    public int LayoutCount => _listBoxLevel.Count;
    public bool IsOver => _over;

    public override void StartLevel()
    {
        CameraController.Instance.SetOrthographicSize(5f);
        _button!.OnClick.AddListener(OnTap);
        CreateLayout();
        CreateHand();
        ShowScore();
    }

    void OnTap()
    {
        _currentHand?.DropBacon();
        _pan!.Move();
        Audio.PlayOneShot(BaconSounds.Clank, 0.6f);
        if (_pan.IsCollidingWithBacon && _currentBacon != null)
        {
            _currentBacon.AddForce();
            Audio.PlayOneShot(BaconSounds.Sizzle, 0.5f);
        }
    }

    /// <summary>The layout for the current score; past the last one the last layout stays.</summary>
    void CreateLayout()
    {
        var index = Math.Min((int)_score, _listBoxLevel.Count - 1);
        boxLevel = _listBoxLevel[index].Instantiate(_gamePlayLevel);
        boxLevel.Transform.LocalPosition = Vector3.Zero;
        boxLevel.Transform.LocalRotationZ = 0;
    }

    void CreateHand()
    {
        var hand = _handTemplate!.Instantiate<HandController>(_gamePlay);
        hand.Transform.LocalRotationZ = 0;
        hand.OnSpawn();
        _currentHand = hand;
        _currentBacon = hand.Bacon;
        _currentBacon.OnStayStillInBoxGameplay += OnRoundWon;
        _currentBacon.OnOutOfBound += OnBaconLost;
    }

    void OnRoundWon() => RoundWon().Forget();

    async Task RoundWon()
    {
        if (_over) return;
        _score += 1;
        ShowScore();
        _feedback?.Success();
        if (_currentBacon != null)
        {
            _currentBacon.OnStayStillInBoxGameplay -= OnRoundWon;
            _currentBacon.OnOutOfBound -= OnBaconLost;
            SceneObject.Destroy(_currentBacon.SceneObject);
        }
        if (_currentHand != null) SceneObject.Destroy(_currentHand.SceneObject);
        if (boxLevel != null) SceneObject.Destroy(boxLevel);
        boxLevel = null;
        _pan!._panBody?.Clear();
        CreateHand();
        await Wait.Seconds(1f, DestroyToken);
        if (!_over) CreateLayout();
    }

    void OnBaconLost()
    {
        if (_over) return;
        _over = true;
        _button!.OnClick.RemoveListener(OnTap);
        _feedback?.Failure();
        CaptureScreen();
        RaiseComplete(_score);
    }

    void ShowScore()
    {
        var s = (int)_score;
        _scoreTMP!.Text = s >= 0 && s < _scoreTexts.Length ? _scoreTexts[s] ??= s.ToString(CultureInfo.InvariantCulture) : s.ToString(CultureInfo.InvariantCulture);
        _scoreTMP.Transform.DoKill();
        _scoreTMP.Transform.LocalScale = Vector3.One;
        if (s > 0) _scoreTMP.Transform.DoPunchScale(new Vector3(0.3f, 0.3f, 0), 0.3f, 6);
    }

    protected override void OnDestroy()
    {
        _button?.OnClick.RemoveListener(OnTap);
        if (_currentBacon != null) { _currentBacon.OnStayStillInBoxGameplay -= OnRoundWon; _currentBacon.OnOutOfBound -= OnBaconLost; }
        Tweens.Kill(this);
    }
}
