/*
 * Pins down the rules of the engine's framework classes: singletons, screens, config lookup and
 * level lists. Every case that touches singletons or scene objects first creates a Runtime, which
 * becomes the current one, so nothing carries over from the case before. The screen cases build a
 * canvas by hand, fill UIManager's Views and ShowOnStartViews, and only then call Initialize,
 * because that call registers and initialises what the lists hold. CountingScreen records the
 * calls a screen receives, so that the cases can tell an overridden method from a change of state
 * made around it.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class CoreFrameworkTests
{
    /// <summary>
    /// Counts each call before passing it to the base class, so a call is recorded whatever the
    /// base then decides to do with it.
    /// </summary>
    sealed class CountingScreen : Screen
    {
        public int Inits, Shows, Hides;
        public override void Init() { Inits++; base.Init(); }
        public override void Show() { Shows++; base.Show(); }
        public override void Hide() { Hides++; base.Hide(); }
    }

    sealed class OtherScreen : Screen { }

    /// <summary>
    /// Canvas and CanvasGroup go on before the screen component, so both are already on the object
    /// when the screen is added and initialised.
    /// </summary>
    static T MakeScreen<T>(Transform parent, string name) where T : Screen, new()
    {
        var o = SceneObject.CreateUI(name, parent);
        o.AddComponent<Canvas>();
        o.AddComponent<CanvasGroup>();
        return o.AddComponent<T>();
    }

    [Fact]
    public void SingletonMakesANamedObjectWhenNoneExists()
    {
        new Runtime();
        var ui = UIManager.Instance;
        Assert.Equal("[@UIManager]", ui.SceneObject.Name);
        Assert.Same(ui, UIManager.Instance);
        Assert.True(UIManager.InstanceAlive);
    }

    [Fact]
    public void SingletonFindsAPlacedComponentAndForgetsADestroyedOne()
    {
        new Runtime();
        var placed = new SceneObject("Managers").AddComponent<DataManager>();
        Assert.Same(placed, DataManager.Instance);
        // The object is destroyed at once instead of at the end of a frame, because no frame is
        // stepped before the next line asks whether the instance is alive.
        SceneObject.DestroyImmediate(placed.SceneObject);
        Assert.False(DataManager.InstanceAlive);
        var fresh = DataManager.Instance;
        Assert.NotSame(placed, fresh);
        Assert.Equal("[@DataManager]", fresh.SceneObject.Name);
    }

    [Fact]
    public void SingletonFromAnEarlierRuntimeIsNotReused()
    {
        new Runtime();
        var first = ConfigManager.Instance;
        // The second Runtime replaces the first as the current one, which must make the earlier
        // instance count as gone although nobody destroyed it.
        new Runtime();
        Assert.False(ConfigManager.InstanceAlive);
        Assert.NotSame(first, ConfigManager.Instance);
    }

    [Fact]
    public void InitializeRunsEachInitOnceAndShowsOnlyTheStartScreens()
    {
        new Runtime();
        var canvas = SceneObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        var ui = canvas.AddComponent<UIManager>();
        var a = MakeScreen<CountingScreen>(canvas.Transform, "a");
        var b = MakeScreen<OtherScreen>(canvas.Transform, "b");
        ui.Views.AddRange(new Screen[] { a, b });
        ui.ShowOnStartViews.Add(b);
        ui.Initialize();
        Assert.Equal(1, a.Inits);
        Assert.False(a.IsShowing);
        // A screen outside ShowOnStartViews is initialised all the same, but its canvas ends up
        // disabled.
        Assert.False(a.Canvas!.Enabled);
        Assert.True(b.IsShowing);
        Assert.True(b.Canvas!.Enabled);
        Assert.Same(a, ui.GetScreen<CountingScreen>());
        Assert.Same(b, ui.GetScreen<OtherScreen>());
        Assert.Equal(new[] { "OtherScreen" }, ui.ShowingScreenNames());
    }

    [Fact]
    public void ShowTwiceThenHideOnceLeavesTheScreenHidden()
    {
        new Runtime();
        var canvas = SceneObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        var s = MakeScreen<CountingScreen>(canvas.Transform, "s");
        s.Init();
        s.Show();
        // Shows are not counted up: after two of them a single Hide is enough to close the screen.
        s.Show();
        s.Hide();
        Assert.False(s.IsShowing);
        Assert.False(s.Canvas!.Enabled);
        Assert.False(s.CanvasGroup!.Interactable);
        // Hiding works through the canvas and the canvas group; the object itself stays active in
        // the hierarchy.
        Assert.True(s.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void HideAllCallsEachScreensOwnHide()
    {
        new Runtime();
        var canvas = SceneObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        var ui = canvas.AddComponent<UIManager>();
        var a = MakeScreen<CountingScreen>(canvas.Transform, "a");
        ui.Views.Add(a);
        ui.ShowOnStartViews.Add(a);
        ui.Initialize();
        ui.HideAllScreens();
        // Exactly one call proves two things: HideAllScreens goes through the override, and
        // Initialize did not hide a screen that it was about to show.
        Assert.Equal(1, a.Hides);
        Assert.False(a.IsShowing);
    }

    [Fact]
    public void DuplicateScreenKeyStopsRegistrationThere()
    {
        new Runtime();
        var canvas = SceneObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        var ui = canvas.AddComponent<UIManager>();
        var a = MakeScreen<CountingScreen>(canvas.Transform, "a");
        var dup = MakeScreen<CountingScreen>(canvas.Transform, "dup");
        var after = MakeScreen<OtherScreen>(canvas.Transform, "after");
        ui.Views.AddRange(new Screen[] { a, dup, after });
        // Screens are registered by class in list order. The second CountingScreen throws before
        // its Init runs, and the OtherScreen behind it is never reached, so its lookup gives null.
        Assert.ThrowsAny<ArgumentException>(() => ui.Initialize());
        Assert.Equal(0, dup.Inits);
        Assert.Null(ui.GetScreen<OtherScreen>());
    }

    [Fact]
    public void ConfigLookupByClassIgnoresOrderAndPrefersTheFirst()
    {
        new Runtime();
        var cm = ConfigManager.Instance;
        var challenges = new DailyChallengesConfigCollection();
        var levels1 = new LevelConfigCollection();
        var levels2 = new LevelConfigCollection();
        // Two collections of the same class are added on purpose: the lookup must return levels1,
        // the earlier one, even though another class stands before it.
        cm.Configs.AddRange(new ConfigCollection[] { challenges, levels1, levels2 });
        Assert.Same(levels1, cm.GetConfig<LevelConfigCollection>());
        Assert.Same(challenges, cm.GetConfig<DailyChallengesConfigCollection>());
        cm.Configs.Clear();
        Assert.Null(cm.GetConfig<LevelConfigCollection>());
    }

    [Fact]
    public void ThemeDrawNeverReturnsTheExceptionAndCoversTheOthers()
    {
        new Runtime();
        Rng.SetSeed(3);
        var c = new LevelConfigCollection();
        for (var i = 1; i <= 6; i++) c.Configs.Add(new LevelConfig { ID = i, Theme = i <= 4 ? Theme.Smart : Theme.Draw });
        // Slots are indexed by level ID from 1 to 6, so slot 0 stays unused.
        var counts = new int[7];
        for (var n = 0; n < 3000; n++) counts[c.GetLevel(Theme.Smart, 2).ID]++;
        Assert.Equal(0, counts[2]);
        Assert.Equal(0, counts[5] + counts[6]);
        // Levels 1 to 4 are Smart and 2 is excluded, so 3000 draws over three levels give about
        // 1000 each. The range of 150 either way is wide enough for an even draw and fails a
        // skewed one.
        foreach (var id in new[] { 1, 3, 4 }) Assert.InRange(counts[id], 850, 1150);
        Assert.Empty(c.GetLevelsListByTheme(Theme.Reflex));
        Assert.Throws<ConfigNotFoundException>(() => c.GetLevel(7));
    }

    [Fact]
    public void SortByIdIsStable()
    {
        var a = new LevelConfig { ID = 2, LevelName = "a" };
        var b = new LevelConfig { ID = 1 };
        var c = new LevelConfig { ID = 2, LevelName = "c" };
        var col = new LevelConfigCollection(new[] { a, b, c });
        col.SortListById();
        // Both a and c have ID 2 and must keep their given order behind b, which has ID 1.
        Assert.Equal(new[] { b, a, c }, col.Configs);
    }
}
