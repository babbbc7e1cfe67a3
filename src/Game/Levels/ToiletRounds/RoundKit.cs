using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

/// <summary>
/// Builds the common parts of a round template: the hanging object with its bone, the guide line,
/// the touch handler, the target zone with its marker, scenery pictures and static walls.
/// </summary>
internal sealed class RoundKit
{
    public const int BackOrder = 0, SceneOrder = 10, DropOrder = 20, FrontOrder = 25, OverlayOrder = 30;

    public readonly SceneObject Root;
    public readonly RoundController Round;
    public readonly Level7RotatedManager Rotated;
    public readonly Transform Drop;
    public Rigidbody2D? Bone;
    public SpriteRenderer? BoneArt;
    public PolygonCollider2D? BoneCollider;

    RoundKit(SceneObject root, RoundController round, Level7RotatedManager rotated)
    {
        Root = root; Round = round; Rotated = rotated; Drop = rotated.Transform;
    }

    public static RoundKit Begin<TRound, TRotated>(SceneObject root, string instruction)
        where TRound : RoundController, new() where TRotated : Level7RotatedManager, new()
    {
        var round = root.AddComponent<TRound>();
        round.Instruction = instruction;
        var drop = new SceneObject("_dropTranform", root.Transform);
        drop.Transform.LocalPosition = new Vector3(0, Level7Controller.HangHeight, 0);
        var rotated = drop.AddComponent<TRotated>();

        var lineObject = new SceneObject("_trajectoryLineManager", root.Transform);
        lineObject.Transform.LocalPosition = new Vector3(0, Level7Controller.HangHeight, 0);
        var line = lineObject.AddComponent<LineRenderer>();
        line.Width = 0.07f;
        line.StartColor = new Color(1, 1, 1, 0.95f);
        line.EndColor = new Color(1, 1, 1, 0.15f);
        line.SortingOrder = DropOrder - 1;
        var trajectory = lineObject.AddComponent<TrajectoryLineManager>();

        var touch = root.AddComponent<TouchHandler>();
        touch.ParentTransform = drop.Transform;
        touch.TrajectoryLine = trajectory;
        touch.RotatedManager = rotated;
        touch.Round = round;

        round.RotatedManager = rotated;
        round.TrajectoryLine = trajectory;
        round.TouchHandler = touch;
        round.DropTransform = drop.Transform;
        return new RoundKit(root, round, rotated);
    }

    /// <summary>An outline of eight points round a w x h box (a rounded shape for physics).</summary>
    public static Vector2[] Octagon(float w, float h, float cut = 0.28f)
    {
        float x = w * 0.5f, y = h * 0.5f, cx = x * cut * 2f, cy = y * cut * 2f;
        cx = MathF.Min(cx, x * 0.9f); cy = MathF.Min(cy, y * 0.9f);
        return new[]
        {
            new Vector2(-x + cx, -y), new Vector2(x - cx, -y), new Vector2(x, -y + cy), new Vector2(x, y - cy),
            new Vector2(x - cx, y), new Vector2(-x + cx, y), new Vector2(-x, y - cy), new Vector2(-x, -y + cy),
        };
    }

    /// <summary>The dropped object's bone: a body hanging under the turning object, a picture and its outline.</summary>
    public Rigidbody2D AddBone(string name, Sprite sprite, Vector2[]? outline = null, float mass = 1f)
    {
        var o = new SceneObject(name, Drop) { Tag = Level7Tags.Soft };
        var rb = o.AddComponent<Rigidbody2D>();
        rb.Mass = mass;
        rb.IsSimulated = false;
        var poly = o.AddComponent<PolygonCollider2D>();
        var size = sprite.WorldSize;
        poly.Points = outline ?? Octagon(size.X * 0.94f, size.Y * 0.94f);
        poly.Friction = 0.7f;
        var art = new SceneObject("Art", o.Transform);
        var sr = art.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = DropOrder;
        Rotated.Bones.Add(rb);
        Bone ??= rb; BoneArt ??= sr; BoneCollider ??= poly;
        return rb;
    }

    /// <summary>The target zone: a trigger of <paramref name="size"/> at <paramref name="centre"/>, with a bobbing arrow above it.</summary>
    public T Zone<T>(Vector2 centre, Vector2 size, float arrowGap = 0.5f) where T : BaseWinChecker, new()
    {
        var o = new SceneObject("_winChecker", Root.Transform);
        o.Transform.LocalPosition = new Vector3(centre, 0);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        var checker = o.AddComponent<T>();
        checker.DropThingSpriteRenderer = BoneArt;
        checker.DropPolygonCollider = BoneCollider;
        Round.WinChecker = checker;

        var arrow = new SceneObject("TargetArrow", Root.Transform);
        arrow.Transform.LocalPosition = new Vector3(centre.X, centre.Y + size.Y * 0.5f + arrowGap, 0);
        arrow.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        var sr = arrow.AddComponent<SpriteRenderer>();
        sr.Sprite = ToiletArt.Arrow;
        sr.SortingOrder = OverlayOrder + 5;
        arrow.AddComponent<ArrowBob>();
        return checker;
    }

    /// <summary>A picture at a local position of <paramref name="parent"/> (the round when null).</summary>
    public SpriteRenderer Picture(string name, Sprite sprite, Vector2 position, int order, Transform? parent = null, float scale = 1f)
    {
        var o = new SceneObject(name, parent ?? Root.Transform);
        o.Transform.LocalPosition = new Vector3(position, 0);
        if (scale != 1f) o.Transform.LocalScale = new Vector3(scale, scale, 1);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>A sliced cabinet from the floor up to <paramref name="top"/>, solid.</summary>
    public void Cabinet(float centreX, float width, float top)
    {
        var bottom = Level7Controller.FloorTop - 0.05f;
        var h = top - bottom;
        var sr = Picture("Cabinet", ToiletArt.Cabinet, new Vector2(centreX, bottom + h * 0.5f), BackOrder);
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(width, h);
        Solid("CabinetTop", new Vector2(centreX, top - 0.1f), new Vector2(width, 0.2f));
    }

    /// <summary>A static box (scenery the object can rest on or bounce off).</summary>
    public BoxCollider2D Solid(string name, Vector2 centre, Vector2 size, float rotation = 0f, Transform? parent = null, string? tag = null)
    {
        var o = new SceneObject(name, parent ?? Root.Transform);
        if (tag != null) o.Tag = tag;
        o.Transform.LocalPosition = new Vector3(centre, 0);
        o.Transform.LocalRotationZ = rotation;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Friction = 0.8f;
        return box;
    }

    /// <summary>An open container: two walls and a bottom; <paramref name="bottom"/> is its outer floor height.</summary>
    public void Cup(string name, float centreX, float bottom, float width, float height, float wall = 0.1f, float slant = 0f, Transform? parent = null)
    {
        Solid(name + "Bottom", new Vector2(centreX, bottom + wall * 0.5f), new Vector2(width - wall, wall), 0, parent);
        Solid(name + "Left", new Vector2(centreX - width * 0.5f + wall * 0.5f - slant * 0.5f, bottom + height * 0.5f), new Vector2(wall, height), -MathF.Atan2(slant, height) * Mathf.Rad2Deg, parent);
        Solid(name + "Right", new Vector2(centreX + width * 0.5f - wall * 0.5f + slant * 0.5f, bottom + height * 0.5f), new Vector2(wall, height), MathF.Atan2(slant, height) * Mathf.Rad2Deg, parent);
    }

    /// <summary>A particle effect at a local position, stopped and inactive until a win scene starts it.</summary>
    public ParticleSystem Particles(string name, Vector2 position, Sprite sprite, Color a, Color b, bool looping)
    {
        var o = new SceneObject(name, Root.Transform);
        o.Transform.LocalPosition = new Vector3(position, 0);
        var p = o.AddComponent<ParticleSystem>();
        p.Sprite = sprite;
        p.Looping = looping;
        p.StartColor = a;
        p.StartColorAlt = b;
        p.SortingOrder = OverlayOrder + 2;
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.MaxParticles = 120;
        return p;
    }
}
