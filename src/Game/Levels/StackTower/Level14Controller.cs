using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level14;

namespace PocketMinis.Game;

/// <summary>
/// Stack tower: press and hold to stack blocks under the character, let go to topple the column into a
/// bridge over the gap. Each crossing scores one; reaching the target completes the level, a bridge
/// that is too short or too long drops the character and fails it.
/// </summary>
public sealed partial class Level14Controller : LevelController
{
    public const string TargetText = " Press And Hold To Stack : ";
    public const float CameraSize = 11f;

    Label? _scoreTxt;
    LargeLandSpawner? _largeLandSpawner;
    Level14TouchHandler? _level14TouchHandler;
    Level14PoolObject? _level14PoolObject;
    Transform? _smallLandPool;
    Label? _targetScoreTxt;
    Button? btnPassLevel;
    /// <summary>Asks for this level's hint once; placed by the template.</summary>
    HintButton? _hintButton;
    readonly List<int> _listRandomScore = new() { 3, 5, 7 };
    int _targetScore;

    // look and feel
    SceneObject? _scoreBadge;
    SpriteRenderer? _characterArt;
    ParticleSystem? _crossSparks;
    LevelFeedback? _feedback;
    readonly Action _returnOldLands;

    public Level14Controller() { _returnOldLands = ReturnOldLands; }

    public int TargetScore => _targetScore;
    public List<int> ListRandomScore => _listRandomScore;
    public Level14TouchHandler? TouchHandler => _level14TouchHandler;
    public LargeLandSpawner? Spawner => _largeLandSpawner;
    public Level14PoolObject? PoolObject => _level14PoolObject;
    public Transform? SmallLandPool => _smallLandPool;
    public Label? ScoreText => _scoreTxt;
    /// <summary>True once the score label has been shown (after the first crossing).</summary>
    public bool IsScoreShown => _scoreBadge?.ActiveSelf ?? false;

    public override void StartLevel()
    {
        CameraController.Instance.SetOrthographicSize(CameraSize);
        var handler = _level14TouchHandler!;
        handler.OnFinish += FinishGame;
        handler.OnPassLand += PassLand;
        handler.OnPassLand += ShowScore;
        handler.IsStart = true;

        var data = DataManager.Instance;
        // read in every play kind, so the completion entry exists before the first completion is counted
        var completions = data.GetNumberOfComplete(_levelId);
        if (data.Mode == ModeType.Mode2) _targetScore = 2 * completions + 5;
        else if (data.IsPassLevelOne() && _listRandomScore.Count > 0) _targetScore = _listRandomScore[Rng.Range(0, _listRandomScore.Count)];
        else _targetScore = 3;

        _targetScoreTxt!.Text = TargetText + _targetScore.ToString(CultureInfo.InvariantCulture);
        btnPassLevel?.OnClick.AddListener(StartPassSequence);
    }

    /// <summary>The press area calls this with true when pressed and false when released.</summary>
    public void SetUpTouching(bool isTouching)
    {
        if (_level14TouchHandler != null) _level14TouchHandler.SetUpTouching(isTouching);
    }

    public override void OnUseHint()
    {
        if (_level14TouchHandler != null) _level14TouchHandler.LiveCount++;
    }

    void FinishGame()
    {
        if (_level14TouchHandler != null) _level14TouchHandler.IsFinishGame = true;
    }

    /// <summary>A crossing: the next platform, and shortly after the old platform and the bridge go back to the pool.</summary>
    void PassLand()
    {
        _largeLandSpawner?.SpawnLargeLand();
        Tweens.DelayedCall(0.5f, _returnOldLands).SetTarget(this);
        _feedback?.Play(StackTowerSounds.Cross);
        SetFace(CharacterFace.Happy);
        if (_crossSparks != null && _level14TouchHandler?.PlayerTransform is { } player)
        {
            _crossSparks.Transform.Position = player.Position + new Vector3(0.5f, 0.5f, 0);
            _crossSparks.Stop(true);
            _crossSparks.Play();
        }
    }

    void ReturnOldLands()
    {
        if (_level14PoolObject == null) return;
        if (_largeLandSpawner != null && _largeLandSpawner.Transform.ChildCount > 0)
            _level14PoolObject.AddObjectToPool(_largeLandSpawner.Transform.GetChild(0).SceneObject);
        if (_smallLandPool == null) return;
        while (_smallLandPool.ChildCount > 0)
            _level14PoolObject.AddObjectToPool(_smallLandPool.GetChild(_smallLandPool.ChildCount - 1).SceneObject);
    }

    void ShowScore()
    {
        if (_scoreBadge != null && !_scoreBadge.ActiveSelf) _scoreBadge.SetActive(true);
        _score += 1;
        if (_score >= _targetScore)
        {
            if (_level14TouchHandler != null) _level14TouchHandler.IsFinishGame = true;
            StartPassSequence();
        }
        if (_scoreTxt != null)
        {
            _scoreTxt.Text = TextCache.Integers.Get((int)_score);
            var t = _scoreBadge?.Transform ?? _scoreTxt.Transform;
            t.DoKill();
            t.LocalScale = Vector3.One;
            t.DoPunchScale(new Vector3(0.25f, 0.25f, 0), 0.3f, 8, 0.8f).SetUpdate(true);
        }
    }

    /// <summary>The character fell: the level fails.</summary>
    public void OnFalseLevel()
    {
        Log.Error("Fail level 14");
        SetFace(CharacterFace.Sad);
        _feedback?.Play(StackTowerSounds.Fall);
        _feedback?.Failure();
        RaiseFail();
    }

    void StartPassSequence() => OnPassLevel().Forget();

    /// <summary>The pass sequence: a picture of the finished level, then the completion.</summary>
    public async Task OnPassLevel()
    {
        var token = DestroyToken;
        _feedback?.Success(new Vector2(0, 200));
        await Wait.Seconds(0.3f, token);
        CaptureScreen();
        await Wait.Seconds(0.8f, token);
        Log.Error("Pass level 14");
        DataManager.Instance.OnCompleteLevel(_levelId);
        RaiseComplete(_score);
    }

    // ---- feedback the touch handler asks for -----------------------------------------------------

    internal void OnBlockStacked(int columnCount)
    {
        if (columnCount == 1) SetFace(CharacterFace.Surprised);
    }

    internal void OnBlockLaid(Transform block) => _feedback?.Play(StackTowerSounds.Tock, 0.8f);

    void SetFace(CharacterFace face)
    {
        if (_characterArt != null) _characterArt.Sprite = Art.Character(Palette.Primary, face);
    }

    protected override void OnDestroy()
    {
        btnPassLevel?.OnClick.RemoveAllListeners();
        if (_level14TouchHandler != null)
        {
            _level14TouchHandler.OnFinish -= FinishGame;
            _level14TouchHandler.OnPassLand -= PassLand;
            _level14TouchHandler.OnPassLand -= ShowScore;
        }
        Tweens.Kill(this);
    }
}
