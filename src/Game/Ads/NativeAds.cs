using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>The view of one native ad slot: icon, ad-choices logo, headline, advertiser and call to action.</summary>
public sealed class NativeAds : Component
{
    public RawImage? bigIcon;
    public RawImage? smallIconChoice;
    public Label? headline;
    public Label? advertiser;
    public Label? cta;
    public bool hasAD;
    /// <summary>The placeholder shown until an ad is drawn.</summary>
    public SceneObject? load;

    /// <summary>
    /// Builds the view inside a slot rectangle of <paramref name="size"/> (canvas units), hidden until an ad is
    /// drawn. <paramref name="placeholder"/> is what the slot shows meanwhile.
    /// </summary>
    public static NativeAds Build(Transform slot, Vector2 size, SceneObject? placeholder)
    {
        var view = UiKit.Fill(slot, "NativeAdView");
        Transform t = view;
        var h = size.Y;
        var iconSize = Math.Min(h - 120, 200);
        var left = -size.X / 2;
        var icon = UiKit.Rect(t, "_nativeIcon", new Vector2(left + 60 + iconSize / 2, -22), new Vector2(iconSize, iconSize));
        var n = view.SceneObject.AddComponent<NativeAds>();
        n.bigIcon = icon.SceneObject.AddComponent<RawImage>();
        var choices = UiKit.Rect(t, "_nativeAdChoices", new Vector2(size.X / 2 - 44, h / 2 - 44), new Vector2(48, 48));
        n.smallIconChoice = choices.SceneObject.AddComponent<RawImage>();
        var textLeft = left + 90 + iconSize;
        var textWidth = size.X / 2 - 40 - textLeft;
        n.headline = UiKit.Label(t, "_nativeHeadline", "", new Vector2(textLeft + textWidth / 2, h * 0.2f), new Vector2(textWidth, 76), Palette.LabelSize, Palette.TextDark, TextAlignH.Left);
        n.headline.Wrap = false;
        n.advertiser = UiKit.Label(t, "_nativeAdvertiser", "", new Vector2(textLeft + textWidth / 2, h * 0.2f - 62), new Vector2(textWidth, 56), Palette.SmallSize, Palette.Darken(Palette.Grey, 0.35f), TextAlignH.Left);
        n.advertiser.Wrap = false;
        var ctaButton = UiKit.TextButton(t, "_nativeCtaButton", "Play", ButtonStyle.Primary, new Vector2(size.X / 2 - 190, -h / 2 + 78), new Vector2(300, 110), fontSize: 48);
        n.cta = ctaButton.SceneObject.GetComponentInChildren<Label>(true);
        n.load = placeholder;
        view.SceneObject.SetActive(false);
        return n;
    }
}
