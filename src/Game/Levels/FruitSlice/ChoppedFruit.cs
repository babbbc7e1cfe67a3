using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The root of one produce template. The produce itself is a held (kinematic) destructible sprite on
/// the board; after each chop, the pieces left of the blade are let go, so the slices tip over and
/// roll away while the rest waits for the next chop. Juice sprays where the blade went in.
/// </summary>
public sealed class ChoppedFruit : Component
{
    /// <summary>How far an outline point may sit from a cut and still be on its face.</summary>
    public const float CutTolerance = 0.03f;

    Produce _kind;
    Color _flesh = Color.White;
    ParticleSystem? _juice;
    int _freed;

    public Produce Kind => _kind;
    /// <summary>The colour the knife paints on the cut faces.</summary>
    public Color Flesh => _flesh;
    /// <summary>Pieces let go so far.</summary>
    public int FreedPieces => _freed;
    public ParticleSystem? Juice => _juice;

    /// <summary>The pieces of the produce now in the scene (the held part and every slice).</summary>
    public int PieceCount
    {
        get
        {
            var n = 0;
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
                if (children[i].SceneObject.GetComponent<DestructibleSprite>() is { IsAlive: true }) n++;
            return n;
        }
    }

    /// <summary>The produce template for the level's fruit list.</summary>
    public static Template CreateTemplate(Produce kind) => new("Fruit" + kind, root => Build(root, kind));

    static void Build(SceneObject root, Produce kind)
    {
        var look = FruitArt.Look(kind);
        var fruit = root.AddComponent<ChoppedFruit>();
        fruit._kind = kind;
        fruit._flesh = look.Flesh;

        var body = new SceneObject("Body", root.Transform);
        var rb = body.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        var poly = body.AddComponent<PolygonCollider2D>();
        poly.Friction = 0.8f;
        var sprite = body.AddComponent<DestructibleSprite>();
        sprite.Sprite = look.Sprite;
        sprite.SortingOrder = 10;
        sprite.MinPieceArea = 0.002f;
        sprite.SetOutline(look.Outline);
        var edges = body.AddComponent<CutEdges>();
        edges.Fallback = look.Flesh;
        edges.Width = 0.09f;

        var juice = new SceneObject("Juice", root.Transform).AddComponent<ParticleSystem>();
        juice.Sprite = FruitArt.Drop;
        juice.SimulationSpace = ParticleSimulationSpace.World;
        juice.StartColor = look.Juice;
        juice.StartColorAlt = Palette.Lighten(look.Juice, 0.4f);
        juice.LifetimeMin = 0.35f; juice.LifetimeMax = 0.7f;
        juice.SpeedMin = 3f; juice.SpeedMax = 7f;
        juice.SizeMin = 0.18f; juice.SizeMax = 0.42f;
        juice.ConeAngle = 150f;
        juice.Gravity = new Vector2(0, -22f);
        juice.SizeOverLifetimeEnd = 0.3f;
        juice.ColorOverLifetime = new ColorGradient(Color.White, new Color(1, 1, 1, 0)).AddKey(0.6f, Color.White);
        juice.MaxParticles = 160;
        juice.SortingOrder = 30;
        fruit._juice = juice;
    }

    /// <summary>After the blade cut along a→b (straight down): paints the faces, lets go of the slices left of it and sprays juice.</summary>
    public void AfterCut(Vector2 a, Vector2 b, int piecesMade)
    {
        CutEdges.MarkCut(Transform, a, b, CutTolerance);
        var children = Transform.Children;
        var top = float.MinValue;
        for (var i = 0; i < children.Count; i++)
        {
            var o = children[i].SceneObject;
            if (o.GetComponent<DestructibleSprite>() is not { IsAlive: true } piece) continue;
            var rb = o.GetComponent<Rigidbody2D>();
            var centre = o.Transform.TransformPoint(new Vector3(PolygonMath.Centroid(piece.Outline), 0));
            if (MathF.Abs(centre.X - a.X) < 1f) top = MathF.Max(top, TopNear(piece, a.X));
            if (rb == null || rb.BodyType != RigidbodyType2D.Kinematic || centre.X >= a.X) continue;
            rb.BodyType = RigidbodyType2D.Dynamic;
            rb.Velocity = new Vector2(-2.2f, 1.6f);
            rb.AngularVelocity = 140f + 80f * Rng.Value;
            _freed++;
        }
        if (piecesMade > 0 && _juice != null)
        {
            _juice.Transform.Position = new Vector3(a.X, top > float.MinValue ? top : a.Y, 0);
            _juice.Emit(18);
        }
    }

    /// <summary>Lets go of every piece still held, so the whole chopped produce tumbles.</summary>
    public void ReleaseAll()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.GetComponent<Rigidbody2D>() is not { IsAlive: true } rb || rb.BodyType != RigidbodyType2D.Kinematic) continue;
            rb.BodyType = RigidbodyType2D.Dynamic;
            rb.AngularVelocity = 60f * (Rng.Value - 0.5f);
            _freed++;
        }
    }

    /// <summary>The highest outline point of a piece within half a unit of x, in world space.</summary>
    static float TopNear(DestructibleSprite piece, float x)
    {
        var best = float.MinValue;
        var outline = piece.Outline;
        var m = piece.Transform.LocalToWorld;
        for (var i = 0; i < outline.Length; i++)
        {
            var p = Vector3.Transform(new Vector3(outline[i], 0), m);
            if (MathF.Abs(p.X - x) < 0.5f) best = MathF.Max(best, p.Y);
        }
        return best;
    }
}
