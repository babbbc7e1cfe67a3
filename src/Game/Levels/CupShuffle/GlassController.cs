using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Shuffles the three glasses by swaps over one of three layouts of position markers (line, circle,
/// triangle), and brings them back to the line when a whole shuffle is done.
/// </summary>
public sealed class GlassController : Component
{
    /// <summary>False after each swap, true when a whole shuffle has finished.</summary>
    public event Action<bool>? IsDoneSwap;

    List<RectTransform> _transformList = new();
    List<RectTransform> _tranformListInit = new();
    List<Glass> _listGlass = new();
    public int SwapCount;
    public int maxLoopCount = 5;
    public int countSwap;
    public float SpeedSwapGlass = 0.45f;
    readonly Dictionary<AnimType, int[]> targetIndicesMap = new()
    {
        [AnimType.Default] = new[] { 0, 1, 2 },
        [AnimType.Circle] = new[] { 3, 4, 5 },
        [AnimType.Triangle] = new[] { 6, 7, 8 },
    };
    AudioClip? _soundClick;
    AudioSource? _audio;

    public IReadOnlyList<Glass> Glasses => _listGlass;
    public IReadOnlyList<RectTransform> InitialMarkers => _tranformListInit;
    /// <summary>The markers in their current, swapped order.</summary>
    public IReadOnlyList<RectTransform> WorkingMarkers => _transformList;
    /// <summary>The layout of the shuffle running or last run.</summary>
    public AnimType LastLayout { get; private set; }

    /// <summary>Sets the nine markers (line, circle, triangle, three each), the three glasses and the swap sound.</summary>
    public void Setup(IReadOnlyList<RectTransform> markers, IReadOnlyList<Glass> glasses, AudioClip? swapSound)
    {
        _tranformListInit = new List<RectTransform>(markers);
        _transformList = new List<RectTransform>(markers);
        _listGlass = new List<Glass>(glasses);
        _soundClick = swapSound;
    }

    public async Task MoveAndSwapPositionsRepeatedly(int iterations, AnimType type)
    {
        LastLayout = type;
        for (var i = 0; i < iterations; i++)
        {
            await MoveAndSwapPosition(type);
            SwapCount++;
            IsDoneSwap?.Invoke(false);
        }
        if (SwapCount != iterations) return;
        IsDoneSwap?.Invoke(true);
        SwapCount = 0;
        foreach (var glass in _listGlass)
        {
            var r = glass.rectTransform!;
            for (var k = 0; k < _tranformListInit.Count; k++)
            {
                if (Vector2.DistanceSquared(r.AnchoredPosition, _tranformListInit[k].AnchoredPosition) >= 1e-10f) continue;
                var target = _tranformListInit[k % 3].AnchoredPosition;
                r.DoAnchorPos(target, 0.3f).SetEase(Ease.Linear).OnComplete(() => r.AnchoredPosition = target);
                break;
            }
        }
    }

    public async Task MoveAndSwapPosition(AnimType type)
    {
        var indices = type switch
        {
            AnimType.Triangle => new List<int> { 6, 7, 8 },
            AnimType.Circle => new List<int> { 3, 4, 5 },
            _ => new List<int> { 0, 1, 2 },
        };
        ShuffleElements(indices);
        MoveGlassesTogether(_listGlass, _transformList, type);
        if (_soundClick != null) Audio.PlayOneShot(_soundClick, 0.8f);
        await Wait.Seconds(0.5f, DestroyToken);
    }

    /// <summary>Shuffles the index list, then rotates the working markers along the shuffled order.</summary>
    public void ShuffleElements(List<int> indicesToShuffle)
    {
        var random = new Random(Rng.Range(int.MinValue, int.MaxValue));
        for (var n = indicesToShuffle.Count; n >= 2; n--)
        {
            var k = random.Next(0, n);
            (indicesToShuffle[k], indicesToShuffle[n - 1]) = (indicesToShuffle[n - 1], indicesToShuffle[k]);
        }
        var last = indicesToShuffle.Count - 1;
        var aside = _transformList[indicesToShuffle[last]];
        for (var i = last; i >= 1; i--) _transformList[indicesToShuffle[i]] = _transformList[indicesToShuffle[i - 1]];
        _transformList[indicesToShuffle[0]] = aside;
    }

    public void MoveGlassesTogether(List<Glass> glasses, List<RectTransform> targetPositions, AnimType type)
    {
        var map = targetIndicesMap[type];
        var sequence = Tweens.Sequence().SetTarget(this);
        for (var i = 0; i < glasses.Count; i++)
        {
            var r = glasses[i].rectTransform!;
            Tweens.Kill(r);
            var target = targetPositions[map[i % 3]].AnchoredPosition;
            // the end is set exactly, so the return to the line finds the glass on its marker
            sequence.Join(r.DoAnchorPos(target, SpeedSwapGlass).SetEase(Ease.InSine).OnComplete(() => r.AnchoredPosition = target));
        }
    }

    AudioSource Audio => _audio is { IsAlive: true } a ? a : _audio = GetOrAddComponent<AudioSource>();

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        foreach (var g in _listGlass)
            if (g.rectTransform != null) Tweens.Kill(g.rectTransform);
    }
}
