using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Every level as a tile in a scrolling grid, ordered by ID, with a native-ad block among them.
/// Tiles come from a pool and are handed back when the list hides, so showing it again never makes more.
/// </summary>
public sealed class LevelSelectScreen : Screen
{
    public const int Columns = 3;
    /// <summary>The ad block sits after this many rows of tiles (or after the last row when there are fewer).</summary>
    public const int AdAfterRows = 2;
    public static readonly Vector2 TileSize = new(280, 300);
    public const float Gap = 36, AdHeight = 300, TopPad = 30;

    public RectTransform? _contentPanel;
    public Button? _closeButton;
    public ScrollRect? _itemsScrollRect;
    public Template? _levelSelectItemTemplate;
    public Template? nativeAdsAdOnce;
    public RectTransform? tfnativeAdsHolder;
    LevelConfigCollection? _levelConfigCollection;
    List<LevelSelectItem> _items = new();
    ObjectPool<LevelSelectItem>? _itemsPool;
    NativeAdSlot? nativeAds;

    /// <summary>The tiles shown, in display order.</summary>
    public IReadOnlyList<LevelSelectItem> Items => _items;
    public ObjectPool<LevelSelectItem>? ItemsPool => _itemsPool;
    public NativeAdSlot? NativeAds => nativeAds is { IsAlive: true } n ? n : null;

    public override void Init()
    {
        base.Init();
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
        _levelConfigCollection = ConfigManager.Instance.GetConfig<LevelConfigCollection>();
        _itemsPool = new ObjectPool<LevelSelectItem>(CreateItem, OnGetItem, OnReleaseItem, OnDestroyItem, maxSize: 10000, capacity: 10);
    }

    LevelSelectItem CreateItem()
    {
        var template = _levelSelectItemTemplate ?? throw new InvalidOperationException("The level list has no tile template");
        return template.Instantiate<LevelSelectItem>(_itemsScrollRect?.Content ?? Transform);
    }

    static void OnGetItem(LevelSelectItem item) => item.SceneObject.SetActive(true);
    static void OnReleaseItem(LevelSelectItem item) => item.SceneObject.SetActive(false);
    static void OnDestroyItem(LevelSelectItem item) => item.SceneObject.Destroy();

    public override void Show()
    {
        ReleaseItems();
        UIManager.Instance.SetCanvasOverlay(false);
        base.Show();
        FillList();
        PlaceNativeAd();
        if (_contentPanel != null) UiKit.Pop(_contentPanel);
    }

    public override void Hide()
    {
        UIManager.Instance.SetCanvasOverlay(true);
        ReleaseItems();
        base.Hide();
        if (nativeAds is { IsAlive: true }) nativeAds.SceneObject.Destroy();
        nativeAds = null;
    }

    void ReleaseItems()
    {
        if (_itemsPool == null) return;
        // only tiles still out are handed back: the pool refuses a tile twice
        foreach (var item in _items)
            if (item.IsAlive && item.SceneObject.ActiveSelf) _itemsPool.Release(item);
    }

    void FillList()
    {
        var levels = _levelConfigCollection ??= ConfigManager.Instance.GetConfig<LevelConfigCollection>();
        if (levels == null || _itemsPool == null) return;
        _items = new List<LevelSelectItem>(levels.Configs.Count);
        foreach (var record in levels.Configs)
        {
            var item = _itemsPool.Get();
            item.LoadConfig(record.ID, record.LevelIcon, record.DiamondMedalScore, record.LevelName, record.Type);
            _items.Add(item);
        }
        SortById(_items);
        for (var i = 0; i < _items.Count; i++) _items[i].Transform.SiblingIndex = i;
        Layout();
    }

    /// <summary>Orders tiles by level ID; tiles with equal IDs keep their order.</summary>
    static void SortById(List<LevelSelectItem> items)
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && items[j].LevelID > item.LevelID) { items[j + 1] = items[j]; j--; }
            items[j + 1] = item;
        }
    }

    /// <summary>Places the tiles in rows of three from the top, leaving a full-width row for the ad block.</summary>
    void Layout()
    {
        var rows = (_items.Count + Columns - 1) / Columns;
        var adRow = Math.Min(AdAfterRows, rows);
        var rowStep = TileSize.Y + Gap;
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Transform is not RectTransform r) continue;
            var row = i / Columns;
            var col = i % Columns;
            var y = TopPad + row * rowStep + (row >= adRow ? AdHeight + Gap : 0) + TileSize.Y / 2;
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
            r.AnchoredPosition = new Vector2((col - (Columns - 1) / 2f) * (TileSize.X + Gap), -y);
        }
        if (tfnativeAdsHolder != null)
        {
            tfnativeAdsHolder.AnchorMin = tfnativeAdsHolder.AnchorMax = new Vector2(0.5f, 1f);
            tfnativeAdsHolder.AnchoredPosition = new Vector2(0, -(TopPad + adRow * rowStep + AdHeight / 2));
            tfnativeAdsHolder.SetAsLastSibling();
        }
        if (_itemsScrollRect?.Content is { } content)
        {
            content.SizeDelta = content.SizeDelta with { Y = TopPad * 2 + rows * rowStep + AdHeight + Gap };
            // every visit starts at the first levels
            content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };
            _itemsScrollRect.StopMovement();
        }
    }

    void PlaceNativeAd()
    {
        Log.Info("======================SPAWN NATIVE");
        if (nativeAds is { IsAlive: true }) nativeAds.SceneObject.Destroy();
        nativeAds = null;
        if (nativeAdsAdOnce == null || tfnativeAdsHolder == null) return;
        var ad = nativeAdsAdOnce.Instantiate<NativeAdSlot>(tfnativeAdsHolder);
        ad.SceneObject.SetActive(true);
        ad.RequestNativeAd();
        nativeAds = ad;
    }

    public void OnCloseButtonClick()
    {
        UiKit.ClickFeedback();
        var ads = GoogleMobileAdsManager.instance;
        ads.DestroyBanner();
        ads.MREC.ShowMREC();
        Hide();
        UIManager.Instance.GetScreen<HomeScreen>()?.Show();
    }
}
