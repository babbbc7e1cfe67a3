/*
 * Checks separate helpers: shuffles, polygon comparison, delays, object pools, a read-only
 * dictionary, file and id functions, and canvas rectangles. The tests share no fixture; those that
 * build scene objects or wait on delays create a Runtime first. Random tests set a seed so that a
 * run can be repeated, and delays and pool polling advance through Step. The directory test works
 * on real files in the temp folder and removes them through the helper it checks.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class ToolkitTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ShufflesKeepTheirFixedPositions(int seed)
    {
        // The seed makes a failing order repeatable; the rules below must hold for each of the
        // five seeds.
        Rng.SetSeed(seed);
        var list = Enumerable.Range(1, 25).ToList();
        GameUtilities.ShuffleFirstTen(list);
        Assert.Equal(Enumerable.Range(11, 15), list.Skip(10));
        // Comparing the sorted items shows that none was lost or doubled, whatever order came out.
        Assert.Equal(Enumerable.Range(1, 10), list.Take(10).OrderBy(x => x));

        var twelve = Enumerable.Range(1, 12).ToList();
        GameUtilities.ShuffleListExceptFirstTwoAndLimitToEight(twelve);
        // Indexes 0 and 1 stay, the next eight (values 3 to 10) may move, and indexes 10 and 11
        // lie past the limit and stay.
        Assert.Equal((1, 2, 11, 12), (twelve[0], twelve[1], twelve[10], twelve[11]));
        Assert.Equal(Enumerable.Range(3, 8), twelve.Skip(2).Take(8).OrderBy(x => x));

        var full = Enumerable.Range(1, 25).ToList();
        GameUtilities.ShuffleList(full);
        Assert.Equal(Enumerable.Range(1, 25), full.OrderBy(x => x));
    }

    [Fact]
    public void ShufflesReachEveryArrangementOfTheirRange()
    {
        Rng.SetSeed(11);
        var seen = new HashSet<string>();
        for (var n = 0; n < 2000; n++)
        {
            // Five items are fewer than the two fixed plus eight movable places, so the range must
            // end with the list. With 2000 draws over 6 orders, a reachable order is practically
            // certain to appear.
            var l = new List<int> { 1, 2, 3, 4, 5 };
            GameUtilities.ShuffleListExceptFirstTwoAndLimitToEight(l);
            seen.Add(string.Join(",", l));
        }
        Assert.Equal(6, seen.Count); // 3! orders of positions 2..4; the first two never move
        // Three items leave one movable place, so the order cannot change.
        var tiny = new List<int> { 1, 2, 3 };
        GameUtilities.ShuffleListExceptFirstTwoAndLimitToEight(tiny);
        Assert.Equal(new[] { 1, 2, 3 }, tiny);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PolygonPercentageOfSquares(bool reverse)
    {
        var small = new List<Vector2> { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };
        var big = new List<Vector2> { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1) };
        // The areas are 1 and 4, hence 25 percent. Reversing the points turns the winding round
        // and flips the sign of a signed area, which must not show in the result.
        if (reverse) { small.Reverse(); big.Reverse(); }
        Assert.Equal(25f, GameUtilities.ComparePolygonColliderPercentages(small, big), 4);
    }

    [Fact]
    public void PolygonColliderPercentageIgnoresScale()
    {
        new Runtime();
        PolygonCollider2D Square(float half, float scale)
        {
            var o = new SceneObject("square");
            o.Transform.LocalScale = new Vector3(scale, scale, 1);
            var c = o.AddComponent<PolygonCollider2D>();
            c.Points = new[] { new Vector2(-half, -half), new Vector2(half, -half), new Vector2(half, half), new Vector2(-half, half) };
            return c;
        }
        // Local areas of 1 and 4 give 25. If the scale of 3 counted, the first square would have
        // area 9 and the result would be 225.
        Assert.Equal(25f, GameUtilities.ComparePolygonColliderPercentages(Square(0.5f, 3), Square(1, 1)), 4);
    }

    [Fact]
    public void DelayStandsStillAtTimeScaleZero()
    {
        var rt = new Runtime();
        var done = false;
        async Task Run() { await DelayUtils.Delay(1f); done = true; }
        // The task runs up to its await and is not awaited here, because the steps below are what
        // move the delay forward.
        Run().Forget();
        // Half of the 1 s delay passes here. The 6 s of steps at scale 0 add nothing, and the last
        // 0.6 s bring the total to 1.1 s.
        for (var i = 0; i < 5; i++) rt.Step(0.1);
        Time.TimeScale = 0;
        for (var i = 0; i < 60; i++) rt.Step(0.1);
        Assert.False(done);
        Time.TimeScale = 1;
        for (var i = 0; i < 6; i++) rt.Step(0.1);
        Assert.True(done);
    }

    [Fact]
    public void CancelAllEndsPendingWaitsOnlyAndLaterWaitsRun()
    {
        var rt = new Runtime();
        var log = new List<string>();
        var own = new CancellationTokenSource();
        async Task Run(string name, bool withToken)
        {
            if (withToken) await DelayUtils.Delay(0.2f, own.Token); else await DelayUtils.Delay(0.2f);
            log.Add(name);
        }
        // This wait has no token of its own, so CancelAllAsynchronous ends it and the line that
        // logs its name is not reached.
        Run("master", false).Forget();
        Run("own", true).Forget();
        DelayUtils.CancelAllAsynchronous();
        // Started after the cancel, this wait must not inherit the cancelled state.
        Run("after", false).Forget();
        for (var i = 0; i < 20; i++) rt.Step(0.05);
        // Sorting leaves the finishing order out of the check; what counts is who finished.
        Assert.Equal(new[] { "after", "own" }, log.OrderBy(x => x));
    }

    sealed class Busy : Component { public bool Active = true; }

    /// <summary>
    /// Counts the activity checks, so a test can see when the pool polls its items and not just
    /// what it returns.
    /// </summary>
    sealed class BusyPool : PoolPolling<Busy>
    {
        public int Checks;
        public BusyPool(Template t) : base(t) { }
        protected override bool IsActive(Busy item) { Checks++; return item.Active; }
    }

    [Fact]
    public void PollingPoolChecksOncePerFrameAndReusesIdleItemsNextFrame()
    {
        var rt = new Runtime();
        var pool = new BusyPool(new Template("busy", o => o.AddComponent<Busy>()));
        var a = pool.Get();
        a.Active = false;
        // The item has gone idle, but the pool has already polled in this frame, so it hands out a
        // new one.
        var b = pool.Get();
        Assert.NotSame(a, b);
        Assert.Equal(0, pool.Checks); // the first call of the frame found nothing in use
        rt.Step(0.02);
        // The new frame allows one more poll, which finds the first item idle and hands it out
        // again, switched on.
        var c = pool.Get();
        Assert.Same(a, c);
        Assert.True(c.SceneObject.ActiveSelf);
        var checks = pool.Checks;
        // A second call in the same frame does no polling. With both items counted as in use it
        // adds a third, hence the count of 3.
        pool.Get();
        Assert.Equal(checks, pool.Checks);
        Assert.Equal(3, pool.InUseCount);
    }

    [Fact]
    public void SpawningATypeWithoutTemplateLogsItsName()
    {
        new Runtime();
        // The count is taken first because the log is static and may already hold errors from
        // elsewhere.
        var errors = Log.ErrorLines;
        Assert.Null(PoolingManager.Instance.SpawnObject(PoolType.Block));
        Assert.True(Log.ErrorLines > errors);
        Assert.Contains(Log.Recent, l => l.Contains("Block"));
    }

    [Fact]
    public void DespawnedCopiesAreReused()
    {
        new Runtime();
        var pm = PoolingManager.Instance;
        var t = new Template("fx", o => o.AddComponent<AutoDespawn>().timeLife = 0);
        // The template must be in the pool data before the first spawn, since a type without one
        // gives null.
        pm.poolAsset.poolDataList.Add(new PoolData { poolType = PoolType.SmokeFx, template = t });
        var first = pm.SpawnObject(PoolType.SmokeFx)!;
        // Despawning switches the copy off and keeps it, so the next spawn of this type returns
        // the same object with its pool link still set.
        pm.DespawnObject(first);
        Assert.False(first.SceneObject.ActiveSelf);
        var second = pm.SpawnObject(PoolType.SmokeFx)!;
        Assert.Same(first, second);
        Assert.NotNull(second.SceneObject.GetComponent<PoolElement>()!.Pool);
    }

    [Fact]
    public void ReadOnlyDictionaryReadsThroughAndRefusesChanges()
    {
        var inner = new Dictionary<string, int> { ["a"] = 1 };
        var ro = new ReadOnlyDictionary<string, int>(inner);
        Assert.Equal(1, ro["a"]);
        Assert.True(ro.IsReadOnly);
        // The wrapper reads the inner dictionary live and holds no copy, so a later addition shows
        // up in its count.
        inner["b"] = 2;
        Assert.Equal(2, ro.Count);
        // The attempts include the indexer's setter and the pair overload of Add, since each is a
        // separate way to write.
        var actions = new Action[] { () => ro.Add("c", 3), () => ro["a"] = 5, () => ro.Remove("a"), () => ro.Clear(),
            () => ro.Add(new KeyValuePair<string, int>("d", 4)) };
        foreach (var a in actions) Assert.Equal("This dictionary is read-only", Assert.Throws<NotSupportedException>(a).Message);
    }

    /// <summary>
    /// Unwanted characters are dropped, not replaced: spaces, brackets and accented letters vanish,
    /// while dots and underscores stay.
    /// </summary>
    [Theory]
    [InlineData(" my file (1).png ", "myfile1.png")]
    [InlineData("a_b.c d", "a_b.cd")]
    [InlineData("ünï©ode!", "node")]
    public void ValidFileNames(string input, string expected) => Assert.Equal(expected, FileUtils.GetValidFileName(input));

    [Fact]
    public void DirectoryHelpers()
    {
        // A new GUID in the name keeps runs from meeting in the same folder.
        var dir = Path.Combine(Path.GetTempPath(), "pm-fileutils-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "sub"));
        File.WriteAllBytes(Path.Combine(dir, "a.bin"), new byte[10]);
        var ro = Path.Combine(dir, "sub", "b.bin");
        File.WriteAllBytes(ro, new byte[5]);
        File.WriteAllBytes(Path.Combine(dir, "empty"), Array.Empty<byte>());
        // A plain recursive delete fails on read-only files on Windows, so this checks that
        // DeleteDirectory copes with them.
        File.SetAttributes(ro, FileAttributes.ReadOnly);
        // 10 + 5 + 0 bytes: the file in the subfolder counts too.
        Assert.Equal(15, FileUtils.GetDirectorySize(dir));
        Assert.True(FileUtils.IsValidFile(ro));
        // The file exists but has no content, and that is enough to be invalid.
        Assert.False(FileUtils.IsValidFile(Path.Combine(dir, "empty")));
        FileUtils.DeleteDirectory(dir);
        Assert.False(Directory.Exists(dir));
        // A missing directory has size 0 and does not throw.
        Assert.Equal(0, FileUtils.GetDirectorySize(dir));
    }

    [Fact]
    public void IdentifiersHaveTheirShapes()
    {
        // 32 hex digits and four hyphens make 36 characters.
        Assert.Equal(36, FriendlyGUID.NewId_FromGuid().Length);
        var b64 = FriendlyGUID.NewId_FromGuidBase64();
        Assert.Equal(15, b64.Length);
        // Slash and plus belong to the standard Base64 alphabet, so the id has to be cleaned of
        // them.
        Assert.DoesNotContain('/', b64);
        Assert.DoesNotContain('+', b64);
        Assert.Matches("^[0-9a-f]{15}$", FriendlyGUID.NewId_FromGuidShorted());
        Assert.Matches("^[0-9a-f]+$", FriendlyGUID.NewId_FromTicks());
    }

    [Fact]
    public void RectOverlapCountsTouchingEdges()
    {
        new Runtime();
        var canvas = SceneObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        // Zero anchors and a zero pivot make x and y the lower left corner, so the arguments read
        // as a plain canvas rectangle.
        RectTransform Box(float x, float y, float w, float h)
        {
            var r = SceneObject.CreateUI("box", canvas.Transform).RectTransform!;
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            r.Pivot = Vector2.Zero;
            r.AnchoredPosition = new Vector2(x, y);
            r.SizeDelta = new Vector2(w, h);
            return r;
        }
        var a = Box(0, 0, 100, 100);
        // Both boxes share the edge x = 100, which counts as overlap; a gap of half a unit does
        // not.
        Assert.True(CanvasHelper.CheckRectsOverlapping(a, Box(100, 0, 50, 50)));
        Assert.False(CanvasHelper.CheckRectsOverlapping(a, Box(100.5f, 0, 50, 50)));
        var pivotIn = Box(50, 50, 10, 10);
        Assert.True(CanvasHelper.CheckIsPivotInside(pivotIn, a));
        Assert.False(CanvasHelper.CheckIsPivotInside(Box(150, 50, 10, 10), a));
        var child = Box(0, 0, 200, 100);
        // The padding of 20 is taken once from the parent's width: 100 - 20 = 80. The height keeps
        // the child's 2:1 shape, giving 40.
        CanvasHelper.FitParent(child, a, 20, FitType.SizeDelta);
        Assert.Equal(new Vector2(80, 40), child.Size);
    }
}
