using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The chopping knife: it crosses above the produce from left to right, and each tap chops it down.
/// A chop cuts for real only when <see cref="countMax"/> frames have passed since the last real cut,
/// so tapping faster than that still animates and sounds but does not shred the produce.
/// </summary>
public sealed class Knife : Component
{
    public const float StartX = -3.7f, EndX = 3.7f, RestY = 1.6f, ChopY = -0.5f, CutBottom = -8f;

    FruitSliceController? _controller;
    Transform? fruitHolder;
    Tween? tweenDown, tweenUp;
    bool _startMove;
    float _timeMove;
    List<AudioClip> _clickSounds = new();
    public SlicePaint Paint = SlicePaint.Colour;
    public float Thickness = 1f;
    public Color Color = Color.White;
    public int Layers = PocketMinis.Engine.Layers.Everything;
    public DestructibleSprite? Exclude;
    public int count;
    public int countMax = 20;

    Action? _chopBack;
    int _slices;

    public FruitSliceController? Controller { get => _controller; set => _controller = value; }
    public Transform? FruitHolder { get => fruitHolder; set => fruitHolder = value; }
    public List<AudioClip> ClickSounds => _clickSounds;
    public bool IsMoving => _startMove;
    public float TimeMove => _timeMove;
    /// <summary>Real cuts made since the level started.</summary>
    public int SliceCount => _slices;

    protected override void Awake() => _chopBack = ChopBack;

    /// <summary>Stops both chop tweens and puts the knife at its start, above the left end of the board.</summary>
    public void Init()
    {
        tweenDown?.Kill();
        tweenUp?.Kill();
        Transform.LocalPosition = new Vector3(StartX, RestY, 0);
    }

    public void StartMove(float timeMove)
    {
        _startMove = true;
        _timeMove = timeMove;
    }

    protected override void Update()
    {
        if (count < countMax) count++;
        if (!_startMove || _controller == null || _controller.IsDone()) return;
        var pos = Transform.Position;
        var target = new Vector3(EndX, RestY, 0);
        Transform.Position = MoveTowards(pos, target, Time.DeltaTime * 5f / _timeMove);
        if (Transform.Position.X >= EndX)
        {
            _startMove = false;
            _controller.DoneGame();
        }
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var len = d.Length();
        return len <= maxStep || len < 1e-7f ? to : from + d / len * maxStep;
    }

    /// <summary>Chops down and back up; cuts every destructible sprite under the blade when enough frames have passed.</summary>
    public void CutAnimation()
    {
        if (count >= countMax)
        {
            var p = Transform.Position;
            var a = new Vector2(p.X, p.Y);
            var b = new Vector2(p.X, CutBottom);
            var made = Destructible.SliceAll(a, b, Layers, Thickness, Paint == SlicePaint.Colour ? Color : null, Exclude);
            count = 0;
            _slices++;
            _controller?.OnSliced(a, b, made.Count);
        }
        tweenUp?.Kill();
        tweenDown?.Kill();
        tweenDown = Transform.DoMoveY(ChopY, 0.05f).SetTarget(this).OnComplete(_chopBack);
    }

    void ChopBack()
    {
        tweenDown?.Kill();
        tweenUp = Transform.DoMoveY(RestY, 0.03f).SetTarget(this);
    }

    protected override void OnDestroy()
    {
        tweenDown?.Kill();
        tweenUp?.Kill();
    }
}
