/*
 * Runs a mosquito round. StartLevel picks the number of mosquitoes, resets the hand, fills the leg
 * and starts the sweep and the timer; a tap then starts a jab, and a needle touching a mosquito
 * comes back through IndexEnemies to OnKill. Mosquitoes, bites and healing effects sit in three
 * lists under the same index, which is how OnKill finds what belongs together. The last kill and
 * the time-out both set _decided, and whichever comes first ends the round.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Mosquitoes sit on a leg over swollen bites; a hand with a needle sweeps up and down beside the leg
/// and each tap jabs once. A jab into a mosquito kills it and its bite heals; a jab into bare skin
/// only hurts. Kill them all within 15 seconds to pass.
/// </summary>
public sealed partial class MosquitoController : LevelController
{
    public const float TimeLimit = 15f;
    public const int MaxAttempts = 2000;
    public const float MinDistance = 1f;

    Button? btnScreen;
    HandMosquito? _hand;
    Transform? _foot;
    Template? _mosquito;
    Timer? _timer;
    Template? _swollen;
    SceneObject? _img;
    float _numberOfMosquito;
    Template? _heal;
    readonly List<Enemies> _listMosquito = new();
    readonly List<Transform> _listSwollen = new();
    readonly List<ParticleSystem> _listHeal = new();
    readonly List<SceneObject> _listImgMosquito = new();
    AudioClip? _glowSound, _damTrungSound, _strawSuckSound;
    int count;
    Tween? _tween;

    LevelFeedback? _feedback;
    bool _decided;
    int _attempts;
    readonly Action<int> _onKill;

    public MosquitoController() { _onKill = OnKill; }

    public float NumberOfMosquito { get => _numberOfMosquito; set => _numberOfMosquito = value; }
    public IReadOnlyList<Enemies> Mosquitoes => _listMosquito;
    public IReadOnlyList<Transform> Bites => _listSwollen;
    public int Killed => count;
    public int Attempts => _attempts;
    public HandMosquito Hand => _hand!;
    public Timer Timer => _timer!;
    public Transform Foot => _foot!;

    public override void StartLevel()
    {
        CameraController.Instance.SetOrthographicSize(6);
        var data = DataManager.Instance;
        var c = data.GetNumberOfComplete(_levelId);
        // In Mode2, 0, 1 and 2 completions give 2, 3 and 4 mosquitoes, and 3 or more give 5, as
        // many as the progress strip has icons.
        if (data.Mode == ModeType.Mode2) _numberOfMosquito = c < 3 ? c + 2 : 5;
        else _numberOfMosquito = data.IsPassLevelOne() ? Rng.Range(2, 6) : 2;

        btnScreen!.OnClick.RemoveAllListeners();
        _timer!.OnEndTime += OnTimeOut;
        // Init has to come before StartMoveY: it sets the height the sweep starts from and draws
        // the sweep time that StartMoveY reads.
        _hand!.Init();
        SpawmMosquitoAndSwollen();
        _hand.StartMoveY();
        _timer.StartTimer(TimeLimit);
        btnScreen.OnClick.AddListener(OnTap);
    }

    void OnTap()
    {
        if (_decided) return;
        _hand!.StartMoveX();
    }

    /// <summary>Places the mosquitoes at least 1 apart on the leg, giving up after 2000 draws in all.</summary>
    public void SpawmMosquitoAndSwollen()
    {
        for (var i = 0; i < _numberOfMosquito; i++)
        {
            Vector2 p;
            while (true)
            {
                var y = Rng.Range(-3.1f, 5f);
                // The leg is narrower below the knee, so low mosquitoes get the tighter x range.
                var x = y > -3.1f && y < 0.5f ? Rng.Range(0f, 0.7f) : Rng.Range(-0.5f, 1.3f);
                _attempts++;
                if (_attempts >= MaxAttempts)
                {
                    Log.Info(" Failed to place mosquitoes within acceptable distance. Consider adjusting parameters ");
                    // Leaves both loops at once; the mosquitoes placed so far stay and are
                    // subscribed below.
                    goto placed;
                }
                p = new Vector2(x, y);
                if (!TooClose(p)) break;
            }
            var bite = _swollen!.Instantiate(_foot);
            bite.Transform.LocalPosition = new Vector3(p.X - 0.2f, p.Y - 0.2f, 0);
            _listSwollen.Add(bite.Transform);
            // The effect hangs on the leg and not on the mosquito, so it can still play after
            // OnKill switches the mosquito off.
            var heal = _heal!.Instantiate(_foot);
            heal.Transform.LocalPosition = new Vector3(p, 0);
            _listHeal.Add(heal.GetComponent<ParticleSystem>()!);
            var m = _mosquito!.Instantiate(_foot);
            m.Transform.LocalPosition = new Vector3(p, 0);
            m.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0);
            var e = m.GetComponent<Enemies>()!;
            // Each pass adds one entry to each list, so i is the right index in all three.
            e.Index = i;
            _listMosquito.Add(e);
        }
        placed:
        for (var i = 0; i < _listMosquito.Count; i++) _listMosquito[i].IndexEnemies += _onKill;
    }

    bool TooClose(Vector2 p)
    {
        for (var i = 0; i < _listMosquito.Count; i++)
        {
            var q = _listMosquito[i].Transform.LocalPosition;
            // Measured in the leg's own units, before its 0.78 scale. Points (0.3, 2) and (0.8,
            // 2.5) are about 0.71 apart and clash; exactly 1 apart is accepted.
            if (Vector2.Distance(p, new Vector2(q.X, q.Y)) < MinDistance) return true;
        }
        return false;
    }

    void OnKill(int index)
    {
        if (_decided) return;
        _tween = _listSwollen[index].DoScale(new Vector3(0.8f, 0.8f, 1f), 4f).SetEase(Ease.Linear).SetTarget(this);
        _listSwollen[index].SceneObject.GetComponent<SpriteRenderer>()?.DoColor(new Color(1, 1, 1, 0.35f), 4f).SetTarget(this);
        // Switched off and left in the list, so the other indices stay valid.
        _listMosquito[index].SceneObject.SetActive(false);
        _listHeal[index].Stop(true);
        _listHeal[index].Play();
        // count still holds the number of earlier kills here, so the first kill lights icon 0.
        if (count < _listImgMosquito.Count)
        {
            var icon = _listImgMosquito[count];
            icon.SetActive(true);
            icon.Transform.LocalScale = Vector3.One;
            icon.Transform.DoPunchScale(new Vector3(0.4f, 0.4f, 0), 0.3f, 6).SetTarget(this);
        }
        count++;
        _feedback?.Play(_damTrungSound!);
        if (count >= _numberOfMosquito) AllKilled().Forget();
    }

    async Task AllKilled()
    {
        // Set before the first await, so a time-out or another hit during the 2 s wait is ignored.
        _decided = true;
        _timer!.StopTimer();
        _score += 1;
        _feedback?.Play(_glowSound!);
        _feedback?.Success();
        await Wait.Seconds(2f, DestroyToken);
        CaptureScreen();
        CheckNextLevel(_score, 1);
    }

    void OnTimeOut() => TimeOut().Forget();

    async Task TimeOut()
    {
        if (_decided) return;
        _decided = true;
        _img!.SetActive(true);
        _feedback?.Play(_strawSuckSound!);
        _feedback?.Failure();
        await Wait.Seconds(2f, DestroyToken);
        Log.Info("Fail Level !!! : " + _levelId);
        RaiseFail();
    }

    protected override void OnDestroy()
    {
        if (_timer != null) _timer.OnEndTime -= OnTimeOut;
        btnScreen?.OnClick.RemoveAllListeners();
        _tween?.Kill();
        // Stops the bite and icon tweens that were given this target; _tween holds only the latest
        // bite's.
        Tweens.Kill(this);
    }
}
