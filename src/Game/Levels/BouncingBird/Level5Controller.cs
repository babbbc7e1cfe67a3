/*
 * Runs the bouncing-bird round, from choosing the target to success or failure. Taps go to
 * Bird.Flap; the bird moves itself and raises OnWall, which scores and re-arms the walls through
 * DrawSpikes. Between walls, Update tests the bird against spikes, ceiling and floor. The armed
 * arrays decide hits, and the spike sprites merely follow them. Reached and Die both set _decided,
 * after which taps, wall touches and hit tests are ignored.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Bouncing bird: tap to flap; the bird flies from wall to wall, and each wall touched scores and puts
/// new spikes on the wall ahead. A spike kills the bird; reaching the target completes.
/// </summary>
public sealed partial class Level5Controller : LevelController
{
    public const string TargetText = "Bounce Off Walls : ";
    public const float CompleteDelay = 0.5f, BirdScale = 1.3f;
    public const int SlotCount = 8;
    /// <summary>
    /// Slots run from y = -3.2 to -3.2 + 7 * 0.75 = 2.05. A spike is 0.84 tall, more than the step,
    /// so neighbouring spikes overlap by 0.09 and leave no gap.
    /// </summary>
    public const float SlotBottom = -3.2f, SlotStep = 0.75f, SpikeHalf = 0.42f, SpikeDepth = 0.55f;
    public const float CeilingTip = 2.75f, FloorTip = -3.9f;

    Bird? _bird;
    ClickImageHandler? _tapArea;
    Label? _targetTxt;
    WorldText? _scoreTxt;
    readonly List<int> _targetList = new();
    readonly SpriteRenderer?[] _leftSpikes = new SpriteRenderer?[SlotCount];
    readonly SpriteRenderer?[] _rightSpikes = new SpriteRenderer?[SlotCount];
    /// <summary>
    /// Hits are judged from these flags, not from where the sprites are, so a newly armed spike
    /// counts while it is still sliding out.
    /// </summary>
    readonly bool[] _leftArmed = new bool[SlotCount];
    readonly bool[] _rightArmed = new bool[SlotCount];
    /// <summary>
    /// Scratch list of slots not yet drawn, reused by each DrawSpikes call.
    /// </summary>
    readonly List<int> _free = new(SlotCount);
    AudioSource? _bounceSound;
    LevelFeedback? _feedback;
    HintButton? _hintButton;
    float _target;
    bool _decided;

    public Bird? TheBird => _bird;
    public float Target => _target;
    public bool IsDecided => _decided;
    public IReadOnlyList<int> TargetList => _targetList;

    /// <summary>Spikes put on a wall at a score: 1 up to 3, 2 up to 6, 3 up to 9, then 4.</summary>
    public static int SpikeCount(int score) => score <= 3 ? 1 : score <= 6 ? 2 : score <= 9 ? 3 : 4;

    public static float SlotY(int slot) => SlotBottom + slot * SlotStep;

    /// <summary>True when the slot on the wall at <paramref name="side"/> (+1 right, −1 left) holds a spike.</summary>
    public bool IsArmed(int side, int slot) => (side > 0 ? _rightArmed : _leftArmed)[slot];

    public int ArmedCount(int side)
    {
        var a = side > 0 ? _rightArmed : _leftArmed;
        var n = 0;
        for (var i = 0; i < a.Length; i++) if (a[i]) n++;
        return n;
    }

    public override void StartLevel()
    {
        if (CameraController.InstanceAlive) CameraController.Instance.SetOrthographicSize(6);
        var data = DataManager.Instance;
        var c = data.GetNumberOfComplete(_levelId);
        // Mode2 grows with the completions: none gives 3, two give 9. Otherwise the target is a
        // random entry of the list once level one is passed, or 3 if it is not or the list is
        // empty.
        if (data.Mode == ModeType.Mode2) _target = 3 * c + 3;
        else if (data.IsPassLevelOne() && _targetList.Count > 0) _target = _targetList[Rng.Range(0, _targetList.Count)];
        else _target = 3;
        _targetTxt!.Text = TargetText + _target.ToString(CultureInfo.InvariantCulture);
        ShowScore();
        _bird!.Transform.LocalScale = new Vector3(BirdScale, BirdScale, 1);
        _bird.OnWall += OnWall;
        _tapArea!.OnClick += OnTap;
        // The bird starts out flying right, so the right wall gets the first spike and the left
        // one starts bare.
        DrawSpikes(1, SpikeCount(0));
    }

    void OnTap(Vector2 position)
    {
        if (_decided) return;
        LevelHud.PlayClick();
        _bird!.Flap();
    }

    void OnWall(int side)
    {
        if (_decided) return;
        // the wall's spikes count before they slide away
        if (TouchesSpike(_bird!.Position, _bird.Radius)) { Die(); return; }
        _score += 1;
        ShowScore();
        _bounceSound?.Play();
        _scoreTxt?.Transform.DoPunchScale(new Vector3(0.2f, 0.2f, 0), 0.25f, 6, 0.8f).SetTarget(this);
        // This clears the flags of the wall just touched, so the hit test has to come before it.
        // The wall ahead uses the score already raised: the fourth touch gives it two spikes.
        DrawSpikes(side, 0);
        DrawSpikes(-side, SpikeCount((int)_score));
        if (_score >= _target) Reached();
    }

    /// <summary>Puts <paramref name="count"/> spikes on random slots of one wall; the others slide back in.</summary>
    void DrawSpikes(int side, int count)
    {
        var armed = side > 0 ? _rightArmed : _leftArmed;
        var art = side > 0 ? _rightSpikes : _leftSpikes;
        Array.Clear(armed);
        _free.Clear();
        for (var i = 0; i < SlotCount; i++) _free.Add(i);
        // Taking each drawn slot out of the list keeps the picks distinct; a count above 8 would
        // stop once all slots are armed.
        for (var k = 0; k < count && _free.Count > 0; k++)
        {
            var j = Rng.Range(0, _free.Count);
            armed[_free[j]] = true;
            _free.RemoveAt(j);
        }
        for (var i = 0; i < SlotCount; i++)
        {
            // A slot without a sprite is skipped here but can still be armed.
            if (art[i] is not { } s) continue;
            // These are sprite centres: 2.625 when shown, covering 2.35 to 2.9, and 3.175 when
            // hidden, wholly behind the wall's face. The side's sign mirrors them for the left
            // wall.
            var shown = side * (Bird.DefaultWallX - SpikeDepth / 2);
            var hidden = side * (Bird.DefaultWallX + SpikeDepth / 2);
            s.Transform.DoKill();
            s.Transform.DoLocalMoveX(armed[i] ? shown : hidden, 0.15f).SetTarget(this);
        }
    }

    void Reached()
    {
        _decided = true;
        _bird!.Freeze();
        _feedback?.Success();
        CompleteLater().Forget();
    }

    async Task CompleteLater()
    {
        await Wait.Seconds(CompleteDelay, DestroyToken);
        CaptureScreen();
        CheckNextLevel(_score, _target);
    }

    protected override void Update()
    {
        // A bird still bobbing before its first flap is not tested.
        if (_decided || _bird is not { IsFlying: true } bird) return;
        if (TouchesSpike(bird.Position, bird.Radius)) Die();
    }

    /// <summary>True when a circle at <paramref name="p"/> (level units) touches a spike, the ceiling or the floor.</summary>
    public bool TouchesSpike(Vector2 p, float r)
    {
        // Ceiling and floor use the full radius. At scale 1.3 that is 0.34 * 1.3 = 0.442, so the
        // bird dies once its centre reaches y = 2.308.
        if (p.Y + r >= CeilingTip || p.Y - r <= FloorTip) return true;
        // Just the wall on the bird's half is looked at; x = 0 counts as left.
        var side = p.X > 0 ? 1 : -1;
        var armed = side > 0 ? _rightArmed : _leftArmed;
        var baseX = side * Bird.DefaultWallX;
        var tipX = side * (Bird.DefaultWallX - SpikeDepth);
        // Too far in to reach a tip at 2.35: with radius 0.442, any centre within about 1.9 of the
        // middle returns here.
        if (MathF.Abs(p.X) + r < Bird.DefaultWallX - SpikeDepth) return false;
        for (var i = 0; i < SlotCount; i++)
        {
            if (!armed[i]) continue;
            var y = SlotY(i);
            // a little forgiving: the spike's outline counts from 85 % of the bird's radius
            if (CircleTouchesTriangle(p, r * 0.85f, new Vector2(baseX, y - SpikeHalf), new Vector2(baseX, y + SpikeHalf), new Vector2(tipX, y)))
                return true;
        }
        return false;
    }

    static bool CircleTouchesTriangle(Vector2 c, float r, Vector2 a, Vector2 b, Vector2 t)
    {
        // The centre is inside if, for every edge, it lies on the same side as the opposite
        // corner. Comparing products makes this work for either winding, which differs between the
        // walls.
        if (PolygonMath.Cross(b - a, c - a) * PolygonMath.Cross(b - a, t - a) >= 0
            && PolygonMath.Cross(t - b, c - b) * PolygonMath.Cross(t - b, a - b) >= 0
            && PolygonMath.Cross(a - t, c - t) * PolygonMath.Cross(a - t, b - t) >= 0) return true;
        // With the centre outside, the circle still touches when some edge is within its radius.
        return SegmentDistance(c, a, b) <= r || SegmentDistance(c, b, t) <= r || SegmentDistance(c, t, a) <= r;
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point between the ends. The two ends must differ, or this
        // divides by zero; the spike edges have fixed lengths above zero.
        var k = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * k);
    }

    void Die()
    {
        _decided = true;
        var bird = _bird!;
        // Bird.Update would otherwise write its own position and angle over the falling tweens
        // below.
        bird.Freeze();
        if (bird.Body != null) bird.Body.Sprite = BirdArt.Body(true);
        bird.Transform.DoLocalMoveY(FloorTip - 1.5f, 0.8f).SetEase(Ease.InQuad).SetUpdate(true).SetTarget(this);
        bird.Transform.DoRotateZ(bird.Transform.LocalEulerAngles.Z + 200f, 0.8f).SetUpdate(true).SetTarget(this);
        _feedback?.Failure();
        Log.Info("Fail Level !!! : " + _levelId);
        RaiseFail();
    }

    public override void OnUseHint()
    {
        if (_bird == null) return;
        // Radius follows the scale, so going from 1.3 to 1 also shrinks the hit circle from 0.442
        // to 0.34.
        _bird.Transform.LocalScale = Vector3.One;
    }

    void ShowScore()
    {
        if (_scoreTxt != null) _scoreTxt.Text = TextCache.Integers.Get((int)_score);
    }

    protected override void OnDestroy()
    {
        // The null checks cover a level destroyed before its bird or tap area was set.
        if (_bird != null) _bird.OnWall -= OnWall;
        if (_tapArea != null) _tapArea.OnClick -= OnTap;
        Tweens.Kill(this);
    }
}
