using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// One reel of the quick-play wheel: a wrapping paged list of level icons in its own scrambled order.
/// A spin starts from page 0 and steps page by page to the chosen level after a full turn.
/// </summary>
public sealed class WheelSlot : Component
{
    /// <summary>Time between two steps of a spin, and the wait before the first one.</summary>
    public const float StepInterval = 0.05f, StartDelay = 0.1f;

    public PagedList? _scroller;
    public readonly List<QuickPlayItem> _items = new();
    Sequence? _scrollAnimTween;
    readonly Action _step;

    public WheelSlot() => _step = Step;

    public IReadOnlyList<QuickPlayItem> Items => _items;
    /// <summary>The steps the last spin asked for, and how many it has taken so far.</summary>
    public int PlannedSteps { get; private set; }
    public int StepsTaken { get; private set; }
    public bool IsSpinning => _scrollAnimTween is { IsActive: true };

    /// <summary>The steps of a spin from page 0 to the page at <paramref name="childPosition"/>: always one full turn more.</summary>
    public static int StepCount(int childPosition, int pageCount) => childPosition + pageCount;

    /// <summary>Makes one cell per record from <paramref name="template"/>, scrambles their order, and rebuilds the pages.</summary>
    public void LoadItems(List<LevelConfig> configs, Template template)
    {
        var content = _scroller?.Content ?? throw new InvalidOperationException("The reel has no paged list");
        foreach (var config in configs)
        {
            var item = template.Instantiate<QuickPlayItem>(content);
            item.LoadConfig(config.ID, config.LevelIcon);
            _items.Add(item);
        }
        var count = _items.Count;
        foreach (var item in _items) item.Transform.SiblingIndex = Rng.Range(0, count);
        _scroller.Setup();
    }

    /// <summary>Spins to the first cell of that level; does nothing when the reel has no such cell.</summary>
    public void ScrollToItem(int itemID)
    {
        if (_scroller == null) return;
        QuickPlayItem? found = null;
        foreach (var item in _items)
            if ((int)item.Id == itemID) { found = item; break; }
        if (found == null) { Log.Error($"Reel '{SceneObject.Name}' has no cell for level {itemID}"); return; }

        _scrollAnimTween?.Kill();
        _scroller.Setup();
        var steps = StepCount(found.Transform.SiblingIndex, _scroller.PageCount);
        PlannedSteps = steps;
        StepsTaken = 0;
        _scroller.JumpTo(0);
        var sequence = Tweens.Sequence();
        for (var i = 0; i < steps; i++) sequence.AppendInterval(StepInterval).AppendCallback(_step);
        _scrollAnimTween = sequence.SetDelay(StartDelay).SetUpdate(true).SetTarget(this);
    }

    void Step()
    {
        if (_scroller == null || !IsAlive) return;
        StepsTaken++;
        _scroller.NextPage();
    }

    protected override void OnDestroy() => _scrollAnimTween?.Kill();
}
