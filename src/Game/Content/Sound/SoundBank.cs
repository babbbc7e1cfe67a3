using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The game's synthesised clips, each made once on first use. Levels may play any of them through
/// <see cref="AudioManager.PlayClip"/>.
/// </summary>
public static class SoundBank
{
    // made once, by whichever thread asks first; the tunes are asked for by a worker at start-up
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new();
    static int _preparing;

    /// <summary>The clip made by <paramref name="recipe"/>, synthesised on first use and kept under its name.</summary>
    internal static AudioClip Cached(string name, Func<Pcm> recipe)
    {
        if (Cache.TryGetValue(name, out var made)) return made.Value;
        return Cache.GetOrAdd(name, n => new Lazy<AudioClip>(() =>
        {
            var pcm = recipe();
            return AudioClip.FromSamples(n, pcm.Samples, 1, pcm.Rate);
        })).Value;
    }

    /// <summary>
    /// Synthesises the two tunes on a worker, once per process, so that neither the first home frame nor the
    /// first level start waits for them (the loading screen covers the work).
    /// </summary>
    public static void PrepareTunes()
    {
        if (Interlocked.Exchange(ref _preparing, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try { _ = HomeTune; _ = GameTune; }
            catch (Exception) { /* a failed recipe fails again where the loop asks for it, and is logged there */ }
        }, null);
    }

    static AudioClip Get(string name, Func<Pcm> recipe) => Cached(name, recipe);

    /// <summary>A short bright blip, every button press.</summary>
    public static AudioClip Click => Get("Click", SoundRecipes.Click);
    /// <summary>A rising bell chime and chord, a won level.</summary>
    public static AudioClip Win => Get("Win", SoundRecipes.Win);
    /// <summary>Three sagging low notes, a failed level.</summary>
    public static AudioClip Lose => Get("Lose", SoundRecipes.Lose);
    /// <summary>A thump, a burst and a crackle.</summary>
    public static AudioClip Fireworks => Get("Fireworks", SoundRecipes.Fireworks);
    /// <summary>Swept noise for things flying past and panels sliding.</summary>
    public static AudioClip Whoosh => Get("Whoosh", SoundRecipes.Whoosh);
    /// <summary>A very short tick for timers and counters.</summary>
    public static AudioClip Tick => Get("Tick", SoundRecipes.Tick);
    /// <summary>A bubbly pop for taps on objects.</summary>
    public static AudioClip Pop => Get("Pop", SoundRecipes.Pop);
    /// <summary>Two quick high notes for stars and rewards.</summary>
    public static AudioClip Coin => Get("Coin", SoundRecipes.Coin);
    /// <summary>The cheerful home tune (loops).</summary>
    public static AudioClip HomeTune => Get("BGM_Home", SoundRecipes.HomeTune);
    /// <summary>The livelier play tune (loops).</summary>
    public static AudioClip GameTune => Get("BGM_Game", SoundRecipes.GameTune);

    public static AudioClip For(Sounds sound) => sound switch
    {
        Sounds.Click => Click,
        Sounds.Lose => Lose,
        Sounds.Win => Win,
        _ => Fireworks,
    };

    public static AudioClip For(Music music) => music == Music.BGM_Home ? HomeTune : GameTune;
}
