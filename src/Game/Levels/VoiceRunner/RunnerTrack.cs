using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Lays out a runner track: ground, crates, spikes, pits, falling and moving platforms, the finish.</summary>
public sealed class RunnerTrack
{
    readonly Transform _world;
    readonly int _groundLayer;

    internal RunnerTrack(Transform world, int groundLayer) { _world = world; _groundLayer = groundLayer; }

    public Transform World => _world;

    /// <summary>A block of ground from <paramref name="x0"/> to <paramref name="x1"/> with its top at <paramref name="top"/>.</summary>
    public SceneObject Ground(float x0, float x1, float top = RunnerTemplate.GroundTop)
    {
        var height = top + 7f;
        var o = Solid("Ground", new Vector2((x0 + x1) / 2f, top - height / 2f), new Vector2(x1 - x0, height), RunnerArt.Ground, sliced: true, 0);
        o.Layer = _groundLayer;
        return o;
    }

    /// <summary>A crate standing on the ground at <paramref name="x"/> (it blocks, it does not hurt).</summary>
    public SceneObject Crate(float x, float size = 1f, int stack = 0)
    {
        var o = Solid("Crate", new Vector2(x, RunnerTemplate.GroundTop + size * (0.5f + stack)), new Vector2(size, size), RunnerArt.Crate, sliced: false, 5);
        o.Layer = _groundLayer;
        return o;
    }

    /// <summary>Spikes on the ground: touching them fails the level.</summary>
    public SceneObject Spikes(float x, int count = 1)
    {
        var o = new SceneObject("Spikes", _world);
        o.Transform.LocalPosition = new Vector3(x, RunnerTemplate.GroundTop + 0.25f, 0);
        o.Tag = VoiceControlByDb.LoseTag;
        for (var i = 0; i < count; i++)
            RunnerTemplate.Sprite(o.Transform, "Spike", RunnerArt.Spikes, new Vector2(i - (count - 1) / 2f, 0), 6);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(count * 0.9f, 0.4f);
        return o;
    }

    /// <summary>Water in a pit between two grounds: falling in fails the level.</summary>
    public SceneObject Water(float x0, float x1)
    {
        var water = RunnerTemplate.Sprite(_world, "Water", RunnerArt.WaterBlock, new Vector2((x0 + x1) / 2f, -5.2f), 2);
        water.DrawMode = SpriteDrawMode.Sliced;
        water.Size = new Vector2(x1 - x0 + 0.4f, 3f);
        var area = Area("Water", new Vector2((x0 + x1) / 2f, -5.5f), new Vector2(x1 - x0, 2.5f), VoiceControlByDb.LoseTag);
        return area;
    }

    /// <summary>An invisible trigger area with a tag.</summary>
    public SceneObject Area(string name, Vector2 centre, Vector2 size, string tag)
    {
        var o = new SceneObject(name, _world);
        o.Transform.LocalPosition = new Vector3(centre, 0);
        o.Tag = tag;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return o;
    }

    /// <summary>An invisible wall that keeps the runner from leaving on the left.</summary>
    public SceneObject Wall(float x)
    {
        var o = new SceneObject("Wall", _world);
        o.Transform.LocalPosition = new Vector3(x, 0, 0);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 30f);
        return o;
    }

    /// <summary>A cracked plank that falls 1 s after the runner first touches it.</summary>
    public SceneObject FallingPlank(float x, float width, float top = RunnerTemplate.GroundTop)
    {
        var o = Solid("FallingPlank", new Vector2(x, top - 0.25f), new Vector2(width, 0.5f), RunnerArt.Plank(true), sliced: true, 4);
        o.Layer = _groundLayer;
        o.Tag = VoiceControlByDb.FallTag;
        var rb = o.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.GravityScale = 1.5f;
        return o;
    }

    /// <summary>The finish flag: touching it completes the level after the cup has come in.</summary>
    public SceneObject FlagWin(float x)
    {
        var o = new SceneObject("Finish Flag", _world);
        o.Transform.LocalPosition = new Vector3(x, RunnerTemplate.GroundTop, 0);
        o.Tag = VoiceControlByDb.WinTag;
        var art = RunnerTemplate.Sprite(o.Transform, "Flag", RunnerArt.Flag, Vector2.Zero, 6);
        art.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        var box = o.AddComponent<BoxCollider2D>();
        // the finish line reaches up into the sky, so a runner in mid-hop still crosses it
        box.Size = new Vector2(0.6f, 10f);
        box.Offset = new Vector2(0, 5f);
        return o;
    }

    /// <summary>A flag over a trigger area: entering it completes the level at once.</summary>
    public SceneObject AreaWin(float x, float bottom = RunnerTemplate.GroundTop)
    {
        var area = Area("Win Area", new Vector2(x, bottom + 5f), new Vector2(1.2f, 10f), VoiceControlByDb.WinTag);
        var art = RunnerTemplate.Sprite(area.Transform, "Flag", RunnerArt.Flag, new Vector2(0, -5f), 6);
        art.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        return area;
    }

    /// <summary>A platform going back and forth between two points; the runner rides it once it lands.</summary>
    public SceneObject MovingFinish(Vector2 from, Vector2 to, float width)
    {
        var p1 = new SceneObject("_point1", _world); p1.Transform.LocalPosition = new Vector3(from, 0);
        var p2 = new SceneObject("_point2", _world); p2.Transform.LocalPosition = new Vector3(to, 0);
        var o = Solid("MovingFinish", from, new Vector2(width, 0.5f), RunnerArt.Plank(false), sliced: true, 4);
        o.Layer = _groundLayer;
        o.Tag = VoiceControlByDb.FinishTag;
        var mover = o.AddComponent<MovingFinish>();
        mover._point1 = p1;
        mover._point2 = p2;
        return o;
    }

    /// <summary>A drifting cloud in the sky, for life in the backdrop.</summary>
    public SceneObject DriftingCloud(Vector2 at, float driftX, float bobY, float durationX, float durationY)
    {
        var r = RunnerTemplate.Sprite(_world, "Cloud", Art.Cloud, at, -85);
        r.Transform.LocalScale = new Vector3(2f, 2f, 1);
        var w = r.SceneObject.AddComponent<WaveDrift>();
        w.TargetX = driftX; w.TargetY = bobY; w.durationX = durationX; w.durationY = durationY;
        return r.SceneObject;
    }

    SceneObject Solid(string name, Vector2 centre, Vector2 size, Sprite sprite, bool sliced, int order)
    {
        var o = new SceneObject(name, _world);
        o.Transform.LocalPosition = new Vector3(centre, 0);
        var art = new SceneObject("Art", o.Transform).AddComponent<SpriteRenderer>();
        art.Sprite = sprite;
        art.SortingOrder = order;
        if (sliced) { art.DrawMode = SpriteDrawMode.Sliced; art.Size = size; }
        else art.Transform.LocalScale = new Vector3(size.X / sprite.WorldSize.X, size.Y / sprite.WorldSize.Y, 1);
        o.AddComponent<BoxCollider2D>().Size = size;
        return o;
    }
}
