/*
 * Tests the quick play wheel, which picks a random level, spins several reels until they stop on
 * it, reveals its name and starts it. The lower-level tests scroll single reels and check the step
 * arithmetic, the contents and the icons. The others call Show on the screen and run time through
 * its phases in order: lever pull, spin, reveal, start. Waiting times are built from the code's
 * own constants, so the checks follow if those are changed.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class QuickPlayTests
{
    [Theory]
    [InlineData(3, 5)]
    [InlineData(12, 6)]
    [InlineData(2, 7)]
    public void EveryReelStopsOnTheLevelAfterAFullTurnPlusItsPosition(int levelCount, int seed)
    {
        var w = new DailyTestWorld(Enumerable.Range(1, levelCount).ToArray(), seed: seed);
        foreach (var slot in w.QuickPlay.WheelSlots)
        {
            var list = slot._scroller!;
            Assert.Equal(levelCount, list.PageCount);
            // Position 0 is the case where a step count without the full turn would be zero and
            // the reel would not move. The flag makes sure the loop met it.
            var sawPositionZero = false;
            foreach (var item in slot.Items)
            {
                var p = item.Transform.SiblingIndex;
                sawPositionZero |= p == 0;
                slot.ScrollToItem((int)item.Id);
                // Scrolling starts again from index 0, so the step count does not depend on where
                // the previous item left the reel.
                Assert.Equal(0, list.CurrentIndex);
                Assert.Equal(p + levelCount, slot.PlannedSteps);
                // Waits out the start delay and all the steps, with half a second to spare. With 3
                // levels and position 2 the reel takes 5 steps and ends at 5 mod 3 = 2.
                w.RunFor(WheelSlot.StartDelay + (p + levelCount) * WheelSlot.StepInterval + 0.5);
                Assert.Equal(p + levelCount, slot.StepsTaken);
                Assert.Equal(p, list.CurrentIndex);
                Assert.Same(item.Transform, list.Content!.GetChild(list.CurrentIndex));
            }
            // the level at child position 0 made a whole turn too
            Assert.True(sawPositionZero);
        }
    }

    /// <summary>
    /// A reel with a single page still makes one step, from 0 + 1.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 4)]
    [InlineData(3, 4, 7)]
    [InlineData(0, 1, 1)]
    public void StepCountIsThePositionPlusOneFullTurn(int position, int pages, int steps) =>
        Assert.Equal(steps, WheelSlot.StepCount(position, pages));

    [Fact]
    public void EachReelHoldsEveryLevelOnceInItsOwnOrder()
    {
        var w = new DailyTestWorld(Enumerable.Range(1, 10).ToArray(), seed: 3);
        var slots = w.QuickPlay.WheelSlots;
        Assert.True(slots.Count >= 3);
        var orders = new List<string>();
        foreach (var slot in slots)
        {
            var content = slot._scroller!.Content!;
            var ids = Enumerable.Range(0, content.ChildCount).Select(i => (int)content.GetChild(i).SceneObject.GetComponent<QuickPlayItem>()!.Id).ToList();
            // Sorting before comparing shows that no level is missing or doubled, whatever order
            // the reel has.
            Assert.Equal(Enumerable.Range(1, 10), ids.OrderBy(i => i));
            orders.Add(string.Join(",", ids));
        }
        // Two distinct orders are enough, because separate shuffles may coincide.
        Assert.True(orders.Distinct().Count() > 1);
    }

    [Fact]
    public void ALevelWithoutAnIconKeepsTheTemplateIcon()
    {
        var icon = Art.Disc(Palette.Pink);
        var w = new DailyTestWorld(new[] { 1, 2, 3 }, edit: l => { if (l.ID == 2) l.LevelIcon = icon; });
        // A separate copy of the template supplies the expected sprite, so the test does not
        // depend on which picture the template carries.
        var template = QuickPlayLayout.ItemTemplate.Instantiate<QuickPlayItem>()._iconImg!.Sprite;
        foreach (var item in w.QuickPlay.WheelSlots[0].Items)
            Assert.Same(item.Id == 2 ? icon : template, item._iconImg!.Sprite);
    }

    [Fact]
    public void ShowPullsTheLeverSpinsRevealsAndStartsTheChosenLevelInNormalMode()
    {
        var w = new DailyTestWorld(Enumerable.Range(1, 6).ToArray(), seed: 11);
        // The play kind and the session flag are set before Show so that the checks at the end can
        // tell whether the wheel changed them.
        DataManager.Instance.Mode = ModeType.Mode2;
        w.Session.IsTapToPlayMode = false;
        var screen = w.QuickPlay;
        screen.Show();
        var chosen = screen.Chosen!;
        Assert.Equal(chosen.LevelName, screen._selectedLevelNameTMP!.Text);
        // The name is already filled in when Show returns, and only the zero scale keeps it from
        // giving the result away.
        Assert.Equal(0f, screen._selectedLevelPanel!.LocalScale.X);

        // Stops 0.02 seconds before the pull ends, when the holder is near its lowest point and
        // the stick is almost fully flipped. The next 0.1 seconds cross into the spin.
        w.RunFor(QuickPlayScreen.LeverTime - 0.02);
        Assert.True(screen._holderTransform!.AnchoredPosition.Y < -600);
        Assert.True(screen._stickTransform!.LocalScale.X < -0.9f);
        w.RunFor(0.1);
        Assert.All(screen.WheelSlots, s => Assert.True(s.IsSpinning));

        w.RunFor(QuickPlayScreen.SpinWait + 1.0);
        Assert.Equal(1f, screen._selectedLevelPanel.LocalScale.X, 2);
        Assert.Equal(0f, screen._wheelPanel!.LocalScale.X, 2);
        Assert.Equal(0f, screen._holderTransform.AnchoredPosition.Y, 1);
        Assert.All(screen.WheelSlots, s => Assert.Equal(chosen.ID,
            (int)s._scroller!.Content!.GetChild(s._scroller.CurrentIndex).SceneObject.GetComponent<QuickPlayItem>()!.Id));
        // The reels have stopped and the name is on view, but the level must not start until the
        // reveal wait is over.
        Assert.Null(ModeProbeLevel.Current);

        w.RunFor(QuickPlayScreen.RevealWait);
        Assert.False(screen.IsShowing);
        Assert.NotNull(ModeProbeLevel.Current);
        Assert.Equal(chosen.ID, w.Session.GetCurrentLevelConfig()!.ID);
        Assert.Equal(GameplayMode.Normal, w.Session.CurrentMode);
        // the wheel leaves the play kind alone
        Assert.Equal(ModeType.Mode2, DataManager.Instance.Mode);
        Assert.False(w.Session.IsTapToPlayMode);
    }

    [Fact]
    public void ShowingAgainWhileSpinningStartsOnlyOneLevel()
    {
        var w = new DailyTestWorld(Enumerable.Range(1, 5).ToArray(), seed: 2);
        w.QuickPlay.Show();
        w.RunFor(1.0);
        w.QuickPlay.Show();
        var second = w.QuickPlay.Chosen!;
        // The wait covers a full run counted from the second Show, by which time the interrupted
        // first run would have started a level too. A single start proves it was dropped.
        w.RunFor(QuickPlayScreen.LeverTime + QuickPlayScreen.SpinWait + QuickPlayScreen.RevealWait + 2);
        Assert.Equal(1, ModeProbeLevel.Started);
        Assert.Equal(second.ID, w.Session.GetCurrentLevelConfig()!.ID);
    }

    [Fact]
    public void PicksAreUniformAndIndependent()
    {
        var w = new DailyTestWorld(Enumerable.Range(1, 4).ToArray(), seed: 5);
        // Five slots let ids 1 to 4 index the array directly, leaving slot 0 unused.
        var counts = new int[5];
        // No frames are run, so the choice has to be made inside Show itself. Over 400 draws each
        // of the four levels is expected about 100 times, and 60 to 140 leaves wide room for
        // chance.
        for (var i = 0; i < 400; i++)
        {
            w.QuickPlay.Show();
            counts[w.QuickPlay.Chosen!.ID]++;
            w.QuickPlay.Hide();
        }
        for (var id = 1; id <= 4; id++) Assert.InRange(counts[id], 60, 140);
    }
}
