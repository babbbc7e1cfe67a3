/*
 * Checks the awaitable waits: when they resume, how they follow scaled or real time, how a token
 * cancels them and that steady use allocates nothing. A routine is started with Forget, either
 * directly or from Waiter.Start, and then goes on only as the test steps the Runtime, so frame
 * counts and flags can be compared exactly.
 */
using PocketMinis.Engine;

namespace PocketMinis.Engine.Tests;

public class WaitTests
{
    /// <summary>
    /// Runs Routine when the component starts. Start comes during a later Step and not in
    /// AddComponent, so a test can assign Routine after adding the component; if it is null,
    /// nothing is started.
    /// </summary>
    sealed class Waiter : Component
    {
        public bool Resumed;
        public int StartFrame = -1, ResumeFrame = -1;
        public Func<Waiter, Task>? Routine;
        protected internal override void Start() { StartFrame = Time.FrameCount; Routine?.Invoke(this).Forget(); }
    }

    static void Run(Runtime rt, double seconds, double frame = 0.02)
    {
        // Rounded, because a quotient just below a whole number would lose a frame if it were cut
        // off.
        var n = (int)Math.Round(seconds / frame);
        for (var i = 0; i < n; i++) rt.Step(frame);
    }

    [Fact]
    public void Scaled_delay_stands_still_at_time_scale_0_and_real_time_delay_does_not()
    {
        var rt = new Runtime();
        bool scaled = false, real = false;
        async Task Scaled() { await Wait.Seconds(1f); scaled = true; }
        async Task Real() { await Wait.RealSeconds(1f); real = true; }
        Scaled().Forget();
        Real().Forget();
        Time.TimeScale = 0;
        Run(rt, 2.0);
        Assert.False(scaled);
        Assert.True(real);
        Time.TimeScale = 1;
        // Only 0.9 of the scaled second has passed after this, as the two seconds at scale 0 count
        // for nothing; the next 0.2 completes it.
        Run(rt, 0.9);
        Assert.False(scaled);
        Run(rt, 0.2);
        Assert.True(scaled);
    }

    [Fact]
    public void Destroying_an_object_cancels_its_pending_waits_silently()
    {
        var rt = new Runtime();
        var o = new SceneObject("level");
        var w = o.AddComponent<Waiter>();
        var afterEach = 0;
        w.Routine = async c =>
        {
            await Wait.Seconds(0.5f, c.DestroyToken);
            afterEach++;
            await Wait.Until(() => false, c.DestroyToken);
            afterEach++;
        };
        var other = new SceneObject("other").AddComponent<Waiter>();
        other.Routine = async c => { await Wait.NextFrame(c.DestroyToken); await Wait.Seconds(2f, c.DestroyToken); c.Resumed = true; };
        Run(rt, 0.6);
        Assert.Equal(1, afterEach);
        // By now the routine is past its first wait and sits in an Until that can never hold, so
        // only the token can end it. The zero counts below show that cancelling reports no error
        // and leaves nothing in the scheduler.
        o.Destroy();
        Run(rt, 3.0);
        Assert.Equal(1, afterEach);
        Assert.True(other.Resumed);
        Assert.Equal(0, rt.CaughtErrors);
        Assert.Equal(0, rt.Scheduler.Pending);
    }

    [Fact]
    public void Until_is_tested_once_per_frame_and_resumes_on_the_first_frame_it_holds()
    {
        var rt = new Runtime();
        var tests = 0;
        var open = false;
        var resumedAt = -1;
        async Task R() { await Wait.Until(() => { tests++; return open; }); resumedAt = Time.FrameCount; }
        R().Forget();
        for (var i = 0; i < 5; i++) rt.Step(0.02);
        // Five steps give five tests, so the await itself does not test the condition.
        Assert.Equal(5, tests);
        open = true;
        rt.Step(0.02);
        Assert.Equal(6, tests);
        Assert.Equal(Time.FrameCount, resumedAt);
        rt.Step(0.02);
        Assert.Equal(6, tests);
    }

    [Fact]
    public void NextFrame_resumes_on_the_following_frame()
    {
        var rt = new Runtime();
        var w = new SceneObject("w").AddComponent<Waiter>();
        var frames = new List<int>();
        w.Routine = async c =>
        {
            await Wait.NextFrame(c.DestroyToken);
            frames.Add(Time.FrameCount);
            await Wait.NextFrame(c.DestroyToken);
            frames.Add(Time.FrameCount);
        };
        for (var i = 0; i < 4; i++) rt.Step(0.02);
        Assert.Equal(new[] { w.StartFrame + 1, w.StartFrame + 2 }, frames);
    }

    [Fact]
    public void A_wait_given_an_already_cancelled_token_never_resumes()
    {
        var rt = new Runtime();
        using var cts = new CancellationTokenSource();
        cts.Cancel();
        var resumed = false;
        // With a live token a wait of 0 seconds would soon be over, so only the cancelled token
        // can hold it back.
        async Task R() { await Wait.Seconds(0f, cts.Token); resumed = true; }
        R().Forget();
        Run(rt, 0.1);
        Assert.False(resumed);
        Assert.Equal(0, rt.Scheduler.Pending);
    }

    /// <summary>
    /// A static field because the static lambda below cannot capture a local.
    /// </summary>
    static int _ticks;

    [Fact]
    public void Steady_waiting_allocates_nothing()
    {
        var rt = new Runtime();
        var w = new SceneObject("w").AddComponent<Waiter>();
        w.Routine = static async c =>
        {
            while (true)
            {
                await Wait.NextFrame(c.DestroyToken);
                await Wait.Seconds(0.01f, c.DestroyToken);
                _ticks++;
            }
        };
        // Warm-up frames, so that one-time allocations are done before measuring.
        for (var i = 0; i < 30; i++) rt.Step(0.02);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var ticks = _ticks;
        // Moves the clock by hand and runs the scheduler alone, which keeps the rest of Step out
        // of the measurement.
        for (var i = 0; i < 100; i++) { Time.FrameCount++; Time.TimeSinceStart += 0.02f; rt.Scheduler.RunFrame(); }
        var after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
        // Without progress here, zero bytes would prove nothing.
        Assert.True(_ticks > ticks);
    }
}
