/*
 * Builds canvas particle emitters in code and returns them configured. Effect makes the object and
 * sets one-shot defaults; Confetti, Sparks and Glow then set the look and timing, and Glow turns
 * looping on. None of them calls Play, so starting the effect is left to the caller, as
 * LevelFeedback.Success does with its confetti.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Ready-made canvas particle effects for levels.</summary>
public static class LevelFx
{
    /// <summary>A confetti burst in the festive colours, for a success.</summary>
    public static UIParticles Confetti(Transform parent, string name, Vector2 position)
    {
        var p = Effect(parent, name, position);
        p.Sprite = Art.Confetti;
        p.AddBurst(0f, 70);
        p.Duration = 0.2f;
        p.LifetimeMin = 1.2f; p.LifetimeMax = 1.8f;
        p.SpeedMin = 700; p.SpeedMax = 1300;
        p.SizeMin = 26; p.SizeMax = 40;
        p.ConeAngle = 360f;
        p.Gravity = new Vector2(0, -1400);
        p.Damping = 0.35f;
        p.SpinMin = -540; p.SpinMax = 540;
        p.RotationMin = 0; p.RotationMax = 360;
        p.StartColor = Palette.Primary;
        p.StartColorAlt = Palette.Gold;
        // Key times are fractions of a particle's life: it stays opaque up to 0.75 and then fades,
        // so a piece living 1.2 seconds starts to fade at 0.9.
        p.ColorOverLifetime = new ColorGradient(Color.White, Color.White).AddKey(0.75f, Color.White).AddKey(1f, new Color(1, 1, 1, 0));
        return p;
    }

    /// <summary>A small ring of sparkles, for a tap or a hit.</summary>
    public static UIParticles Sparks(Transform parent, string name, Vector2 position, Color tint, int count = 10)
    {
        var p = Effect(parent, name, position);
        p.Sprite = Art.Sparkle;
        p.AddBurst(0f, count);
        p.Duration = 0.05f;
        p.LifetimeMin = 0.3f; p.LifetimeMax = 0.5f;
        p.SpeedMin = 350; p.SpeedMax = 650;
        p.SizeMin = 36; p.SizeMax = 60;
        p.ConeAngle = 360f;
        p.Damping = 0.02f;
        p.StartColor = tint;
        p.StartColorAlt = Color.White;
        p.SizeOverLifetimeEnd = 0.2f;
        p.ColorOverLifetime = new ColorGradient(Color.White, new Color(1, 1, 1, 0));
        return p;
    }

    /// <summary>Soft glowing dots drifting up round a point while it plays (loops).</summary>
    public static UIParticles Glow(Transform parent, string name, Vector2 position, float radius, Color tint)
    {
        var p = Effect(parent, name, position);
        p.Sprite = Art.SoftDot;
        p.Looping = true;
        p.Duration = 1f;
        p.EmissionRate = 26;
        p.ShapeRadius = radius;
        p.LifetimeMin = 0.8f; p.LifetimeMax = 1.4f;
        p.SpeedMin = 40; p.SpeedMax = 120;
        p.SizeMin = 36; p.SizeMax = 72;
        p.ConeAngle = 120f;
        p.StartColor = tint;
        p.StartColorAlt = Color.White;
        // Both ends are transparent, so a dot fades in until 0.3 of its life and out after that;
        // in a looping effect this hides dots appearing and vanishing.
        p.ColorOverLifetime = new ColorGradient(new Color(1, 1, 1, 0), new Color(1, 1, 1, 0)).AddKey(0.3f, Color.White);
        return p;
    }

    static UIParticles Effect(Transform parent, string name, Vector2 position)
    {
        var r = LevelKit.Rect(parent, name, position, new Vector2(10, 10));
        var p = r.SceneObject.AddComponent<UIParticles>();
        p.Looping = false;
        // Leaves room above the 70 pieces of confetti and the roughly 36 dots alive in a glow (26
        // a second × 1.4 seconds). A larger count passed to Sparks has to fit in it too.
        p.MaxParticles = 200;
        return p;
    }
}
