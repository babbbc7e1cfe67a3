/*
 * Moves the knife and carries the cut through to its result. Init and StarMove start the sweep;
 * CutAnimation freezes it at the tapped height and slides the blade, and about 0.7 seconds later
 * OnCut slices the fruit, frees the fly if the cut was above it and starts Juice. Juice pours the
 * drops, and a drop that reports a hit sets FailGame and raises OnFail. If none has by the end of
 * the final wait, Juice raises OnWin.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The knife holder: sweeps up and down beside the fruit and, on the tap, slides the blade through it.</summary>
public sealed class FruitKnife : Component
{
    public const int Drops = 25;

    public float PosYKnife;
    public event Action? OnWin;
    public event Action? OnFail;
    public Transform? _knifeTrans;
    /// <summary>Makes one drop of juice.</summary>
    public Template? _fruitClone;
    public SceneObject? _fly;
    public SceneObject? _line;
    public FlyFruit? _flyFruit;
    public CutTheFruitController? _cutTheFruitController;
    public KnifeCutTheFruit? _knifeCutTheFruit;
    public ParticleSystem? _spark, _flyFx;
    public float timeMove = 2f;
    public float _startPositionX = -1.6f, _maxY = 3f, _moveY = -1f;
    public readonly List<Color> _listColorFruit = new();
    public readonly List<SceneObject> gameObjectsToCut = new();
    public AudioClip? _knifeCutRebound, _popSound, _knifeCutSound;
    public bool CutFruit;
    public bool FailGame;
    public float percent;
    public float _positionY;
    public bool _isWin;
    public bool _isCut;
    public Tween? moveTween, rotationTween, cutTween;

    readonly List<RaycastHit2D> _hits = new();
    public readonly List<CircleFruit> JuiceDrops = new();
    public Color CutColor = new(1f, 0.9f, 0.6f);
    /// <summary>Colliders that matter only once the cut starts; off while the knife sweeps, so nothing overlaps for nothing.</summary>
    public readonly List<Collider2D> CutColliders = new();

    /// <summary>The cut height as a share of the sweep, capped at 100.</summary>
    public static float PercentAt(float y, float maxY, float moveY) => MathF.Min(100f, (y - moveY) / ((maxY - 0.1f) - moveY) * 100f);

    public void Init()
    {
        cutTween?.Kill();
        moveTween?.Kill();
        // Back to the top of the sweep; StarMove then runs from here down to _moveY.
        Transform.LocalPosition = new Vector3(_startPositionX, _maxY, 0);
        if (_knifeTrans != null) _knifeTrans.LocalPosition = new Vector3(-2.4f, 0, 0);
    }

    public void StarMove() =>
        moveTween = Transform.DoMoveY(_moveY, timeMove).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(this);

    public void CutAnimation() => Cut().Forget();

    async Task Cut()
    {
        if (_isCut) return;
        // Set before the first wait, so a second call returns at once.
        _isCut = true;
        _flyFruit?.KillMove();
        moveTween?.Kill();
        _line?.SetActive(false);
        // Done before the blade starts to slide, so its trigger can meet the fly and the band on
        // the way.
        foreach (var c in CutColliders) c.Enabled = true;
        _positionY = Transform.LocalPosition.Y;
        // With the sweep from 3 to -1 the full span is 2.9 + 1 = 3.9, so a cut at 0.95 gives 1.95
        // / 3.9 = 50, and a cut from 2.9 up gives 100.
        percent = PercentAt(_positionY, _maxY, _moveY);
        if (_knifeTrans != null)
        {
            var blade = _knifeTrans;
            cutTween = blade.DoLocalMoveX(3f, 1.5f).SetEase(Ease.OutQuint).SetTarget(this).OnComplete(() => blade.SceneObject.SetActive(false));
        }
        await Wait.Seconds(0.2f, DestroyToken);
        if (!CutFruit && _knifeCutSound != null) Audio.PlayOneShot(_knifeCutSound);
        // By 0.7 seconds the easing has carried the blade about 96% of its way, so the fruit parts
        // behind it and not ahead of it.
        await Wait.Seconds(0.5f, DestroyToken);
        OnCut();
    }

    public static bool HitCount(SceneObject hit) =>
        hit.GetComponent<FlyFruit>() != null || hit.GetComponent<SpriteRenderer>() != null || hit.GetComponent<MeshRenderer2D>() != null;

    public void OnCut()
    {
        var y = Transform.Position.Y;
        gameObjectsToCut.Clear();
        // Looks from x -0.5 to 1.6 along the cut; the objects it finds are the candidates for
        // slicing.
        Physics2D.RaycastNonAlloc(new Vector2(-0.5f, y), new Vector2(1, 0), _hits, 2.1f);
        foreach (var h in _hits)
        {
            var o = h.Collider!.SceneObject;
            // An object with several colliders can be hit more than once but must be sliced only
            // once.
            if (HitCount(o) && !gameObjectsToCut.Contains(o)) gameObjectsToCut.Add(o);
        }
        var start = Transform.Position;
        foreach (var o in gameObjectsToCut)
        {
            var sprite = o.GetComponent<DestructibleSprite>();
            // The fly passes HitCount too, but has no DestructibleSprite and drops out here.
            if (sprite == null || !o.IsAlive) continue;
            var sides = sprite.Slice(new Vector2(start.X, y), new Vector2(1.64f, y), 0f, CutColor);
            if (sides.Count == 0) continue;
            var first = sprite;
            var second = sides[0];
            first.Transform.SetParent(Transform, true);
            second.Transform.SetParent(Transform, true);
            // the top slides off with the blade and is gone
            first.Transform.DoLocalMove(first.Transform.LocalPosition + new Vector3(1.2f, 0.25f, 0), 0.35f).SetEase(Ease.OutQuad).SetTarget(this)
                .OnComplete(() => first.SceneObject.SetActive(false));
            // Both heights are local to the level. A knife at 1.5 over a fly at 1.2 lets it fall;
            // equal heights count as a cut below it.
            if (_fly != null && _positionY > _fly.Transform.LocalPosition.Y)
            {
                var rb = _fly.GetComponent<Rigidbody2D>();
                if (rb != null) { rb.GravityScale = 1f; rb.BodyType = RigidbodyType2D.Dynamic; rb.WakeUp(); }
                var poly = _fly.GetComponent<PolygonCollider2D>();
                if (poly != null) poly.Enabled = true;
            }
            else _isWin = true;
            Juice().Forget();
        }
    }

    async Task Juice()
    {
        await Wait.Seconds(0.3f, DestroyToken);
        // _isWin only decides whether the percentage appears; the verdict at the end depends on
        // FailGame. The cast drops the fraction, so 50.9 shows as 50.
        if (_isWin) _cutTheFruitController?.SetTextPercent((int)percent);
        var y = Transform.Position.Y;
        // Clamped to the last colour when there are fewer colours than fruits; an empty list gives
        // white.
        var colour = _listColorFruit.Count > 0 ? _listColorFruit[Math.Clamp(_cutTheFruitController?.NumberOfFruit ?? 0, 0, _listColorFruit.Count - 1)] : Color.White;
        for (var i = 0; i < Drops; i++)
        {
            var drop = _fruitClone!.Instantiate<CircleFruit>(Transform);
            drop.Transform.Position = new Vector3(Rng.Range(-1.1f, 1.1f), y, Transform.Position.Z);
            drop.OnFail += OnDropHitFly;
            if (drop._spriteRenderer != null) drop._spriteRenderer.Color = colour;
            JuiceDrops.Add(drop);
            if (_popSound != null) Audio.PlayOneShot(_popSound, 0.4f);
            await Wait.Seconds(0.05f, DestroyToken);
        }
        // Gives the last drops time to land: the 25 drops take about 1.25 seconds to pour, then 2
        // more pass before a win.
        await Wait.Seconds(2f, DestroyToken);
        if (!FailGame) OnWin?.Invoke();
    }

    void OnDropHitFly()
    {
        // Set before the event, so Juice, which goes on pouring, raises no win. Several drops may
        // report; the controller acts on the first.
        FailGame = true;
        OnFail?.Invoke();
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
