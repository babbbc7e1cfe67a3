/*
 * Drives the tween engine frame by frame and checks values, callback order and lifetimes at known
 * times. Tests that play tweens create a Runtime first, because the static Tweens calls and the
 * Do... extension methods register with it, as the counts on rt.Tweens show; Step, often through
 * the Run helper, then moves time forward. Nothing waits on the wall clock, so expected values can
 * be worked out by hand from the step sizes. The easing tests call Easing.Evaluate directly and
 * need no Runtime, and the allocation test calls Advance itself to leave the rest of the frame out
 * of the measurement.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Engine.Tests;

public class TweenTests
{
    /// <summary>
    /// Carries alpha and colour as two separate properties, so a fade of one can be told from a
    /// fade of the other. DoFade is offered for both interfaces, which is why callers cast a Fader
    /// to the one they mean.
    /// </summary>
    sealed class Fader : Component, IHasAlpha, IHasColor
    {
        public float Alpha { get; set; } = 1f;
        public Color Color { get; set; } = Color.White;
    }

    static void Run(Runtime rt, double seconds, double frame = 0.02)
    {
        // Rounding matters: a quotient such as 0.6 / 0.02 can land just below a whole number in
        // floating point, and truncation would then lose a frame.
        var n = (int)Math.Round(seconds / frame);
        for (var i = 0; i < n; i++) rt.Step(frame);
    }

    /// <summary>
    /// The expected values follow from the standard curves. OutQuad at 0.5 is 1 - 0.5² = 0.75,
    /// InOutQuad at 0.75 is 1 - 2 · 0.25² = 0.875, and OutSine at 1/3 is sin(30°) = 0.5. OutBounce
    /// reaches 1 for the first time at 1/2.75, well before its end.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Easing_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_easing_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Input outside 0 to 1 is clamped, so a frame that runs past the end cannot push the value
        // beyond its target.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f), 5);
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void Overshooting_easings_pass_the_end(Ease ease)
    {
        var max = 0f;
        // Samples only 0.01 to 0.99, since both ends are pinned to 0 and 1 and would not show the
        // overshoot.
        for (var i = 1; i < 100; i++) max = MathF.Max(max, Easing.Evaluate(ease, i / 100f));
        Assert.True(max > 1.01f, $"{ease} peaked at {max}");
    }

    [Fact]
    public void A_new_tween_eases_out_quad_and_lands_exactly()
    {
        var rt = new Runtime();
        var v = 0f;
        var t = Tweens.To(() => v, x => v = x, 10f, 1f);
        Assert.Equal(Ease.OutQuad, t.Ease);
        rt.Step(0.25); rt.Step(0.25);
        // Half the duration under OutQuad gives 0.75 of the way, so 7.5 of 10. The end value below
        // is compared without tolerance: the last step must set the target itself, not a rounded
        // neighbour.
        Assert.Equal(7.5f, v, 4);
        rt.Step(0.25); rt.Step(0.25);
        Assert.Equal(10f, v);
        Assert.False(t.IsActive);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void A_zero_length_tween_completes_on_the_next_advance()
    {
        var rt = new Runtime();
        var v = 0f;
        var done = 0;
        var t = Tweens.DoValue(2f, 5f, 0f, x => v = x).OnComplete(() => done++);
        Assert.Equal(0, done);
        // Creation alone must not complete the tween, or OnComplete would run before the caller
        // holds the handle. A step of zero seconds is enough to finish it.
        rt.Step(0);
        Assert.Equal(5f, v);
        Assert.Equal(1, done);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Start_values_are_read_when_the_delay_is_over()
    {
        var rt = new Runtime();
        var o = new SceneObject("box");
        var t = o.Transform.DoMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        rt.Step(0.25);
        // Moved while the delay is still running, so the tween has to start from 4, not from the 0
        // it had at creation. Half a second after the delay it stands at 4 + (10 - 4) · 0.5 = 7.
        o.Transform.Position = new Vector3(4, 0, 0);
        rt.Step(0.25);
        Assert.Equal(4f, o.Transform.Position.X, 4);
        rt.Step(0.25); rt.Step(0.25);
        Assert.Equal(7f, o.Transform.Position.X, 4);
        Assert.Equal(4f, ((FloatTween)t).StartValue);
    }

    [Theory]
    [InlineData(1, 1.0f, 1.1f)]
    [InlineData(0, 1.0f, 1.1f)]
    public void Punch_scale_springs_to_the_punch_and_returns_to_the_start(float elasticity, float start, float punchedTo)
    {
        var rt = new Runtime();
        var o = new SceneObject("panel");
        o.Transform.LocalScale = new Vector3(start);
        var t = o.Transform.DoPunchScale(new Vector3(punchedTo - start), 0.2f, 10, elasticity);
        float max = float.MinValue, min = float.MaxValue;
        // Forty steps of 0.005 s cover the 0.2 s punch finely enough to catch its peak, which must
        // lie between 1.09 and 1.1. With elasticity 1 the scale also swings below 0.95; with 0 it
        // stays at or above the start, within rounding.
        for (var i = 0; i < 40; i++)
        {
            rt.Step(0.005);
            max = MathF.Max(max, o.Transform.LocalScale.X);
            min = MathF.Min(min, o.Transform.LocalScale.X);
        }
        Assert.False(t.IsActive);
        Assert.Equal(new Vector3(start), o.Transform.LocalScale);
        Assert.InRange(max, start + 0.9f * (punchedTo - start), punchedTo + 1e-5f);
        if (elasticity > 0) Assert.True(min < start - 0.05f, $"no swing below the start: {min}");
        else Assert.True(min >= start - 1e-5f, $"swung below the start: {min}");
    }

    [Fact]
    public void A_shake_moves_around_the_start_and_settles_on_it()
    {
        var rt = new Runtime();
        var o = new SceneObject("o");
        o.Transform.LocalPosition = new Vector3(3, 4, 0);
        o.Transform.DoShakePosition(0.5f, 0.3f);
        var furthest = 0f;
        // Fifteen steps of 0.02 s span the whole 0.3 s shake. The offset may not exceed the
        // strength of 0.5, must be clearly visible at some point, and must be exactly gone after
        // the last step.
        for (var i = 0; i < 15; i++)
        {
            rt.Step(0.02);
            var d = Vector3.Distance(o.Transform.LocalPosition, new Vector3(3, 4, 0));
            Assert.True(d <= 0.5f + 1e-4f, $"left the shake radius: {d}");
            furthest = MathF.Max(furthest, d);
        }
        Assert.True(furthest > 0.2f);
        Assert.Equal(new Vector3(3, 4, 0), o.Transform.LocalPosition);
    }

    [Fact]
    public void Sequence_orders_append_join_interval_and_callbacks()
    {
        var rt = new Runtime();
        var log = new List<string>();
        var a = new SceneObject("a");
        var f = a.AddComponent<Fader>();
        float x2 = 0;
        // Timeline: the move fills 0 to 0.5 and Join starts the fade along with it, ending at
        // 0.25. The interval runs to 0.75, where the callback fires and the last tween starts, in
        // the order they were added. Insert places its call at 0.1 from the beginning without
        // lengthening the sequence, so the total stays 0.5 + 0.25 + 0.25 = 1.0.
        var seq = Tweens.Sequence()
            .Append(a.Transform.DoMoveX(5, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add($"move {Time.TimeSinceStart:0.00}")))
            .Join(((IHasAlpha)f).DoFade(0, 0.25f).OnComplete(() => log.Add($"fade {Time.TimeSinceStart:0.00}")))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add($"callback {Time.TimeSinceStart:0.00}"))
            .Append(Tweens.DoValue(0, 1, 0.25f, v => x2 = v).OnStart(() => log.Add($"start {Time.TimeSinceStart:0.00}")))
            .Insert(0.1f, Tweens.DelayedCall(0, () => log.Add($"inserted {Time.TimeSinceStart:0.00}")));
        seq.OnComplete(() => log.Add($"sequence {Time.TimeSinceStart:0.00}"));
        Assert.Equal(1.0f, seq.Duration, 5);

        Run(rt, 1.2, 0.05);
        Assert.Equal(new[] { "inserted 0.10", "fade 0.25", "move 0.50", "callback 0.75", "start 0.75", "sequence 1.00" }, log);
        Assert.Equal(5f, a.Transform.Position.X);
        Assert.Equal(0f, f.Alpha);
        Assert.Equal(1f, x2);
        Assert.False(seq.IsActive);
        Assert.Equal(0, rt.Tweens.ActiveCount);
    }

    [Fact]
    public void A_looping_sequence_replays_its_callbacks_each_cycle()
    {
        var rt = new Runtime();
        var hits = 0;
        var v = 0f;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => hits++)
            .SetLoops(3, LoopType.Restart);
        // One cycle lasts 0.5 s, as the callback takes no time, so 0.75 s is one full cycle and
        // half of the second. The value 0.5 also shows that the start of 0 is kept across
        // restarts; read again, it would be 1.
        Run(rt, 0.75, 0.05);
        Assert.Equal(1, hits);
        Assert.Equal(0.5f, v, 4);
        Run(rt, 1.0, 0.05);
        Assert.Equal(3, hits);
        Assert.Equal(1f, v);
        Assert.False(seq.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 2.5f, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 2.5f, 7.5f, 2.5f, 10f)]
    [InlineData(LoopType.Incremental, 2.5f, 12.5f, 22.5f, 30f)]
    public void Three_loop_kinds(LoopType type, float c0, float c1, float c2, float end)
    {
        var rt = new Runtime();
        var v = 0f;
        var steps = 0;
        var t = Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, type).OnStepComplete(() => steps++);
        var seen = new List<float>();
        for (var cycle = 0; cycle < 3; cycle++)
        {
            // Each cycle takes four quarter-second steps and is sampled after the first. Yoyo runs
            // its second cycle backwards, 10 - 2.5 = 7.5. Incremental adds 10 per finished cycle,
            // giving 12.5 and 22.5 and ending at 30. With three plays Yoyo finishes on a forward
            // one, hence 10.
            rt.Step(0.25); seen.Add(v);
            rt.Step(0.25); rt.Step(0.25); rt.Step(0.25);
        }
        Assert.Equal(new[] { c0, c1, c2 }, seen);
        Assert.Equal(end, v);
        Assert.Equal(3, steps);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void A_yoyo_with_two_plays_ends_at_the_start_and_endless_loops_keep_going()
    {
        var rt = new Runtime();
        var o = new SceneObject("o");
        o.Transform.DoScale(2f, 0.5f).SetLoops(2, LoopType.Yoyo);
        var spin = o.Transform.DoLocalRotateZ(180f, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        Run(rt, 5.0, 0.05);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        Assert.True(spin.IsActive);
        // Five seconds are 2.5 cycles of 180°, so 450. The angle is not wrapped at 360, and an
        // incremental spin relies on that to keep growing.
        Assert.Equal(450f, o.Transform.LocalRotationZ, 2);
    }

    [Fact]
    public void Scaled_tweens_stand_still_at_time_scale_0_while_unscaled_ones_run()
    {
        var rt = new Runtime();
        float scaled = 0, unscaled = 0;
        var calls = new List<string>();
        Tweens.To(() => scaled, x => scaled = x, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => unscaled, x => unscaled = x, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Tweens.DelayedCall(0.5f, () => calls.Add("scaled"));
        Tweens.DelayedCall(0.5f, () => calls.Add("unscaled"), unscaled: true);
        Time.TimeScale = 0;
        // At time scale 0 the frames still pass in unscaled time, so only the tween and the call
        // marked as unscaled move on. The second run gives the scaled pair its own 0.6 s.
        Run(rt, 0.6, 0.02);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.6f, unscaled, 3);
        Assert.Equal(new[] { "unscaled" }, calls);
        Time.TimeScale = 1;
        Run(rt, 0.6, 0.02);
        Assert.Equal(new[] { "unscaled", "scaled" }, calls);
        Assert.Equal(0.6f, scaled, 3);
    }

    [Fact]
    public void Kill_by_handle_with_and_without_completion()
    {
        var rt = new Runtime();
        float a = 0, b = 0;
        int aDone = 0, bDone = 0, aKilled = 0;
        var ta = Tweens.To(() => a, x => a = x, 10f, 1f).OnComplete(() => aDone++).OnKill(() => aKilled++);
        var tb = Tweens.To(() => b, x => b = x, 10f, 1f).OnComplete(() => bDone++);
        rt.Step(0.5);
        var aAtKill = a;
        // A plain Kill freezes the value where it is and raises OnKill but not OnComplete. Kill
        // with completion first jumps to the end value and raises OnComplete.
        ta.Kill();
        tb.Kill(complete: true);
        rt.Step(0.5);
        Assert.Equal(aAtKill, a);
        Assert.Equal((0, 1), (aDone, aKilled));
        Assert.False(ta.IsActive);
        Assert.Equal(10f, b);
        Assert.Equal(1, bDone);
        // A finished handle may still be held by callers, so calls on it must do nothing: the
        // value is not revived and the counters stay as they were.
        ta.Kill(); ta.Play(); ta.Complete();
        Assert.Equal((0, 1), (aDone, aKilled));
    }

    [Fact]
    public void Kill_by_target_kills_only_that_targets_tweens()
    {
        var rt = new Runtime();
        var one = new SceneObject("one");
        var two = new SceneObject("two");
        var m1 = one.Transform.DoMoveX(5, 1);
        var s1 = one.Transform.DoScale(2, 1);
        var m2 = two.Transform.DoMoveX(5, 1);
        var v = 0f;
        // The Do... methods use the transform as their target. A tween built from a getter and
        // setter is tied to it by SetTarget, and so counts among the three killed.
        var tagged = Tweens.To(() => v, x => v = x, 1, 1).SetTarget(one.Transform);
        rt.Step(0.1);
        Assert.Equal(3, Tweens.Kill(one.Transform));
        Assert.False(m1.IsActive || s1.IsActive || tagged.IsActive);
        Assert.True(m2.IsActive);
        Assert.False(Tweens.IsTweening(one.Transform));
        Assert.True(Tweens.IsTweening(two.Transform));
        Assert.Equal(1, Tweens.KillAll());
        Assert.Equal(0, rt.Tweens.ActiveCount);
    }

    [Fact]
    public void Destroying_the_target_ends_its_tweens_silently()
    {
        var rt = new Runtime();
        var o = new SceneObject("o");
        var f = o.AddComponent<Fader>();
        int updates = 0, completes = 0, kills = 0, delayed = 0;
        var fade = ((IHasAlpha)f).DoFade(0f, 1f).OnUpdate(() => updates++).OnComplete(() => completes++).OnKill(() => kills++);
        var move = o.Transform.DoMoveY(3f, 1f).OnComplete(() => completes++);
        // The targets differ on purpose: a component, a transform and the scene object itself.
        // Destroying the object must end the tweens for each of these.
        var call = Tweens.DelayedCall(0.5f, () => delayed++).SetTarget(f);
        var seq = Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => delayed++).SetTarget(o);
        rt.Step(0.1);
        o.Destroy();
        rt.Step(0.1); // destruction happens at the end of this frame
        // Snapshots are taken after the frame that carries out the destruction; from here on
        // nothing may change. Unlike an explicit Kill, this ending does not raise OnKill either.
        var alpha = f.Alpha;
        var y = o.Transform.Position.Y;
        var seenUpdates = updates;
        Run(rt, 1.0);
        Assert.Equal(seenUpdates, updates);
        Assert.Equal((0, 0, 0), (completes, kills, delayed));
        Assert.Equal(alpha, f.Alpha);
        Assert.Equal(y, o.Transform.Position.Y);
        Assert.False(fade.IsActive || move.IsActive || call.IsActive || seq.IsActive);
        Assert.Equal(0, rt.CaughtErrors);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_tween_goes_on()
    {
        var rt = new Runtime();
        var v = 0f;
        var done = false;
        Tweens.To(() => v, x => v = x, 1f, 0.1f).OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(() => done = true);
        // The update callback throws on each call, yet the tween must still reach its end and
        // raise OnComplete, with the exceptions counted by the Runtime.
        Run(rt, 0.2);
        Assert.True(done);
        Assert.Equal(1f, v);
        Assert.True(rt.CaughtErrors > 0);
    }

    [Fact]
    public void Tweens_made_in_a_callback_start_on_the_next_frame()
    {
        var rt = new Runtime();
        var v = 0f;
        Tween? second = null;
        Tweens.DelayedCall(0.1f, () => second = Tweens.To(() => v, x => v = x, 1f, 0.1f).SetEase(Ease.Linear));
        // The delayed call fires in the last of these five frames. The new tween must not be
        // advanced in that same frame, so the next 0.05 s step is exactly half of its 0.1 s.
        Run(rt, 0.1);
        Assert.NotNull(second);
        Assert.False(second!.HasStarted);
        rt.Step(0.05);
        Assert.Equal(0.5f, v, 3);
    }

    [Fact]
    public void Colour_alpha_and_fill_tweens_reach_their_ends()
    {
        var rt = new Runtime();
        var o = SceneObject.CreateUI("ui", null);
        var f = o.AddComponent<Fader>();
        var rect = o.RectTransform!;
        ((IHasColor)f).DoFade(0.25f, 0.2f);
        ((IHasAlpha)f).DoFade(0f, 0.2f);
        rect.DoAnchorPos(new Vector2(10, 20), 0.2f);
        rect.DoSizeDelta(new Vector2(300, 50), 0.2f);
        Run(rt, 0.2);
        // The colour fade may touch only the alpha channel, leaving white as it was, and must not
        // disturb the separate Alpha property, which fades to 0 at the same time.
        Assert.Equal(Color.White.WithAlpha(0.25f), f.Color);
        Assert.Equal(0f, f.Alpha);
        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
        Assert.Equal(new Vector2(300, 50), rect.SizeDelta);
        f.DoColor(Color.Red, 0.2f);
        Run(rt, 0.2);
        Assert.Equal(Color.Red, f.Color);
    }

    /// <summary>
    /// Static, so that the static lambdas below can count calls without capturing anything; a
    /// closure would bring an object of its own.
    /// </summary>
    static int _counter;

    [Fact]
    public void Advance_allocates_nothing_with_fifty_running_tweens()
    {
        var rt = new Runtime();
        var objects = new List<SceneObject>();
        for (var i = 0; i < 10; i++)
        {
            var o = SceneObject.CreateUI("o" + i, null);
            var f = o.AddComponent<Fader>();
            objects.Add(o);
            o.Transform.DoLocalMove(new Vector3(i, 2, 0), 0.3f).SetLoops(-1, LoopType.Yoyo);
            ((IHasAlpha)f).DoFade(0f, 0.4f).SetLoops(-1, LoopType.Restart).OnUpdate(static () => _counter++);
            o.Transform.DoPunchScale(new Vector3(0.1f), 0.2f).SetLoops(-1);
            o.RectTransform!.DoAnchorPosY(100f, 0.25f).SetEase(Ease.OutBounce).SetLoops(-1, LoopType.Incremental).SetUpdate(true);
            Tweens.Sequence()
                .Append(o.Transform.DoLocalRotateZ(90f, 0.1f))
                .Join(f.DoColor(Color.Red, 0.1f))
                .AppendInterval(0.05f)
                .AppendCallback(static () => _counter++)
                .SetLoops(-1, LoopType.Yoyo);
        }
        // Five per object: four single tweens and one sequence. The two tweens inside a sequence
        // belong to it and are not counted separately.
        Assert.Equal(50, rt.Tweens.ActiveCount);
        // Warm-up of half a second, so that work done once, such as starting tweens and reading
        // their start values, falls outside the measured part.
        for (var i = 0; i < 30; i++) rt.Tweens.Advance(1 / 60f, 1 / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // About 1.67 s of tween time. The longest cycle is 0.4 s, so each tween passes several
        // loop ends and the restart paths are measured along with the plain updates. The byte
        // count covers this thread only, so work on other threads does not distort it.
        for (var i = 0; i < 100; i++) rt.Tweens.Advance(1 / 60f, 1 / 60f);
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        Assert.Equal(50, rt.Tweens.ActiveCount);
        Assert.True(_counter > 0);
    }
}
