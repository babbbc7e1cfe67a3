/*
 * Holds the fixed data of the animal levels, one AnimalTheme each, which AnimalSoundsTemplate
 * turns into a scene. Within a theme, animal i belongs to wall i: its face is on the sign and it
 * is the face shown when the count is right, so both arrays have four entries and must be
 * reordered together. Animal names also serve as cache keys for the calls, so a name reused in
 * another theme would bring back the first call made under it.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

public static class AnimalThemes
{
    static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// A wall pair gives the lowest and highest number it may ask for, both included: (1, 1) is
    /// fixed at one sound, (1, 3) draws one, two or three.
    /// </summary>
    public static readonly AnimalTheme Farm = new("farm", new AnimalLook[]
    {
        new("cow", C("#FAFAFA"), C("#F8BBD0"), Ears.Round, Snout.Muzzle, Extra.Horns, 140, 0.8f, 0.6f),
        new("pig", C("#F48FB1"), C("#EC407A"), Ears.Pointy, Snout.PigNose, Extra.None, 420, 0.7f, 0.12f, 0, 3),
        new("sheep", C("#6D4C41"), C("#8D6E63"), Ears.Floppy, Snout.Muzzle, Extra.Wool, 330, 0.95f, 0.5f, 1.5f),
        new("chicken", C("#FFFFFF"), C("#FFB300"), Ears.None, Snout.Beak, Extra.Comb, 900, 1.3f, 0.1f, 0, 3),
    }, new[] { (1, 1), (1, 2), (2, 2), (1, 3) }, C("#A1887F"), C("#9CCC65"), C("#D84315"), 4.5f, true);

    /// <summary>
    /// The closing false leaves the last animal's face on the runner after a refusal or a passed
    /// wall; true, as in Farm, brings back the default face.
    /// </summary>
    public static readonly AnimalTheme Jungle = new("jungle", new AnimalLook[]
    {
        new("lion", C("#FFB74D"), C("#FFE0B2"), Ears.Round, Snout.Muzzle, Extra.Mane, 110, 0.7f, 0.7f, 0.8f),
        new("monkey", C("#8D6E63"), C("#FFCCBC"), Ears.Round, Snout.Muzzle, Extra.None, 700, 1.4f, 0.08f, 0, 4),
        new("tiger", C("#FB8C00"), C("#FFF3E0"), Ears.Round, Snout.Muzzle, Extra.Stripes, 150, 0.8f, 0.5f, 1f),
        new("elephant", C("#90A4AE"), C("#B0BEC5"), Ears.Floppy, Snout.Trunk, Extra.None, 520, 1.5f, 0.6f, 0.5f),
    }, new[] { (1, 2), (2, 3), (1, 3), (2, 2) }, C("#795548"), C("#43A047"), C("#2E7D32"), 4.5f, false);

    /// <summary>
    /// The frog's last arguments read: 180 Hz, glide 1.1, 0.1 s per call, no vibrato, two repeats.
    /// </summary>
    public static readonly AnimalTheme Pond = new("pond", new AnimalLook[]
    {
        new("frog", C("#7CB342"), C("#C5E1A5"), Ears.None, Snout.Wide, Extra.None, 180, 1.1f, 0.1f, 0, 2),
        new("duck", C("#FFEE58"), C("#FF9800"), Ears.None, Snout.Beak, Extra.None, 600, 0.8f, 0.15f, 0, 3),
        new("turtle", C("#8BC34A"), C("#DCE775"), Ears.None, Snout.Muzzle, Extra.Shell, 240, 0.9f, 0.3f),
        new("goose", C("#ECEFF1"), C("#FB8C00"), Ears.None, Snout.Beak, Extra.None, 470, 1.2f, 0.25f, 0, 2),
    }, new[] { (1, 1), (2, 3), (1, 2), (3, 3) }, C("#90CAF9"), C("#AED581"), C("#0277BD"), 4.5f, true);

    /// <summary>
    /// At speed 5 the 16 units between walls take 3.2 s instead of about 3.6 s at 4.5, so there is
    /// less time to reach the count.
    /// </summary>
    public static readonly AnimalTheme Pets = new("pets", new AnimalLook[]
    {
        new("dog", C("#D7A26A"), C("#FFE0B2"), Ears.Floppy, Snout.Muzzle, Extra.None, 300, 0.7f, 0.14f, 0, 2),
        new("cat", C("#B0BEC5"), C("#ECEFF1"), Ears.Pointy, Snout.Muzzle, Extra.Whiskers, 600, 0.75f, 0.5f, 1f),
        new("bunny", C("#FFFFFF"), C("#F8BBD0"), Ears.Long, Snout.Muzzle, Extra.Whiskers, 1200, 1.1f, 0.08f, 0, 2),
        new("parrot", C("#43A047"), C("#FFCA28"), Ears.None, Snout.Beak, Extra.Comb, 1000, 1.6f, 0.2f, 2f, 2),
    }, new[] { (1, 2), (1, 2), (2, 3), (1, 1) }, C("#CE93D8"), C("#A5D6A7"), C("#6A1B9A"), 5f, false);

    public static readonly AnimalTheme Forest = new("forest", new AnimalLook[]
    {
        new("bear", C("#6D4C41"), C("#BCAAA4"), Ears.Round, Snout.Muzzle, Extra.None, 95, 0.75f, 0.6f, 0.6f),
        new("fox", C("#F4511E"), C("#FFFFFF"), Ears.Pointy, Snout.Muzzle, Extra.None, 800, 1.2f, 0.12f, 0, 3),
        new("owl", C("#8D6E63"), C("#FFB300"), Ears.Pointy, Snout.Beak, Extra.None, 380, 0.9f, 0.35f, 0, 2),
        new("wolf", C("#78909C"), C("#CFD8DC"), Ears.Pointy, Snout.Muzzle, Extra.None, 420, 1.3f, 0.9f, 0.3f),
    }, new[] { (2, 2), (1, 3), (2, 2), (1, 3) }, C("#8D6E63"), C("#558B2F"), C("#4E342E"), 5f, true);

    public static readonly AnimalTheme Arctic = new("arctic", new AnimalLook[]
    {
        new("penguin", C("#263238"), C("#FFA000"), Ears.None, Snout.Beak, Extra.None, 520, 0.9f, 0.2f, 0, 2),
        new("seal", C("#90A4AE"), C("#CFD8DC"), Ears.None, Snout.Muzzle, Extra.Whiskers, 350, 0.85f, 0.15f, 0, 3),
        new("polar bear", C("#FAFAFA"), C("#ECEFF1"), Ears.Round, Snout.Muzzle, Extra.None, 100, 0.7f, 0.6f, 0.5f),
        new("walrus", C("#A1887F"), C("#D7CCC8"), Ears.None, Snout.Muzzle, Extra.Tusks, 130, 0.9f, 0.5f, 0.8f),
    }, new[] { (1, 2), (3, 3), (1, 3), (2, 3) }, C("#B3E5FC"), C("#E1F5FE"), C("#0288D1"), 5f, false);

    /// <summary>
    /// Must stay below the themes: static fields are initialised in textual order, so a theme
    /// declared after this array would enter it as null.
    /// </summary>
    public static readonly AnimalTheme[] All = { Farm, Jungle, Pond, Pets, Forest, Arctic };
}
