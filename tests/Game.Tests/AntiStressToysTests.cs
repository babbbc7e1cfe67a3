/*
 * Plays the five toy levels in a QuizWorld and checks that they run without ever ending in an
 * outcome, and that each toy follows its own rules. Input goes in as taps or as separate press and
 * release events, so holds have a real length in game time. Hold and Start are the shared helpers:
 * one presses a named control for a while, the other maps a toy's name to its controller type.
 * Most timed checks step a little past a whole second, so a tick has surely happened before the
 * state is read.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class AntiStressToysTests
{
    /// <summary>
    /// Presses the control's centre, lets the game run, then releases at the same point. The single
    /// frame at the end lets the release be handled before the caller checks anything. A name that
    /// cannot be pressed throws at once, so a missing control is not mistaken for a toy that does
    /// nothing.
    /// </summary>
    static void Hold(QuizWorld w, string name, double seconds)
    {
        var target = UISystem.FindClickable(name) ?? throw new InvalidOperationException($"'{name}' cannot be pressed");
        w.Runtime.Input.Enqueue(PointerEventKind.Press, target.ViewCenter);
        w.Step(seconds);
        w.Runtime.Input.Enqueue(PointerEventKind.Release, target.ViewCenter);
        w.Runtime.Step(1.0 / 60);
    }

    /// <summary>
    /// Start needs the controller type at compile time, hence the switch. The last arm takes
    /// whatever name is left, so a new toy needs an arm of its own or it would be started as a
    /// taser.
    /// </summary>
    static LevelController Start(QuizWorld w, string name) => name switch
    {
        "Time Bomb" => w.Start<BombController>(name),
        "Cloud Puff" => w.Start<VapeController>(name),
        "Bang Bang" => w.Start<GunController>(name),
        "Knife Wheel" => w.Start<KnifeController>(name),
        _ => w.Start<TaserController>(name),
    };

    [Theory]
    [InlineData("Time Bomb")]
    [InlineData("Cloud Puff")]
    [InlineData("Bang Bang")]
    [InlineData("Knife Wheel")]
    [InlineData("Zap Zap")]
    public void No_toy_ever_raises_an_outcome(string name)
    {
        var w = new QuizWorld(seed: 4);
        IronsourceAdsManager.instance.isDebug = true;
        var level = Start(w, name);
        // A fixed seed makes the 120 random presses the same on each run, so a failure can be
        // repeated.
        var random = new Random(7);
        var vibrations = Platform.Vibration.Count;
        for (var i = 0; i < 120; i++)
        {
            var at = new Vector2(random.Next(0, 540), random.Next(0, 960));
            w.Runtime.Input.Enqueue(PointerEventKind.Press, at);
            w.Step(random.NextDouble() * 0.6);
            w.Runtime.Input.Enqueue(PointerEventKind.Release, at);
            w.Step(random.NextDouble() * 0.3);
        }
        // and the toy's own controls, held and tapped
        foreach (var control in new[] { "StartButton", "Minus", "_suckBtn", "RefillButton", "TapToFire", "_throwArea", "ZapButton", "Item1", "Item2" })
            if (UISystem.FindClickable(control) != null) { Hold(w, control, 0.4); w.Step(1); }
        // Leaves time for something delayed to show up; a fresh ten-second bomb countdown would
        // fit inside this wait.
        w.Step(15);
        Assert.Empty(w.Outcomes);
        // The runtime catches errors and counts them, so a toy that throws would not stop the test
        // by itself.
        Assert.Equal(0, w.Runtime.CaughtErrors);
        Assert.True(Platform.Vibration.Count > vibrations, "the toy gives feel");
        Assert.True(level.IsAlive);
    }

    [Theory]
    [InlineData("Time Bomb", 1)]
    [InlineData("Time Bomb", 2)]
    [InlineData("Cloud Puff", 1)]
    [InlineData("Bang Bang", 2)]
    public void The_first_tap_on_an_advertised_item_only_clears_its_badge_and_the_second_shows_it(string name, int index)
    {
        var w = new QuizWorld();
        IronsourceAdsManager.instance.isDebug = true; // the rewarded video grants its reward at once
        // Gives one view of three controllers that share no common type for these members. It is
        // read afresh after each tap because the current item can be a new object.
        var level = Start(w, name);
        (int current, SceneObject? item, bool badge, bool ads) State() => level switch
        {
            BombController b => (b.IndexCurrent, b.CurrentItem, b.Buttons[index].HasBadge, b.Variants[index].IsAds),
            VapeController v => (v.IndexCurrent, v.CurrentItem, v.Buttons[index].HasBadge, v.Variants[index].IsAds),
            GunController g => (g.IndexCurrent, g.CurrentItem, g.Buttons[index].HasBadge, g.Variants[index].IsAds),
            _ => throw new InvalidOperationException(),
        };
        var before = State();
        Assert.True(before.badge);
        Assert.True(before.ads);
        Assert.Equal(0, before.current);

        w.Tap("Item" + index);
        w.Step(0.2);
        var after = State();
        Assert.False(after.badge);
        Assert.False(after.ads);
        // The first tap pays for the item but does not select it: the index stays at 0 and the
        // very same item object is still shown.
        Assert.Equal(0, after.current);
        Assert.Same(before.item, after.item);

        w.Tap("Item" + index);
        w.Step(0.2);
        var shown = State();
        Assert.Equal(index, shown.current);
        Assert.NotSame(before.item, shown.item);
        // Changing the item destroys the old one instead of hiding it, so a reference kept from
        // before the change is dead.
        Assert.True(before.item!.IsDestroyed);
        // back to the first one: a free item shows at the first tap
        w.Tap("Item0");
        Assert.Equal(0, State().current);
        Assert.Empty(w.Outcomes);
    }

    [Fact]
    public void Without_a_reward_the_badge_stays_and_the_item_stays_locked()
    {
        var w = new QuizWorld();
        var level = w.Start<BombController>("Time Bomb");
        IronsourceAdsManager.instance.isDebug = false;
        RemoteConfigControl.instance.hien_qc = false; // no ads at all: the video never plays
        w.Tap("Item1");
        // Two taps are needed for the proof. Had the first one unlocked the item, the second would
        // have shown it and moved the index to 1.
        w.Tap("Item1");
        w.Step(0.5);
        Assert.True(level.Buttons[1].HasBadge);
        Assert.Equal(0, level.IndexCurrent);
    }

    /// <summary>
    /// Looks the bomb up on each call, since a replay replaces the item and a kept reference would
    /// point at the old bomb.
    /// </summary>
    static BombItem Bomb(BombController level) => level.CurrentBomb!;

    [Theory]
    [InlineData(10, "00:00")]
    [InlineData(11, "00:-01")]
    [InlineData(14, "00:-04")]
    public void Minus_takes_the_bomb_to_zero_or_below_and_starting_then_explodes_at_once(int minus, string shown)
    {
        var w = new QuizWorld();
        var level = w.Start<BombController>("Time Bomb");
        for (var i = 0; i < minus; i++) w.Tap("Minus");
        // The setting has no floor at zero: ten seconds less 11 taps gives -1, which the display
        // writes as 00:-01.
        Assert.Equal(10 - minus, Bomb(level).Seconds);
        Assert.Equal(shown, Bomb(level)._timeTxt!.Text);
        w.Tap("StartButton");
        // One frame is enough, because a bomb started at zero or below explodes without waiting
        // for a first tick.
        w.Runtime.Step(1.0 / 60);
        Assert.True(level.IsExplosion);
        Assert.False(Bomb(level)._bombImg!.SceneObject.ActiveSelf);
        // replay brings a fresh ten-second bomb of the same kind
        var old = level.CurrentItem;
        w.Tap("_replayButton");
        w.Runtime.Step(1.0 / 60);
        Assert.False(level.IsExplosion);
        Assert.NotSame(old, level.CurrentItem);
        Assert.Equal(10, Bomb(level).Seconds);
        Assert.Empty(w.Outcomes);
    }

    [Fact]
    public void The_bomb_counts_down_a_second_at_a_time_and_explodes_at_zero()
    {
        var w = new QuizWorld();
        var level = w.Start<BombController>("Time Bomb");
        for (var i = 0; i < 7; i++) w.Tap("Minus"); // 3 s
        w.Tap("StartButton");
        // The 0.05 s over the second makes sure the first tick has passed. The bomb then shows 2,
        // is near 1 after the next step, and reaches zero during the last one, about 3.15 s in.
        w.Step(1.05);
        Assert.Equal("00:02", Bomb(level)._timeTxt!.Text);
        w.Tap("Plus"); // no change while counting
        Assert.Equal(2, Bomb(level).Seconds);
        w.Step(1.0);
        Assert.False(level.IsExplosion);
        w.Step(1.1);
        Assert.True(level.IsExplosion);
        Assert.Empty(w.Outcomes);
    }

    [Theory]
    [InlineData(0.1, false)]
    [InlineData(0.25, false)]
    [InlineData(0.4, true)]
    [InlineData(1.0, true)]
    public void A_start_press_within_a_third_of_a_second_after_a_stop_does_not_restart(double gap, bool restarts)
    {
        var w = new QuizWorld();
        var level = w.Start<BombController>("Time Bomb");
        w.Tap("StartButton");
        w.Step(1.5);
        Assert.True(Bomb(level).isCountingDown);
        w.Tap("StartButton"); // stop
        Assert.False(Bomb(level).isCountingDown);
        // Kept at the stop, so the end of the test can tell a resumed countdown from one that
        // stayed still.
        var seconds = Bomb(level).Seconds;
        w.Step(gap);
        w.Tap("StartButton");
        Assert.Equal(restarts, Bomb(level).isCountingDown);
        // Just over two seconds holds two ticks if the press restarted the bomb; an ignored press
        // leaves the number as it was.
        w.Step(2.05);
        Assert.Equal(restarts ? seconds - 2 : seconds, Bomb(level).Seconds);
    }

    [Theory]
    [InlineData(0.5f, "short")]
    [InlineData(0.999f, "short")]
    [InlineData(1.0f, "")]
    [InlineData(1.2f, "long")]
    [InlineData(1.79f, "long")]
    [InlineData(1.8f, "")]
    [InlineData(2.2f, "")]
    public void A_draw_makes_a_short_puff_under_one_second_a_big_one_up_to_one_point_eight_and_none_at_the_bounds(float seconds, string smoke)
    {
        // Both limits are left out of the ranges: 0.999 is short, exactly 1.0 gives nothing, 1.79
        // is long, and 1.8 or more gives nothing. An empty string stands for no puff.
        Assert.Equal(smoke, VapeController.SmokeFor(seconds));
    }

    [Theory]
    [InlineData(0.5, "short")]
    [InlineData(1.4, "long")]
    [InlineData(2.0, "")]
    public void Holding_the_vape_through_the_screen_blows_the_puff_of_its_length(double hold, string smoke)
    {
        var w = new QuizWorld();
        var level = w.Start<VapeController>("Cloud Puff");
        w.Step(0.2);
        Hold(w, "_suckBtn", hold);
        Assert.Equal(smoke, level.LastSmoke);
        // A hold of 2.0 s is too long for a puff, so the count must stay at 0 although juice and
        // breath were still used.
        Assert.Equal(smoke.Length > 0 ? 1 : 0, level.SmokeCount);
        Assert.True(level.Device!.Juice < 1f);
        Assert.True(level.Lung < 1f);
        Assert.True(level.Device.isStartSuck, "blocked while breathing out");
        // Gives the lung time to fill up again; only then is the device unblocked for the next
        // draw.
        w.Step(1.5);
        Assert.Equal(1f, level.Lung, 3);
        Assert.False(level.Device.isStartSuck);
        Assert.Empty(w.Outcomes);
    }

    [Fact]
    public void A_draw_that_empties_the_lungs_ends_in_a_cough_and_no_puff()
    {
        var w = new QuizWorld();
        var level = w.Start<VapeController>("Cloud Puff");
        var target = UISystem.FindClickable("_suckBtn")!.Value;
        w.Runtime.Input.Enqueue(PointerEventKind.Press, target.ViewCenter);
        // The press is held without a release. The breath lasts past 2.4 s and is gone by 2.8 s.
        w.Step(2.4);
        Assert.False(level.breathless);
        w.Step(0.4);
        Assert.True(level.breathless);
        // The pointer is still down here, so it is the empty lung, not a release, that ended the
        // draw.
        Assert.False(level.isHoldingSuck);
        Assert.False(level.Device!.isHoldingBreath);
        Assert.Equal("", level.LastSmoke);
        w.Step(0.6);
        Assert.Equal("breathless", level.LastSmoke);
        Assert.Equal(1, level.SmokeCount);
        w.Step(0.5);
        // This late release belongs to a draw that is already over. It must not blow a second
        // puff, so the cough stays the last smoke and the count stays at 1.
        w.Runtime.Input.Enqueue(PointerEventKind.Release, target.ViewCenter);
        w.Step(0.1);
        Assert.Equal("breathless", level.LastSmoke);
        Assert.Equal(1, level.SmokeCount);
        w.Step(2);
        Assert.Equal(1f, level.Lung, 3);
        Assert.False(level.breathless);
        Assert.False(level.Device.isStartSuck);
        Assert.Empty(w.Outcomes);
    }

    [Fact]
    public void An_empty_tank_asks_for_a_refill_and_the_refill_fills_it()
    {
        var w = new QuizWorld();
        var level = w.Start<VapeController>("Cloud Puff");
        // short draws, each well within the breath
        for (var i = 0; i < 12 && level.Device!.Juice > 0.02f; i++) { Hold(w, "_suckBtn", 0.9); w.Step(1.2); }
        // Getting here needs repeated draws: 0.9 s stays under the one-second limit of a short
        // puff, and the 1.2 s pause lets the lung recover so that no draw ends in a cough.
        Assert.True(level.Device!.Juice <= 0.01f);
        Assert.False(level.Device.isFillUp);
        w.Step(0.6);
        // The panel shows its state through its scale: 1 when open, and 0 again once the refill is
        // done.
        Assert.Equal(1f, level.FillupPanel!.LocalScale.X, 2);
        w.Tap("RefillButton");
        w.Step(2.5);
        Assert.Equal(1f, level.Device.Juice, 3);
        Assert.True(level.Device.isFillUp);
        Assert.Equal(0f, level.FillupPanel.LocalScale.X, 2);
        // A draw after the refill proves that the device works again, not only that the juice
        // number went up.
        Hold(w, "_suckBtn", 0.5);
        Assert.Equal("short", level.LastSmoke);
    }

    [Fact]
    public void The_colour_cycle_makes_thirty_bright_colours_and_loops_them()
    {
        var w = new QuizWorld();
        var level = w.Start<VapeController>("Cloud Puff");
        w.Step(0.1);
        var cycle = level.GetComponent<ContinuousGradientEffect>()!;
        Assert.Equal(30, cycle.Colors.Count);
        foreach (var c in cycle.Colors)
        {
            var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
            var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
            // The largest channel is the colour's brightness and must be at least 0.7. Checking it
            // first also keeps the division in the next check away from zero. The 1e-4 allows for
            // float rounding.
            Assert.InRange(max, 0.7f - 1e-4f, 1f + 1e-4f);
            // The spread of the channels over the largest one is the saturation: 1.0, 0.5 and 0.2
            // give 0.8, which is inside the range.
            Assert.InRange((max - min) / max, 0.7f - 1e-4f, 1f + 1e-4f);
            Assert.Equal(1f, c.A);
        }
        var image = cycle.backgroundImage!;
        var first = image.Color;
        // Runs 46.5 s, one stretch of 1.5 s more than there are colours, so a cycle that ended
        // after its last colour would no longer be tweening.
        w.Step(1.5 * 31);
        Assert.True(Tweens.IsTweening(cycle));
        Assert.NotEqual(first, image.Color);
    }

    [Fact]
    public void The_knife_wheel_turns_once_in_two_seconds_and_keeps_the_knives_thrown()
    {
        var w = new QuizWorld();
        var level = w.Start<KnifeController>("Knife Wheel");
        w.Step(0.5);
        var a = level.Circle.LocalRotationZ;
        w.Step(0.5);
        var b = level.Circle.LocalRotationZ;
        // A full turn in two seconds is 180 degrees a second, so half a second gives 90; the minus
        // sign fixes the direction.
        Assert.Equal(-90f, b - a, 1);
        for (var i = 0; i < 3; i++) { w.Tap("_throwArea"); w.Step(0.3); }
        Assert.Equal(3, level.KnivesStuck);
        // Throws just enough to reach MaxKnives, counting the three already stuck. The last throw
        // fills the wheel and empties it.
        for (var i = 0; i < KnifeController.MaxKnives - 3; i++) { w.Tap("_throwArea"); w.Step(0.3); }
        Assert.Equal(0, level.KnivesStuck); // a full wheel sheds its knives
        Assert.Empty(w.Outcomes);
    }

    [Fact]
    public void The_taser_crackles_only_while_held()
    {
        var w = new QuizWorld();
        var level = w.Start<TaserController>("Zap Zap");
        var zap = level.Taser!.GetComponent<TaserZap>()!;
        var target = UISystem.FindClickable("ZapButton")!.Value;
        var vibrations = Platform.Vibration.Count;
        w.Runtime.Input.Enqueue(PointerEventKind.Press, target.ViewCenter);
        w.Step(0.5);
        Assert.True(zap.IsZapping);
        Assert.True(zap.Buzz!.IsPlaying);
        // Half a second of holding must give at least three pulses, so the vibration repeats and
        // is not a single one at the press.
        Assert.True(Platform.Vibration.Count >= vibrations + 3);
        w.Runtime.Input.Enqueue(PointerEventKind.Release, target.ViewCenter);
        w.Step(0.1);
        Assert.False(zap.IsZapping);
        Assert.False(zap.Buzz.IsPlaying);
        Assert.Empty(w.Outcomes);
    }
}
