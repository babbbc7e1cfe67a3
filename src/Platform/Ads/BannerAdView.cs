/*
 * Builds a banner's canvas from AdUi pieces and runs its clicks, visibility and expansion. Create
 * picks the strip or the medium rectangle by height; only the strip gets a hidden panel, which
 * Expand reveals and Collapse hides. BannerView owns the instance, passes in the click callback
 * and calls DestroyView to replace or end it. AdNetwork is told when the panel opens, and again
 * when it closes or the view is destroyed.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Platform;

/// <summary>
/// A banner-sized house ad: a bottom strip (which a collapsible request can expand once into a large
/// panel above it) or a medium rectangle. Tapping it counts a click and opens nothing.
/// </summary>
public sealed class BannerAdView : Component
{
    public const int SortingOrder = 30000;
    public const string BannerButtonName = "_adBannerButton";
    public const string MrecButtonName = "_adMrecButton";
    public const string CollapseButtonName = "_adCollapseButton";
    /// <summary>Canvas units per density-independent pixel for strips: a 360 dp wide phone is 1080 units.</summary>
    public const float StripScale = 3f;
    /// <summary>Canvas units per dp for the medium rectangle, scaled down so it fits below the menu buttons.</summary>
    public const float MrecScale = 1.6f;

    Action? _onClick, _onCollapse;
    /// <summary>
    /// Stays null on a medium rectangle, which makes Expand and Collapse do nothing there.
    /// </summary>
    SceneObject? _expanded;
    bool _visible = true;

    public bool IsMrec { get; private set; }
    /// <summary>
    /// Reads the panel's own active flag, which hiding the root leaves unchanged, so a panel must
    /// be collapsed before its banner is hidden.
    /// </summary>
    public bool Expanded => _expanded is { IsAlive: true } e && e.ActiveSelf;
    public bool Visible => _visible;
    public Vector2 CanvasSize { get; private set; }

    internal static BannerAdView Create(string name, int widthDp, int heightDp, bool top, HouseAd ad, Action onClick)
    {
        var rt = Runtime.Current;
        // Must be paired with EndBuild; the finally block ensures that even when building throws.
        rt.BeginBuild();
        try
        {
            var root = AdUi.Canvas("[Ad " + name + "]", SortingOrder);
            // Heights of 50, 56 and 100 dp are strips, 250 is a medium rectangle.
            // BannerView.IsMediumRectangle uses the same limit, so change both together.
            var mrec = heightDp >= 200;
            var scale = mrec ? MrecScale : StripScale;
            // Width is capped at 1080 units: 320 x 50 dp becomes 960 x 150, and 300 x 250 dp
            // becomes 480 x 400.
            var size = new Vector2(Math.Min(1080, widthDp * scale), heightDp * scale);
            var anchor = new Vector2(0.5f, top ? 1f : 0f);
            // Added before the pieces are built, because their buttons bind to this view's
            // methods.
            var view = root.AddComponent<BannerAdView>();
            view._onClick = onClick;
            view.IsMrec = mrec;
            view.CanvasSize = size;
            if (mrec) BuildMrec(view, root.Transform, ad, size, anchor, top);
            else BuildStrip(view, root.Transform, ad, size, anchor, top);
            return view;
        }
        finally { rt.EndBuild(); }
    }

    static void BuildStrip(BannerAdView view, Transform t, HouseAd ad, Vector2 size, Vector2 anchor, bool top)
    {
        // Anchor and pivot share the screen edge, so the strip grows inward from it. The pieces on
        // it ignore presses, which makes the whole strip one button.
        var strip = AdUi.Image(t, BannerButtonName, AdArt.Rounded(AdArt.Cream), size, Vector2.Zero, null, true, anchor, new Vector2(0.5f, top ? 1 : 0));
        strip.RaycastTarget = true;
        var button = strip.SceneObject.AddComponent<Button>();
        button.Feedback = ButtonFeedback.Tint;
        button.OnClick.AddListener(view.Click);
        var st = strip.Transform;
        var h = size.Y;
        var iconSize = h - 40;
        AdUi.Raw(st, "Icon", AdArt.Icon(ad), new Vector2(iconSize, iconSize), new Vector2(-size.X / 2 + 30 + iconSize / 2, 0));
        var textLeft = -size.X / 2 + 50 + iconSize;
        var ctaW = Math.Min(260, size.X * 0.26f);
        // What is left between icon and call to action. For a 960 x 150 strip: icon 110, button
        // 249.6, text 490.4 starting at -320, which ends 30 short of the button.
        var textW = size.X - (50 + iconSize) - ctaW - 60;
        AdUi.Label(st, "Headline", ad.Headline, Math.Min(52, h * 0.36f), new Vector2(textW, h * 0.5f), new Vector2(textLeft + textW / 2, h * 0.16f), null, TextAlignH.Left).Wrap = false;
        AdUi.Label(st, "Advertiser", ad.Advertiser, Math.Min(36, h * 0.26f), new Vector2(textW, h * 0.36f), new Vector2(textLeft + textW / 2, -h * 0.24f), Color.FromHex("#6D4C41"), TextAlignH.Left).Wrap = false;
        var cta = AdUi.Image(st, "Cta", AdArt.Rounded(AdArt.Primary), new Vector2(ctaW, h - 44), new Vector2(size.X / 2 - 30 - ctaW / 2, 0), null, true);
        AdUi.Label(cta.Transform, "Text", ad.CallToAction, Math.Min(44, h * 0.3f), new Vector2(ctaW - 24, h - 60), new Vector2(0, 3), AdArt.TextLight).Wrap = false;
        AdUi.Badge(st, new Vector2(-size.X / 2 + 46, h / 2 - 26), 0.6f);

        // The expanded form of a collapsible banner: a large panel standing on the strip.
        var panel = AdUi.Rect(t, "Expanded", new Vector2(1080, 860), new Vector2(0, top ? -size.Y : size.Y), anchor, new Vector2(0.5f, top ? 1 : 0));
        var pt = panel;
        AdUi.Blocker(pt, AdArt.Shade);
        // At this size the card has no room for the body text, so only picture, headline and
        // button appear.
        var card = AdUi.Card(pt, ad, new Vector2(960, 780), Vector2.Zero, "_adExpandedInstallButton");
        card.OnClick.AddListener(view.Click);
        var collapse = AdUi.GlyphButton(pt, CollapseButtonName, AdArt.CollapseGlyph, 120, new Vector2(-80, -70), new Vector2(1, 1));
        collapse.OnClick.AddListener(view.Collapse);
        view._expanded = panel.SceneObject;
        // Built hidden, so expanding later only has to activate it.
        panel.SceneObject.SetActive(false);
    }

    static void BuildMrec(BannerAdView view, Transform t, HouseAd ad, Vector2 size, Vector2 anchor, bool top)
    {
        // Stands 30 units off the screen edge, unlike the strip, which touches it.
        var card = AdUi.Image(t, MrecButtonName, AdArt.Rounded(AdArt.Cream), size, new Vector2(0, top ? -30 : 30), null, true, anchor, new Vector2(0.5f, top ? 1 : 0));
        card.RaycastTarget = true;
        var button = card.SceneObject.AddComponent<Button>();
        button.Feedback = ButtonFeedback.Tint;
        button.OnClick.AddListener(view.Click);
        var ct = card.Transform;
        var picW = size.X - 40;
        // The height limit usually decides: at 480 x 400 the picture could be 275 high but stops
        // at 232, so the next line narrows it from 440 to 371.2.
        var picH = Math.Min(picW / 1.6f, size.Y * 0.58f);
        picW = picH * 1.6f;
        AdUi.Raw(ct, "Picture", AdArt.Picture(ad), new Vector2(picW, picH), new Vector2(0, size.Y / 2 - 20 - picH / 2));
        // Space for the two text rows after the picture and 20 units above and below: 400 - 232 -
        // 40 = 128. Row positions and heights are fractions of it.
        var rest = size.Y - picH - 40;
        var y0 = size.Y / 2 - 20 - picH;
        AdUi.Label(ct, "Headline", ad.Headline, 40, new Vector2(size.X - 48, rest * 0.45f), new Vector2(0, y0 - rest * 0.27f), null, TextAlignH.Left).Wrap = false;
        var ctaW = 150f;
        var advW = size.X - 72 - ctaW;
        AdUi.Label(ct, "Advertiser", ad.Advertiser, 28, new Vector2(advW, rest * 0.4f), new Vector2(-size.X / 2 + 24 + advW / 2, y0 - rest * 0.72f), Color.FromHex("#6D4C41"), TextAlignH.Left).Wrap = false;
        var cta = AdUi.Image(ct, "Cta", AdArt.Rounded(AdArt.Primary), new Vector2(ctaW, rest * 0.44f), new Vector2(size.X / 2 - 24 - ctaW / 2, y0 - rest * 0.72f), null, true);
        AdUi.Label(cta.Transform, "Text", ad.CallToAction, 28, new Vector2(ctaW - 16, rest * 0.36f), new Vector2(0, 2), AdArt.TextLight).Wrap = false;
        AdUi.Badge(ct, new Vector2(-size.X / 2 + 56, size.Y / 2 - 40), 0.7f);
    }

    /// <summary>
    /// Does nothing once DestroyView has dropped the callback.
    /// </summary>
    void Click() => _onClick?.Invoke();

    internal void SetVisible(bool visible)
    {
        _visible = visible;
        // The object may already be gone, for instance destroyed from elsewhere; the flag is still
        // recorded.
        if (IsAlive) SceneObject.SetActive(visible);
    }

    /// <summary>Shows the expanded panel until collapsed; <paramref name="onCollapse"/> runs on collapse.</summary>
    internal void Expand(Action onCollapse)
    {
        // Without a living panel the callback is not stored, so it will not run later either.
        if (_expanded == null || !_expanded.IsAlive) return;
        _onCollapse = onCollapse;
        _expanded.SetActive(true);
        AdNetwork.SetBannerExpanded(this, true);
    }

    // the phone's back key collapses the expanded panel
    protected override void Update()
    {
        if (Expanded && Input.GetKeyDown("Escape")) Collapse();
    }

    /// <summary>
    /// Covers a view destroyed while expanded, which would otherwise leave AdNetwork believing a
    /// panel is open.
    /// </summary>
    protected override void OnDestroy() => AdNetwork.SetBannerExpanded(this, false);

    /// <summary>Collapses the expanded panel back into the strip.</summary>
    public void Collapse()
    {
        // The collapse button, the back key and BannerView can all lead here; the check lets one
        // expansion report only one collapse.
        if (!Expanded) return;
        _expanded!.SetActive(false);
        AdNetwork.SetBannerExpanded(this, false);
        // Taken and cleared before the call, so a callback that expands the panel again does not
        // have its new callback wiped.
        var c = _onCollapse;
        _onCollapse = null;
        c?.Invoke();
    }

    internal void DestroyView()
    {
        // Dropped before the object goes, so destroying the view reports neither a click nor a
        // collapse.
        _onClick = null; _onCollapse = null;
        if (IsAlive) SceneObject.Destroy();
    }
}
