/*
 * Fights the "Touch Fighter" level from start to finish and checks its health bar, choice of
 * enemy, firing lock, damage and both endings. A test builds a FighterWorld and calls Begin, which
 * records earlier completions and starts the level; Level stays null until then. Taps on btnScreen
 * fire bullets and Step lets time pass, while the assertions read the state of the live Level and
 * Enemy. Outcomes are recorded by the world and arrive some time after DoneGame is set, so the
 * tests check both moments.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class TouchFighterTests
{
    const string Name = "Touch Fighter";

    sealed class FighterWorld : LevelTestWorld
    {
        public TouchFighter Level = null!;
        public FighterWorld(ModeType mode = ModeType.Mode1, bool allPassed = false, int seed = 1) : base(mode, allPassed, seed) { }
        public int Id => Record(Name).ID;
        public Enemy Enemy => Level.CurrentEnemy!;

        /// <summary>
        /// Completions are recorded before the start because the enemy has already been picked from
        /// them when Begin returns.
        /// </summary>
        public FighterWorld Begin(int completions = 0)
        {
            Complete(Id, completions);
            Level = Start<TouchFighter>(Name);
            return this;
        }
    }

    /// <summary>
    /// The rows form a chain: the back colour of each count is the fill colour of the count below,
    /// so 3 bars show (0, 1, 0) behind, which is the fill for 2. The last bar has white behind it.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0.7529412f, 1f, 1f, 1f, 1f)]
    [InlineData(2, 0f, 1f, 0f, 0f, 0.7529412f, 1f)]
    [InlineData(3, 0.9529412f, 0.7137255f, 0.003921569f, 0f, 1f, 0f)]
    [InlineData(4, 1f, 0f, 0f, 0.9529412f, 0.7137255f, 0.003921569f)]
    public void Each_bar_has_its_colour_over_the_colour_of_the_bar_below(int bars, float fr, float fg, float fb, float br, float bg, float bb)
    {
        var w = new FighterWorld().Begin();
        var bar = w.Enemy._hpBar!;
        // Shrinking the bar first makes the later share of 1 prove that ResetHpBar refills it.
        bar.SetSize(0.3f);
        bar.ResetHpBar(bars);
        Assert.Equal(1f, bar.Share);
        Assert.Equal(new Color(fr, fg, fb), bar._spHp!.Color);
        Assert.Equal(new Color(br, bg, bb), bar._spHpBar!.Color);
        Assert.Same(bar.numberSprite[bars - 1], bar._numberSp!.Sprite);
    }

    /// <summary>
    /// Colours exist for counts 1 to 4, so 0 and 5 are the nearest values outside on either side.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_bar_count_without_colours_changes_nothing(int bars)
    {
        var w = new FighterWorld().Begin();
        var bar = w.Enemy._hpBar!;
        var fill = bar._spHp!.Color;
        var number = bar._numberSp!.Sprite;
        bar.SetSize(0.4f);
        bar.ResetHpBar(bars);
        Assert.Equal(0.4f, bar.Share, 4);
        Assert.Equal(fill, bar._spHp.Color);
        Assert.Same(number, bar._numberSp.Sprite);
    }

    /// <summary>
    /// In Mode2 the index follows the completions and stops at 3, so 9 completions still give enemy
    /// 3. In Mode1 it stays 0 even after 5.
    /// </summary>
    [Theory]
    [InlineData(ModeType.Mode2, 0, 0)]
    [InlineData(ModeType.Mode2, 2, 2)]
    [InlineData(ModeType.Mode2, 9, 3)]
    [InlineData(ModeType.Mode1, 5, 0)]
    public void The_enemy_is_picked_by_the_completions(ModeType mode, int completions, int index)
    {
        var w = new FighterWorld(mode).Begin(completions);
        Assert.Equal(index, w.Level.EnemyIndex);
        // GetMaxHP is compared with the number of bars; the hit points within one bar are the
        // MaxHp of the enemy's kind.
        Assert.Equal(TouchFighter.Enemies[index].Bars, w.Enemy.GetMaxHP());
        Assert.Equal(TouchFighter.EnemyStart, w.Enemy.Transform.Position);
        Assert.False(LevelTestWorld.Object(w.Level, "btnTapToPlay").ActiveSelf);
    }

    [Fact]
    public void Taps_closer_than_the_lock_fire_one_bullet()
    {
        var w = new FighterWorld().Begin();
        w.Tap("btnScreen");
        w.Tap("btnScreen"); // a frame later, well inside 0.05 s
        Assert.Equal(1, w.Level.Player.BulletsFired);
        w.Step(0.07);
        w.Tap("btnScreen");
        Assert.Equal(2, w.Level.Player.BulletsFired);
        var bullet = w.Level.Player.GetComponentInChildren<Bullet>()!.Transform;
        Assert.InRange(bullet.Position.X, TouchFighter.PlayerPosition.X - 1f, TouchFighter.PlayerPosition.X + 1f);
        Assert.True(bullet.Position.Y >= TouchFighter.PlayerPosition.Y, "bullets start at or above the character");
    }

    [Fact]
    public void A_bullet_touching_twice_in_one_frame_deals_its_damage_once()
    {
        var w = new FighterWorld().Begin();
        var bullet = w.Level.Player.SpawnBullet();
        var collider = bullet.GetComponent<Collider2D>()!;
        var hp = w.Enemy._hp;
        // Calling the handler twice with no step between puts both contacts in one frame. The
        // health must drop by one bullet's damage, not two.
        w.Enemy.OnTriggerEnter2D(collider);
        w.Enemy.OnTriggerEnter2D(collider);
        Assert.Equal(hp - bullet.damage, w.Enemy._hp);
        Assert.Equal(1, w.Enemy.Hits);
        Assert.True(bullet.isDestroy);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Emptying_every_bar_takes_bars_times_ceil_max_over_five_hits_and_wins(int index)
    {
        var w = new FighterWorld(ModeType.Mode2).Begin(index);
        var kind = TouchFighter.Enemies[index];
        var fill = w.Enemy._hpBar!._spHp!;
        var colours = new HashSet<Color> { fill.Color };
        // The limit of 400 hits ends a fight that keeps taking hits without being won.
        while (!w.Level.DoneGame && w.Enemy.Hits < 400)
        {
            w.Tap("btnScreen");
            // The wait is longer than the 0.05 s lock, so the next tap can fire.
            w.Step(0.06);
            colours.Add(fill.Color);
        }
        Assert.True(w.Level.DoneGame);
        // Rounding is per bar, as damage left over does not carry into the next one. With 4 bars
        // of 12, each takes ceil(12 / 5) = 3 hits, 12 in all, whereas pooling the 48 points would
        // take only 10.
        Assert.Equal(kind.Bars * (int)Math.Ceiling(kind.MaxHp / 5f), w.Enemy.Hits);
        Assert.Equal(kind.Bars, colours.Count); // one colour per bar, in turn
        Assert.Equal(0f, w.Enemy._hp);
        Assert.Empty(w.Outcomes);
        var fired = w.Level.Player.BulletsFired;
        w.Tap("btnScreen");
        Assert.Equal(fired, w.Level.Player.BulletsFired); // nothing fires after the last bar
        // The win is not reported with the last hit, but has to be within this wait.
        w.Step(1.1);
        Assert.Equal(new[] { "complete " + w.Id }, w.Outcomes);
        Assert.Equal(0f, w.LastScore);
    }

    [Fact]
    public void An_enemy_that_reaches_the_character_kills_it_and_the_level_fails()
    {
        var w = new FighterWorld().Begin();
        var kind = TouchFighter.Enemies[0];
        // Time for the enemy to cover the vertical distance at its speed; half way through it must
        // still be moving.
        var travel = (TouchFighter.EnemyStart.Y - TouchFighter.PlayerPosition.Y) / kind.Speed;
        w.Step(travel * 0.5);
        Assert.True(w.Enemy._isMoving);
        // 1200 steps of 1/60 s limit the wait for the death to 20 s.
        for (var i = 0; i < 1200 && !w.Level.Player.IsDead; i++) w.Step(1.0 / 60);
        Assert.True(w.Level.Player.IsDead);
        Assert.False(w.Enemy._isMoving);
        Assert.True(w.Level.DoneGame);
        var fired = w.Level.Player.BulletsFired;
        w.Tap("btnScreen");
        w.Step(0.2);
        w.Tap("btnScreen");
        Assert.Equal(fired, w.Level.Player.BulletsFired);
        // With the 0.2 s above, at least 2.2 s pass after the death without an outcome; the next
        // 0.5 s must bring the failure.
        w.Step(2.0);
        Assert.Empty(w.Outcomes);
        w.Step(0.5);
        Assert.Equal(new[] { "fail " + w.Id }, w.Outcomes);
        // Running on shows that the failure is reported only once.
        w.Step(3);
        Assert.Single(w.Outcomes);
    }
}
