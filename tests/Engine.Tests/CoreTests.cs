/*
 * Checks the life cycle of components in a scene. One test logs each hook while Step drives the
 * frames, showing the order and that Destroy waits for the end of a frame. The other shows that
 * Template holds back Awake until its builder has finished.
 */
using PocketMinis.Engine;

namespace PocketMinis.Engine.Tests;

public class CoreTests
{
    sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_frame_order_and_destroy_is_deferred()
    {
        var rt = new Runtime();
        var o = new SceneObject("a");
        var r = o.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        rt.Step(0.02);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.Calls);
        r.Calls.Clear();
        o.Destroy();
        Assert.False(o.IsDestroyed);
        // A step of zero length runs no FixedUpdate, but Update and LateUpdate still reach the
        // doomed object before OnDisable and OnDestroy close it.
        rt.Step(0.0);
        Assert.True(o.IsDestroyed);
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.Calls);
        Assert.True(r.DestroyToken.IsCancellationRequested);
    }

    [Fact]
    public void Template_copies_wake_after_the_builder_has_run()
    {
        new Runtime();
        string? seen = null;
        // On a live object AddComponent calls Awake at once. Were that so here, OnAwake would
        // still be unset when Awake ran, and seen would stay null.
        var t = new Template("Thing", root => { var c = root.AddComponent<Probe>(); c.Value = "set"; c.OnAwake = v => seen = v; });
        var copy = t.Instantiate();
        Assert.Equal("Thing(Clone)", copy.Name);
        Assert.Equal("set", seen);
    }

    sealed class Probe : Component
    {
        public string Value = "";
        public Action<string>? OnAwake;
        protected internal override void Awake() => OnAwake?.Invoke(Value);
    }
}
