/*
 * Checks the level list screen: the order and badges of its tiles, the reuse of tiles from a pool,
 * the ad block, and the way into a level and back home. DailyTestWorld builds a game with the
 * given level ids, and Show fills the screen from them. Tests compare the screen's own Items with
 * the tiles actually active in the scroll content, since a pooled tile can stay in the content
 * while switched off. Hide returns the tiles and takes the ad away.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class LevelSelectTests
{
    /// <summary>
    /// Walks the children in display order, skipping inactive ones and those without a
    /// LevelSelectItem, so the result is what a player would see.
    /// </summary>
    static List<LevelSelectItem> ActiveTiles(LevelSelectScreen s)
    {
        var content = s._itemsScrollRect!.Content!;
        var list = new List<LevelSelectItem>();
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).SceneObject is { ActiveSelf: true } o && o.GetComponent<LevelSelectItem>() is { } tile) list.Add(tile);
        return list;
    }

    [Fact]
    public void TilesAreOrderedByIdWhateverTheStoredOrder()
    {
        var w = new DailyTestWorld(new[] { 5, 2, 9 });
        w.LevelSelect.Show();
        Assert.Equal(new[] { 2, 5, 9 }, w.LevelSelect.Items.Select(t => t.LevelID));
        Assert.Equal(new[] { 2, 5, 9 }, ActiveTiles(w.LevelSelect).Select(t => t.LevelID));
        var y = w.LevelSelect.Items.Select(t => ((RectTransform)t.Transform).AnchoredPosition).ToList();
        // The order in the list is not enough: the layout must also place the tiles from left to
        // right.
        Assert.True(y[0].X < y[1].X && y[1].X < y[2].X);
        // The second tile shows 5, the level's id, and not its place in the list.
        Assert.Equal("5", w.LevelSelect.Items[1]._levelNumberTMP!.Text);
        Assert.Equal(w.Levels.GetLevel(5).LevelName, w.LevelSelect.Items[1]._levelNameTMP!.Text);
    }

    [Theory]
    [InlineData(LevelTypeEnum.Hot, true, false)]
    [InlineData(LevelTypeEnum.New, false, true)]
    [InlineData(LevelTypeEnum.Normal, false, false)]
    public void BadgesFollowTheLevelType(LevelTypeEnum type, bool hot, bool fresh)
    {
        // Only level 2 gets the type under test. Level 1 stays Normal in all three cases, so a
        // badge on its tile would be wrong.
        var w = new DailyTestWorld(new[] { 1, 2 }, edit: l => l.Type = l.ID == 2 ? type : LevelTypeEnum.Normal);
        w.LevelSelect.Show();
        var tile = w.LevelSelect.Items.Single(t => t.LevelID == 2);
        Assert.Equal(hot, tile._goHot!.ActiveSelf);
        Assert.Equal(fresh, tile._goNew!.ActiveSelf);
        // a reused tile loses the badge of the level it showed before
        var other = w.LevelSelect.Items.Single(t => t.LevelID == 1);
        Assert.False(other._goHot!.ActiveSelf || other._goNew!.ActiveSelf);
    }

    [Fact]
    public void ShowingAgainReusesPooledTilesAndNeverDoublesALevel()
    {
        var w = new DailyTestWorld(Enumerable.Range(1, 11).ToArray());
        var screen = w.LevelSelect;
        screen.Show();
        var first = screen.Items.ToHashSet();
        // Showing twice without hiding in between must not take a second set of tiles from the
        // pool.
        screen.Show();
        w.Step();
        screen.Hide();
        screen.Show();
        w.Step();
        // CountAll of 11 after three shows means no extra tile was created, and 11 active means
        // none was left out or taken twice.
        Assert.Equal(11, screen.ItemsPool!.CountAll);
        Assert.Equal(11, screen.ItemsPool.CountActive);
        Assert.True(first.SetEquals(screen.Items));
        var active = ActiveTiles(screen).Select(t => t.LevelID).ToList();
        Assert.Equal(Enumerable.Range(1, 11), active);
        // one ad block among the tiles, replaced on each show
        Assert.Equal(1, screen.tfnativeAdsHolder!.ChildCount - CountDestroyed(screen.tfnativeAdsHolder));
        Assert.NotNull(screen.NativeAds);
    }

    /// <summary>
    /// ChildCount can include objects that are destroyed but still attached; counting them lets the
    /// caller subtract them, leaving the live ones.
    /// </summary>
    static int CountDestroyed(Transform t)
    {
        var n = 0;
        for (var i = 0; i < t.ChildCount; i++) if (!t.GetChild(i).SceneObject.IsAlive) n++;
        return n;
    }

    [Fact]
    public void HidingHandsTheTilesBackAndRemovesTheAd()
    {
        var w = new DailyTestWorld(Enumerable.Range(1, 4).ToArray());
        var screen = w.LevelSelect;
        screen.Show();
        // The screen switches the shared root canvas to camera space while it shows, and hiding
        // has to put it back to overlay for the other screens.
        Assert.Equal(RenderMode.CameraSpace, w.UI.RootCanvas!.RenderMode);
        Assert.NotNull(screen.NativeAds);
        Assert.Equal(1, screen.NativeAds!.Requests);
        Assert.Same(screen.tfnativeAdsHolder, screen.NativeAds.Transform.Parent);
        screen.Hide();
        w.Step();
        Assert.Equal(RenderMode.Overlay, w.UI.RootCanvas.RenderMode);
        Assert.Equal(0, screen.ItemsPool!.CountActive);
        Assert.Empty(ActiveTiles(screen));
        Assert.Null(screen.NativeAds);
        Assert.Equal(0, screen.tfnativeAdsHolder!.ChildCount);
    }

    [Fact]
    public void ATilePlaysItsLevelAsModeTwoUntilPlayIsPressed()
    {
        var w = new DailyTestWorld(Enumerable.Range(1, 6).ToArray());
        w.Tap("_selectLevelButton");
        Assert.True(w.LevelSelect.IsShowing);
        // The list opens on top of the home screen, which stays showing.
        Assert.True(w.Home.IsShowing);
        w.RunFor(0.3);
        w.Tap(w.LevelSelect.Items.Single(t => t.LevelID == 4));

        Assert.Equal(ModeType.Mode2, DataManager.Instance.Mode);
        Assert.False(w.Session.IsTapToPlayMode);
        Assert.Equal(4, w.Session.GetCurrentLevelConfig()!.ID);
        Assert.Equal(GameplayMode.Normal, w.Session.CurrentMode);
        Assert.False(w.LevelSelect.IsShowing);
        Assert.Equal(RenderMode.Overlay, w.UI.RootCanvas!.RenderMode);

        ModeProbeLevel.Current!.Pass(5, 5);
        var entry = w.Data.MiniGameData.Single(m => m.levelID == 4);
        // Passing a level opened from a tile counts in the second counter only and does not enter
        // the id in LvPassId, so this play leaves the first mode's progress alone.
        Assert.Equal((0, 1), (entry.numOfCompleteMode1, entry.numOfCompleteMode2));
        Assert.DoesNotContain(4, w.Data.LvPassId);

        // Play on the home screen goes back to the first kind
        w.Session.DestroyCurrentLevel();
        w.UI.HideAllScreens();
        w.Home.Show();
        w.Tap("_playGameButton");
        Assert.Equal(ModeType.Mode1, DataManager.Instance.Mode);
        Assert.True(w.Session.IsTapToPlayMode);
    }

    [Fact]
    public void CloseGoesBackHome()
    {
        var w = new DailyTestWorld(new[] { 1, 2, 3 });
        // With everything hidden first, the home screen can only be showing at the end because the
        // close button brought it up.
        w.UI.HideAllScreens();
        w.LevelSelect.Show();
        w.RunFor(0.3);
        w.Tap("_closeButton");
        Assert.False(w.LevelSelect.IsShowing);
        Assert.True(w.Home.IsShowing);
    }
}
