/*
 * Checks two pools: ObjectPool, which is driven by delegates and a size limit, and
 * SceneObjectPool, which hands out copies of a Template and parks idle ones under a holder object.
 * The first is judged by counting delegate calls, the second by the lifecycle callbacks that a
 * Counter component tallies on each copy. Scene tests construct a Runtime before they create any
 * scene object.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Engine.Tests;

public class PoolTests
{
    sealed class Counter : Component
    {
        public int Awakes, Enables, Disables;
        protected internal override void Awake() => Awakes++;
        protected internal override void OnEnable() => Enables++;
        protected internal override void OnDisable() => Disables++;
    }

    [Fact]
    public void Object_pool_reuses_released_items_and_runs_its_delegates()
    {
        int created = 0, got = 0, released = 0, destroyed = 0;
        var pool = new ObjectPool<List<int>>(() => { created++; return new List<int>(); },
            onGet: _ => got++, onRelease: l => { released++; l.Clear(); }, onDestroy: _ => destroyed++, maxSize: 2);
        var a = pool.Get();
        a.Add(5);
        pool.Release(a);
        var b = pool.Get();
        Assert.Same(a, b);
        Assert.Empty(b);
        // The second Get took the released list instead of calling the factory, so two gets stand
        // against one creation. The list is empty because onRelease cleared it.
        Assert.Equal((1, 2, 1), (created, got, released));

        var c = pool.Get();
        var d = pool.Get();
        // Three lists are out and maxSize is 2, so the third release destroys its list. CountAll
        // falls from 3 to 2 with it, and b is now idle, which is why releasing it again throws.
        pool.Release(b); pool.Release(c); pool.Release(d);
        Assert.Equal(1, destroyed);
        Assert.Equal(2, pool.CountInactive);
        Assert.Equal(2, pool.CountAll);
        Assert.Throws<InvalidOperationException>(() => pool.Release(b));
    }

    [Fact]
    public void Object_pool_prewarms_free_items()
    {
        var created = 0;
        var pool = new ObjectPool<object>(() => { created++; return new object(); });
        pool.Prewarm(5);
        Assert.Equal((5, 5, 0), (created, pool.CountInactive, pool.CountActive));
        pool.Get();
        Assert.Equal((5, 4, 1), (created, pool.CountInactive, pool.CountActive));
        pool.Clear();
        // Clear drops the four idle objects only; the one still handed out keeps counting in
        // CountAll.
        Assert.Equal((0, 1), (pool.CountInactive, pool.CountAll));
    }

    static Template Fx() => new("Smoke", root => root.AddComponent<Counter>());

    [Fact]
    public void Scene_object_pool_moves_copies_between_the_holder_and_their_users()
    {
        var rt = new Runtime();
        var pool = new SceneObjectPool(Fx());
        var parent = new SceneObject("level").Transform;
        var o = pool.Get(parent, new Vector3(1, 2, 0));
        var c = o.GetComponent<Counter>()!;
        Assert.Equal("Smoke(Clone)", o.Name);
        Assert.Same(parent, o.Transform.Parent);
        Assert.True(o.ActiveInHierarchy);
        Assert.Equal(new Vector3(1, 2, 0), o.Transform.Position);
        Assert.Equal((1, 1), (c.Awakes, c.Enables));

        Assert.True(pool.Release(o));
        Assert.False(o.ActiveSelf);
        Assert.Same(pool.Holder, o.Transform.Parent);
        // Unlike ObjectPool, a repeated release is answered with false rather than an exception,
        // and OnDisable does not run a second time.
        Assert.False(pool.Release(o));
        Assert.Equal(1, c.Disables);

        var again = pool.Get(parent);
        Assert.Same(o, again);
        Assert.Equal((1, 2), (c.Awakes, c.Enables));
        Assert.Equal((1, 0), (pool.CountActive, pool.CountInactive));
        Assert.False(pool.Release(new SceneObject("stranger")));
        rt.Step(0.02);
    }

    [Fact]
    public void Prewarmed_copies_wake_on_their_first_get()
    {
        new Runtime();
        var pool = new SceneObjectPool(Fx());
        pool.Prewarm(3);
        Assert.Equal(3, pool.CountInactive);
        Assert.Equal(3, pool.Holder.ChildCount);
        // Prewarming parks the copies without waking them, so Awake and OnEnable both wait for the
        // first Get.
        Assert.All(pool.Holder.Children, t => Assert.Equal(0, t.SceneObject.GetComponent<Counter>()!.Awakes));
        var c = pool.Get<Counter>();
        Assert.Equal((1, 1), (c.Awakes, c.Enables));
        Assert.Equal(2, pool.CountInactive);
    }

    [Fact]
    public void Copies_destroyed_with_their_parent_are_replaced()
    {
        var rt = new Runtime();
        var pool = new SceneObjectPool(Fx());
        var level = new SceneObject("level");
        var o = pool.Get(level.Transform);
        pool.Prewarm(1);
        level.Destroy();
        rt.Step(0.02);
        Assert.True(o.IsDestroyed);
        // The copy died with the level it was parented to, so the pool refuses it and no longer
        // counts it as active.
        Assert.False(pool.Release(o));
        Assert.Equal(0, pool.CountActive);
        var fresh = pool.Get();
        Assert.True(fresh.IsAlive);
        Assert.NotSame(o, fresh);
    }
}
