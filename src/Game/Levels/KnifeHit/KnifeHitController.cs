/*
 * Runs a round of the knife level. StartLevel makes the knife pool, readies a knife, picks fruit
 * and speed, and connects the button; Update then turns the fruit. A tap throws the waiting knife,
 * which reports back through OnHitOutside or OnHitInside. A rind hit readies the next knife or,
 * with no rind left, starts the winning sequence, while a flesh hit starts the losing one.
 * _isFinishLevel closes play at the deciding hit, and _decided lets the delayed result be reported
 * once.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Knock the rind off a turning fruit: each tap throws a knife straight up. A knife on a rind piece knocks
/// it away; once no rind is left the eaters come and the level is won. A knife in the bare flesh splashes,
/// the fruit drops and the level is lost.
/// </summary>
public sealed partial class KnifeHitController : LevelController
{
    /// <summary>
    /// These tags tell the knife what it touched, and RindLeft counts by the first, so the fruit
    /// template must set them on its pieces and flesh.
    /// </summary>
    public const string OutsideTag = "KnifeHit/Outside", InsideTag = "KnifeHit/Inside";

    /// <summary>
    /// The base speed in degrees per second, which Build overwrites. StartLevel derives
    /// _speedRotate, the speed in use, from it.
    /// </summary>
    float speedRotate = 4f;
    readonly List<Template> fruitTranforms = new();
    Template? _knifeTemplate;
    Button? btnHit;
    readonly List<SceneObject> masksEat = new();
    AudioClip? _soundEat, _soundHitInside, _soundHitOutside, _soundThrow, _soundDrop;
    ParticleSystem? vfxWater;
    ObjectPool<KnifeHit_Knife>? _knifePool;
    /// <summary>
    /// The knife waiting to be thrown. It is null while a knife is in flight, which is what limits
    /// play to one knife at a time.
    /// </summary>
    KnifeHit_Knife? _currentKnife;
    Rigidbody2D? _currentFruit;
    bool _isFinishLevel;
    int _levelMode;
    float _speedRotate = 4f;

    LevelFeedback? _feedback;
    readonly List<KnifeHit_Knife> _thrown = new();
    bool _decided;

    public int LevelMode => _levelMode;
    public float SpeedRotate => _speedRotate;
    public Rigidbody2D? CurrentFruit => _currentFruit;
    public KnifeHit_Knife? CurrentKnife => _currentKnife;
    public IReadOnlyList<KnifeHit_Knife> Thrown => _thrown;
    public bool IsFinished => _isFinishLevel;
    public IReadOnlyList<SceneObject> Eaters => masksEat;
    public int FruitIndex { get; private set; }

    /// <summary>Rind pieces still on the fruit.</summary>
    public int RindLeft
    {
        get
        {
            // Counts the fruit's direct children by tag. A piece that was hit has moved under its
            // knife and drops out of the count, though it keeps its tag.
            if (_currentFruit == null) return 0;
            var n = 0;
            foreach (var c in _currentFruit.Transform.Children) if (c.SceneObject.Tag == OutsideTag) n++;
            return n;
        }
    }

    /// <summary>The turning speed for a difficulty step picked from the completions: ten per cent faster for every completion past the fifth.</summary>
    public static float SpeedFor(float speedRotate, int levelMode) =>
        levelMode > 5 ? speedRotate + speedRotate * 0.1f * (levelMode - 5) : speedRotate;

    /// <summary>
    /// Build must have filled the templates, the button and the base speed before this runs.
    /// </summary>
    public override void StartLevel()
    {
        CameraController.Instance.SetOrthographicSize(5f);
        _knifePool = new ObjectPool<KnifeHit_Knife>(
            () => _knifeTemplate!.Instantiate<KnifeHit_Knife>(Transform),
            k => k.SceneObject.SetActive(true),
            k => k.SceneObject.SetActive(false),
            k => SceneObject.Destroy(k.SceneObject),
            maxSize: 10000, capacity: 10);
        _isFinishLevel = false;
        NextKnife();

        var data = DataManager.Instance;
        var completions = data.GetNumberOfComplete(_levelId);
        if (data.Mode == ModeType.Mode2 || !data.IsPassLevelOne())
        {
            // Difficulty follows the completions here: with 7 of them the fruit is index 5, the
            // last, and a base speed of 45 becomes 45 + 45 * 0.1 * 2 = 54. The cap keeps the index
            // inside the six fruits while the speed goes on rising.
            _levelMode = completions;
            FruitIndex = Math.Min(_levelMode, 5);
            _speedRotate = SpeedFor(speedRotate, _levelMode);
        }
        else
        {
            // Otherwise fruit and speed are drawn at random, the speed from the base up to one and
            // a half times it, 45 to 67.5 with the template's value.
            _levelMode = Rng.Range(0, 4);
            FruitIndex = _levelMode;
            _speedRotate = Rng.Range(speedRotate, speedRotate * 1.5f);
        }
        _currentFruit = fruitTranforms[FruitIndex].Instantiate<Rigidbody2D>(Transform);
        btnHit!.OnClick.AddListener(OnThrow);
    }

    /// <summary>
    /// Handlers are assigned, not added, so a knife that comes from the pool again still reports a
    /// hit once.
    /// </summary>
    void NextKnife()
    {
        var knife = _knifePool!.Get();
        knife.OnHitOutside = OnHitOutside;
        knife.OnHitInside = OnHitInside;
        _currentKnife = knife;
    }

    protected override void Update()
    {
        if (_isFinishLevel || _currentFruit == null || !_currentFruit.IsAlive) return;
        var t = _currentFruit.Transform;
        t.LocalRotationZ += Time.DeltaTime * _speedRotate;
    }

    /// <summary>
    /// Clears _currentKnife after the throw, so further taps do nothing until a rind hit brings the
    /// next knife.
    /// </summary>
    void OnThrow()
    {
        if (_currentKnife == null) return;
        var knife = _currentKnife;
        knife.ThrowKnife(PlayThrow);
        _thrown.Add(knife);
        _currentKnife = null;
    }

    void PlayThrow() => Audio.PlayOneShot(_soundThrow!);

    void OnHitOutside(KnifeHit_Knife knife)
    {
        Audio.PlayOneShot(_soundHitOutside!);
        _currentFruit?.Transform.DoPunchScale(new Vector3(0.06f, 0.06f, 0), 0.2f, 6).SetTarget(this);
        // The knife takes the piece off the fruit before it calls this, so the count is already
        // without it.
        if (RindLeft == 0)
        {
            if (_isFinishLevel) return;
            _isFinishLevel = true;
            btnHit!.OnClick.RemoveListener(OnThrow);
            Tweens.DelayedCall(0.2f, CaptureScreen, unscaled: true).SetTarget(this);
            for (var i = 0; i < masksEat.Count; i++)
            {
                var eater = masksEat[i];
                // The four eaters appear at 1.0, 1.2, 1.4 and 1.6 seconds, and Win follows at 4 *
                // 0.2 + 1.3 = 2.1. The times are unscaled, so a changed time scale does not shift
                // them.
                Tweens.DelayedCall(1f + i * 0.2f, () =>
                {
                    eater.SetActive(true);
                    eater.Transform.DoPunchScale(new Vector3(0.25f, 0.25f, 0), 0.35f, 6).SetTarget(this);
                    Audio.PlayOneShot(_soundEat!);
                }, unscaled: true).SetTarget(this);
            }
            Tweens.DelayedCall(masksEat.Count * 0.2f + 1.3f, Win, unscaled: true).SetTarget(this);
        }
        else if (!_isFinishLevel) NextKnife();
    }

    void Win()
    {
        if (_decided) return;
        _decided = true;
        _feedback?.Success();
        CheckNextLevel(1, 1);
    }

    void OnHitInside(Vector2 point)
    {
        if (_isFinishLevel) return;
        Audio.PlayOneShot(_soundHitInside!);
        _isFinishLevel = true;
        btnHit!.OnClick.RemoveListener(OnThrow);
        if (vfxWater != null)
        {
            vfxWater.SceneObject.SetActive(true);
            vfxWater.Transform.Position = new Vector3(point, 0);
            vfxWater.Play();
        }
        if (_currentFruit != null)
        {
            // The fruit was kinematic while it turned. As a dynamic body with gravity it falls,
            // and the knife falls along because it is now a child of the flesh.
            _currentFruit.BodyType = RigidbodyType2D.Dynamic;
            _currentFruit.GravityScale = 1f;
            _currentFruit.WakeUp();
        }
        _feedback?.Failure();
        // The failure is raised a second later, which leaves time to see the fruit drop.
        Tweens.DelayedCall(1f, () =>
        {
            Audio.PlayOneShot(_soundDrop!);
            if (_decided) return;
            _decided = true;
            Log.Info("Fail Level !!! : " + _levelId);
            RaiseFail();
        }, unscaled: true).SetTarget(this);
    }

    /// <summary>
    /// The tweens and delayed calls above carry this object as their target, so a single Kill stops
    /// them from running on a destroyed level.
    /// </summary>
    protected override void OnDestroy()
    {
        btnHit?.OnClick.RemoveListener(OnThrow);
        Tweens.Kill(this);
    }
}
