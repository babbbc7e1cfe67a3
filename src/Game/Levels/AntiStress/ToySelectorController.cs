/*
 * Runs a toy level in which a row of buttons chooses the item on display. StartLevel shows variant
 * 0, builds one button per variant and lets the subclass subscribe each to OnItemTap. A tap either
 * swaps the item through CreateItem or, for a variant with the advertising mark, starts a rewarded
 * video that clears the mark. Subclasses hook each new item in OnItemCreated, and OnDestroy undoes
 * the button subscriptions.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// A toy with a row of variant buttons that swaps the toy on display. A variant with the advertising
/// mark is unlocked by its first tap (a rewarded video); the next tap shows it. Toys raise no outcome.
/// </summary>
public abstract class ToySelectorController<TVariant, TButton> : LevelController
    where TVariant : class, IToyVariant
    where TButton : ToyItemButton, new()
{
    /// <summary>The rewarded-video placement that unlocks a variant.</summary>
    public const string UnlockPlacement = "unlock_toy";

    /// <summary>
    /// The row and _variants must be set before StartLevel, which needs at least one variant, each
    /// with a template and the first also ready to show.
    /// </summary>
    protected Transform? _buttonRow;
    protected RectTransform? _itemHolder;
    protected List<TVariant> _variants = new();
    /// <summary>
    /// Runs parallel to _variants: the same index gives a variant and its button.
    /// </summary>
    protected List<TButton> _buttons = new();
    protected SceneObject? _currentItem;
    protected TButton? _lastButton;
    protected int _indexCurrent;
    /// <summary>
    /// The last tapped variant, which may still be locked; _indexCurrent is the one on display.
    /// </summary>
    protected int _indexLast;

    public IReadOnlyList<TVariant> Variants => _variants;
    public IReadOnlyList<TButton> Buttons => _buttons;
    public SceneObject? CurrentItem => _currentItem;
    public int IndexCurrent => _indexCurrent;
    public int IndexLast => _indexLast;

    public override void StartLevel()
    {
        _indexCurrent = 0;
        CreateItem(0);
        var spacing = 250f;
        // Centres the row on 0: four variants give x0 = -375 and buttons at -375, -125, 125 and
        // 375.
        var x0 = -spacing * (_variants.Count - 1) / 2f;
        for (var i = 0; i < _variants.Count; i++)
        {
            var v = _variants[i];
            var b = ToyItemButton.Build<TButton>(_buttonRow!, "Item" + i, new Vector2(x0 + i * spacing, 0));
            Subscribe(b);
            b.Index = i;
            b.Image!.Sprite = v.Picture;
            b.AdsImg!.SceneObject.SetActive(v.IsAds);
            _buttons.Add(b);
        }
        // Build leaves the selection frame hidden, so the first one is shown here to match the
        // item already created.
        _buttons[0].Bg?.SetActive(true);
        _lastButton = _buttons[0];
        OnStarted();
    }

    protected abstract void Subscribe(TButton button);
    protected abstract void Unsubscribe(TButton button);
    /// <summary>Hooks the controller to a fresh item.</summary>
    protected abstract void OnItemCreated(SceneObject item, TVariant variant);
    protected virtual void OnStarted() { }

    /// <summary>
    /// Replaces the item but leaves _indexCurrent to the caller. OnItemTap updates it only
    /// afterwards, so OnItemCreated must rely on its variant argument and not on that index.
    /// </summary>
    protected void CreateItem(int index)
    {
        _currentItem?.Destroy();
        var v = _variants[index];
        var item = v.ItemTemplate!.Instantiate(_itemHolder);
        item.RectTransform?.Stretch(0);
        _currentItem = item;
        if (item.RectTransform is { } r)
        {
            r.LocalScale = new Vector3(0.85f);
            r.DoScale(1f, 0.25f).SetEase(Ease.OutBack);
        }
        OnItemCreated(item, v);
    }

    /// <summary>A tap on the button of variant <paramref name="index"/>.</summary>
    protected void OnItemTap(int index)
    {
        if (index < 0 || index >= _variants.Count) return;
        // The tapped button has already shown its own frame in Clicked, so only the previous one
        // needs hiding.
        if (_lastButton != null && _lastButton != _buttons[index]) _lastButton.Bg?.SetActive(false);
        if (index != _indexCurrent)
        {
            // A locked variant keeps the old item and _indexCurrent. The next tap therefore still
            // differs from _indexCurrent, finds the mark cleared and creates the item.
            if (_variants[index].IsAds) UnlockItem(index);
            else
            {
                CreateItem(index);
                _indexCurrent = index;
            }
        }
        _indexLast = index;
        _lastButton = _buttons[index];
    }

    void UnlockItem(int index)
    {
        Log.Info("Unlock toy variant " + index);
        IronsourceAdsManager.instance.ShowRewardAd(() =>
        {
            // The video's callback can arrive after the level is gone, when its buttons must not
            // be touched.
            if (!IsAlive) return;
            _variants[index].ClearAds();
            _buttons[index].AdsImg?.SceneObject.SetActive(false);
            var t = _buttons[index].Transform;
            // A punch still running could leave the scale off 1, so it is stopped and reset before
            // the new one starts.
            t.DoKill();
            t.LocalScale = Vector3.One;
            t.DoPunchScale(new Vector3(0.2f, 0.2f, 0), 0.3f, 8, 1f);
        }, UnlockPlacement);
    }

    /// <summary>
    /// Overrides must call this base method, or the buttons stay subscribed and tweens targeted at
    /// the controller go on.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var b in _buttons) Unsubscribe(b);
        Tweens.Kill(this);
    }
}
