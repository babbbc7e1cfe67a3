/*
 * Builds the toys' particle emitters under a caller's transform and hands them back configured.
 * The methods with their own settings start from Effect, which makes the scene object and the
 * common one-shot defaults, and then set sprite, emission, motion and colour over them; Sparks
 * passes its arguments straight to LevelFx. Nothing here calls Play, so the caller keeps the
 * returned emitter and triggers it when needed.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The toys' particle effects on the level canvas.</summary>
public static class ToyFx
{
    /// <summary>
    /// Callers overwrite these defaults after the call, as Bolts does when it turns Looping back
    /// on.
    /// </summary>
    static UIParticles Effect(Transform parent, string name, Vector2 position)
    {
        var r = LevelKit.Rect(parent, name, position, new Vector2(10, 10));
        var p = r.SceneObject.AddComponent<UIParticles>();
        p.Looping = false;
        p.MaxParticles = 300;
        // Unscaled time keeps the effect moving at its normal speed while the game's time scale is
        // slowed or zero.
        p.UseUnscaledTime = true;
        return p;
    }

    /// <summary>A fiery burst.</summary>
    public static UIParticles Explosion(Transform parent, string name, Vector2 position)
    {
        var p = Effect(parent, name, position);
        p.Sprite = Art.SoftDot;
        // The whole burst leaves at time 0, so how long the blast is seen depends on the lifetimes
        // below, up to 0.9 s, and not on Duration.
        p.AddBurst(0f, 90);
        p.Duration = 0.1f;
        p.LifetimeMin = 0.4f; p.LifetimeMax = 0.9f;
        p.SpeedMin = 500; p.SpeedMax = 1500;
        p.SizeMin = 80; p.SizeMax = 180;
        p.ConeAngle = 360f;
        p.Damping = 0.1f;
        p.StartColor = Palette.Gold;
        p.StartColorAlt = Palette.Primary;
        p.SizeOverLifetimeEnd = 0.3f;
        // Runs from white through orange at half life to a dark red with alpha 0, so particles
        // fade out instead of vanishing at full strength.
        p.ColorOverLifetime = new ColorGradient(Color.White, new Color(0.6f, 0.2f, 0.1f, 0)).AddKey(0.5f, new Color(1, 0.6f, 0.3f, 0.9f));
        return p;
    }

    /// <summary>A soft cloud of smoke rising from a point.</summary>
    public static UIParticles Smoke(Transform parent, string name, Vector2 position, Color tint, int count, float spread = 360f)
    {
        var p = Effect(parent, name, position);
        p.Sprite = Art.SoftDot;
        p.AddBurst(0f, count);
        p.Duration = 0.3f;
        p.LifetimeMin = 1.2f; p.LifetimeMax = 2.2f;
        p.SpeedMin = 80; p.SpeedMax = 320;
        p.SizeMin = 90; p.SizeMax = 200;
        p.SizeOverLifetimeStart = 0.6f;
        // Each puff swells as it ages: one that starts with size 100 is drawn at about 60 first
        // and 220 at the end.
        p.SizeOverLifetimeEnd = 2.2f;
        p.ConeAngle = spread;
        p.Direction = Vector2.UnitY;
        // Positive y is up, so this pull keeps the smoke climbing while damping eats its launch
        // speed; Shells uses a negative y to fall.
        p.Gravity = new Vector2(0, 90);
        p.Damping = 0.6f;
        p.StartColor = tint;
        p.ColorOverLifetime = new ColorGradient(new Color(1, 1, 1, 0.9f), new Color(1, 1, 1, 0)).AddKey(0.2f, new Color(1, 1, 1, 0.8f));
        return p;
    }

    /// <summary>Brass shells flicked out to the side, falling.</summary>
    public static UIParticles Shells(Transform parent, string name, Vector2 position)
    {
        var p = Effect(parent, name, position);
        p.Sprite = ToyArt.Shell;
        p.AddBurst(0f, 1);
        p.Duration = 0.05f;
        p.LifetimeMin = 0.8f; p.LifetimeMax = 1.0f;
        p.SpeedMin = 600; p.SpeedMax = 900;
        p.SizeMin = 40; p.SizeMax = 48;
        p.Direction = new Vector2(-0.5f, 1f);
        p.ConeAngle = 25f;
        p.Gravity = new Vector2(0, -2600);
        p.SpinMin = -900; p.SpinMax = 900;
        p.StartColor = Color.White;
        return p;
    }

    /// <summary>Short-lived bolts of electricity flickering in place while playing.</summary>
    public static UIParticles Bolts(Transform parent, string name, Vector2 position, Sprite bolt)
    {
        var p = Effect(parent, name, position);
        p.Sprite = bolt;
        p.Looping = true;
        p.Duration = 1f;
        // At 24 bolts a second living 0.04 to 0.09 s, about one or two are visible at a time,
        // which gives the flicker.
        p.EmissionRate = 24;
        p.LifetimeMin = 0.04f; p.LifetimeMax = 0.09f;
        p.SpeedMin = 0; p.SpeedMax = 10;
        p.SizeMin = 150; p.SizeMax = 200;
        p.RotationMin = -16; p.RotationMax = 16;
        p.ShapeRadius = 6;
        p.StartColor = Color.White;
        return p;
    }

    /// <summary>Electric sparks.</summary>
    public static UIParticles Sparks(Transform parent, string name, Vector2 position, Color tint, int count) =>
        LevelFx.Sparks(parent, name, position, tint, count);
}
