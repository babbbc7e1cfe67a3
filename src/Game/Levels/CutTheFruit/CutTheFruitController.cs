/*
 * Runs one round of the fruit game from its start to its verdict. StartLevel resets the knife,
 * hooks up the events of knife and blade, then sets the sweep, the buzz and the fly going. OnTap
 * hands the cut to FruitKnife, whose OnWin or OnFail event arrives seconds later and settles the
 * round. The lose and _decided flags keep the first verdict and turn later ones away. Build fills
 * the component fields that StartLevel relies on.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Cut the fruit below the fly: a knife sweeps up and down beside a fruit while a fly circles it. One tap
/// cuts at the knife's height; a cut at or below the fly pours juice harmlessly, a cut above it drops the
/// fly into the juice, and a drop on the fly fails.
/// </summary>
public sealed partial class CutTheFruitController : LevelController
{
    public const string PotTag = "CutTheFruit/Pot", FlyTag = "CutTheFruit/Fly", KnifeTag = "CutTheFruit/Knife", AreaTag = "CutTheFruit/Area";

    Button? btnTaptoPlay;
    Button? btnScreen;
    Label? _percentTMP;
    FruitKnife? _fruitKnife;
    KnifeCutTheFruit? _knife;
    SceneObject? _area;
    SceneObject? _img;
    FlyFruit? _fly;
    SpriteRenderer? _flyClone;
    public int NumberOfFruit;
    AudioSource? _flySound;
    AudioClip? _soundClick;
    float _areaY;
    bool lose;

    LevelFeedback? _feedback;
    bool _decided;
    /// <summary>
    /// Differs from the count's first value, 0, so that value is written to the label as well.
    /// </summary>
    int _shownPercent = -1;

    public FruitKnife FruitKnife => _fruitKnife!;
    public FlyFruit Fly => _fly!;
    public Label PercentLabel => _percentTMP!;
    public float AreaY => _areaY;
    public bool IsBuzzing => _flySound?.IsPlaying ?? false;

    public override void StartLevel()
    {
        CameraController.Instance.SetOrthographicSize(7f);
        NumberOfFruit = 0;
        _fruitKnife!.Init();
        // These four subscriptions are undone only in OnDestroy, so StartLevel is meant to run
        // once per instance.
        _knife!.OnFail += ShowFlyDeath;
        _knife.CollisionArea += EnableBox;
        _fruitKnife.OnWin += OnWin;
        _fruitKnife.OnFail += OnFail;

        btnTaptoPlay!.OnClick.RemoveAllListeners();
        btnScreen!.OnClick.RemoveAllListeners();
        Audio.PlayOneShot(_soundClick!);
        _fruitKnife.StarMove();
        btnTaptoPlay.SceneObject.SetActive(false);
        _flySound?.Play();
        btnScreen.OnClick.AddListener(OnTap);

        // The band's centre lies between 1.1 and 2.8, inside the knife's sweep from 3 down to -1.
        _areaY = Rng.Range(1.1f, 2.8f);
        _area!.Transform.LocalPosition = new Vector3(0, _areaY, 0);
        _fly!.StartFly();
    }

    void OnTap()
    {
        // Cut sets _isCut before its first wait, so a second tap stops here, even one in the same
        // frame.
        if (_fruitKnife!._isCut) return;
        _img?.SetActive(true);
        _img?.Transform.DoPunchScale(new Vector3(0.3f, 0.3f, 0), 0.3f, 6).SetTarget(this);
        _fruitKnife.CutAnimation();
        _fly!._tween?.Kill();
        _fly.KillMove();
    }

    /// <summary>Counts the label up to the cut height and adds the per-cent sign.</summary>
    public void SetTextPercent(int percent)
    {
        var label = _percentTMP!;
        label.SceneObject.SetActive(true);
        label.Color = label.Color with { A = 0f };
        label.DoFade(1f, 0.6f).SetTarget(this);
        label.RectTransform!.DoAnchorPosY(-300f, 0.5f).SetTarget(this);
        Tweens.DoValue(0, percent, 0.8f, v =>
        {
            var n = (int)v;
            // The tween reports fractions; only a new whole number builds a string, so 12.3 and
            // 12.9 write "12" once.
            if (n == _shownPercent) return;
            _shownPercent = n;
            label.Text = n.ToString("N0", CultureInfo.InvariantCulture);
        }).SetTarget(this).OnComplete(() => label.Text = percent.ToString("N0", CultureInfo.InvariantCulture) + "%");
    }

    /// <summary>
    /// Hides the band, whatever the name suggests, once the blade reports touching it.
    /// </summary>
    public void EnableBox() => _area?.SetActive(false);

    public void StopLoopSound() => _flySound?.Stop();

    /// <summary>
    /// Puts the dead-fly picture where the live fly is and fades it out. It leaves both verdict
    /// flags alone, since the verdict comes from FruitKnife's events.
    /// </summary>
    void ShowFlyDeath()
    {
        StopLoopSound();
        if (_flyClone == null || _fly == null) return;
        var t = _flyClone.Transform;
        t.LocalPosition = _fly.Transform.LocalPosition;
        t.LocalRotationZ = _fly.Transform.LocalRotationZ;
        _flyClone.SceneObject.SetActive(true);
        _flyClone.Color = Color.White;
        _flyClone.DoFade(0f, 1f).SetTarget(this);
    }

    void OnWin()
    {
        if (_decided || lose) return;
        _decided = true;
        CaptureScreen();
        Log.Info("Cut the fruit: clean cut");
        StopLoopSound();
        _feedback?.Success();
        _score += 1;
        CheckNextLevel(_score, 1);
    }

    void OnFail() => Fail().Forget();

    async Task Fail()
    {
        if (lose || _decided) return;
        // Set before the wait, so a win or another drop's failure during the 1.5 seconds is
        // refused.
        lose = true;
        _feedback?.Failure();
        await Wait.Seconds(1.5f, DestroyToken);
        StopLoopSound();
        _decided = true;
        Log.Info("Fail Level !!! : " + _levelId);
        RaiseFail();
    }

    protected override void OnDestroy()
    {
        StopLoopSound();
        if (_knife != null) { _knife.OnFail -= ShowFlyDeath; _knife.CollisionArea -= EnableBox; }
        if (_fruitKnife != null) { _fruitKnife.OnWin -= OnWin; _fruitKnife.OnFail -= OnFail; }
        Tweens.Kill(this);
    }
}
