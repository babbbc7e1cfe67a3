/*
 * Holds the shared colours and sizes, with helpers that shade a colour or convert it for drawing
 * and cache keys. Colours stay in float channels until ToSk rounds them to bytes, and ToHex builds
 * on ToSk, so a key describes the colour as drawn.
 */
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game;

/// <summary>The game's colours. Every screen and level takes its colours from here so they belong together.</summary>
public static class Palette
{
    public static readonly Color SkyTop = Color.FromHex("#4FC3F7");
    public static readonly Color SkyBottom = Color.FromHex("#81D4FA");
    public static readonly Color Cream = Color.FromHex("#FFF8E1");
    public static readonly Color Outline = Color.FromHex("#3E2723");
    /// <summary>
    /// Static fields initialise in textual order, so the colours listed in Festive must stay above
    /// it, or the array would hold default values.
    /// </summary>
    public static readonly Color Primary = Color.FromHex("#FF7043");
    public static readonly Color PrimaryPressed = Color.FromHex("#E64A19");
    public static readonly Color Secondary = Color.FromHex("#26A69A");
    public static readonly Color Success = Color.FromHex("#66BB6A");
    public static readonly Color Danger = Color.FromHex("#EF5350");
    public static readonly Color Gold = Color.FromHex("#FFCA28");
    public static readonly Color TextDark = Color.FromHex("#3E2723");
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    /// <summary>
    /// Close to Outline at 35 % opacity; it converts to #3D262459.
    /// </summary>
    public static readonly Color Shadow = new(0.24f, 0.15f, 0.14f, 0.35f);
    public static readonly Color Silver = Color.FromHex("#CFD8DC");
    public static readonly Color Bronze = Color.FromHex("#D7A26A");
    public static readonly Color Grey = Color.FromHex("#B0BEC5");
    public static readonly Color Purple = Color.FromHex("#AB47BC");
    public static readonly Color Pink = Color.FromHex("#F06292");
    public static readonly Color Blue = Color.FromHex("#42A5F5");

    /// <summary>Bright colours for confetti, characters and badges, in a fixed order.</summary>
    public static readonly Color[] Festive = { Primary, Gold, Success, Secondary, Blue, Pink, Purple, Danger };

    /// <summary>Font sizes in canvas units.</summary>
    public const float TitleSize = 96f, LabelSize = 56f, SmallSize = 40f;

    /// <summary>Outline thickness of panels and buttons in pixels.</summary>
    public const float OutlineWidth = 6f;

    /// <summary>
    /// Scales the channels towards black and keeps alpha: 0 changes nothing, 1 gives black, and 0.2
    /// takes a channel of 0.5 to 0.4.
    /// </summary>
    public static Color Darken(Color c, float amount) => new(c.R * (1 - amount), c.G * (1 - amount), c.B * (1 - amount), c.A);
    /// <summary>
    /// The white end carries the colour's own alpha, so lightening doesn't make a translucent
    /// colour more opaque.
    /// </summary>
    public static Color Lighten(Color c, float amount) => Color.Lerp(c, new Color(1, 1, 1, c.A), amount);

    /// <summary>
    /// Clamps before the byte cast, since a channel of 1.2 gives 306, which would wrap to 50
    /// instead of stopping at 255.
    /// </summary>
    public static SKColor ToSk(this Color c) =>
        new((byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
            (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    /// <summary>"#RRGGBBAA", used to key cached art by colour.</summary>
    public static string ToHex(this Color c)
    {
        // Colours that differ by less than a byte step can share one key.
        var s = c.ToSk();
        return $"#{s.Red:X2}{s.Green:X2}{s.Blue:X2}{s.Alpha:X2}";
    }
}
