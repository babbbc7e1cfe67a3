/*
 * Plays the configured levels in three view sizes and checks where their visible parts lie. The
 * test boots the game for one level and view, lets the level run for 1.5 simulated seconds, then
 * gathers buttons, labels, world texts and pointer targets. UI elements get their bounds from
 * CanvasRect and world objects from Project, so that both end up in canvas units from the centre
 * and can be compared with Safe. Elements outside are collected in a list, and one failure message
 * names them together.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

/// <summary>
/// Every level, in the 9:16 view and in views of 3:4 and 9:21, keeps what the player taps, drags and
/// reads inside the playfield between the top bar and the bottom banner.
/// </summary>
public class SafeAreaTests
{
    public static IEnumerable<object[]> Cases()
    {
        // These are the 9:16, 3:4 and 9:21 views, in pixels.
        var views = new[] { (540, 960), (720, 960), (540, 1260) };
        foreach (var c in LevelRecords.CreateLevels().Configs)
            foreach (var (w, h) in views) yield return new object[] { c.LevelName, w, h };
    }

    // a little slack for outlines and rounding
    const float Slack = 4f;
    // canvas units from the centre of the canvas, y up
    static readonly Rect Safe = Rect.MinMax(
        -LevelKit.SafeHalfWidth - Slack, LevelKit.SafeBottom - Slack,
        LevelKit.SafeHalfWidth + Slack, LevelKit.SafeTop + Slack);

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_interactive_parts_and_labels_of_a_level_lie_inside_the_safe_area(string levelName, int viewWidth, int viewHeight)
    {
        // The runtime comes first, with the view size, because the static services set up below
        // belong to the running engine.
        var rt = new Runtime(viewWidth, viewHeight);
        TestData.OpenStore();
        Rng.SetSeed(3);
        Permissions.Preset(Permissions.Notifications, PermissionAnswer.Allow);
        Permissions.Preset(Permissions.Microphone, PermissionAnswer.Allow);
        Network.ForceOnline = true;
        var remote = RemoteConfigControl.instance;
        SceneObject.DontDestroyOnLoad(remote.SceneObject);
        remote.time_load_startapp = 0;
        remote.hien_qc = false;
        var levels = LevelRecords.CreateLevels();
        GameEntry.Start(new GameStartOptions { Levels = levels, BuildScreens = ScreenLayouts.BuildAll });
        // At most 3000 steps of 1/30 s, or 100 simulated seconds. InstanceAlive is tested first so
        // that Instance is not read before the manager exists.
        for (var i = 0; i < 3000 && !(UIManager.InstanceAlive && UIManager.Instance.GetScreen<HomeScreen>()!.IsShowing); i++) rt.Step(1 / 30.0);

        GameplayController.Instance.StartLevel(LevelRecords.IdOf(levelName), GameplayMode.Normal);
        // Ninety steps of 1/60 s give the level 1.5 s to build itself and play its opening moves
        // before it is measured.
        for (var i = 0; i < 90; i++) rt.Step(1 / 60.0);
        var level = GameplayController.Instance.CurrentLevelController!;
        Assert.NotNull(level);

        var outside = new List<string>();
        // An element partly off the view is still reported; the early return covers those with no
        // part in view.
        void Check(string what, SceneObject o, Rect canvasRect)
        {
            // parked wholly off the view, waiting to fly in (a "Go!" banner), it is not shown yet
            if (OffView(canvasRect)) return;
            if (!Inside(canvasRect)) outside.Add($"{what} '{Path(o, level.SceneObject)}' at {Describe(canvasRect)}");
        }

        var buttons = new List<Button>();
        level.SceneObject.GetComponentsInChildren(buttons);
        foreach (var b in buttons)
        {
            // A button that cannot be pressed or seen, or that has no RectTransform to measure,
            // does not count.
            if (!b.Interactable || !Shown(b.SceneObject) || b.SceneObject.RectTransform is not { } r) continue;
            var rect = CanvasRect(r);
            // A button covering most of the view is a tap surface that must reach past the safe
            // area, so it is exempt.
            if (FullScreen(rect)) continue;
            Check("button", b.SceneObject, rect);
        }

        var labels = new List<Label>();
        level.SceneObject.GetComponentsInChildren(labels);
        foreach (var l in labels)
        {
            if (l.Text.Trim().Length == 0 || l.Color.A <= 0.01f || !Shown(l.SceneObject) || l.SceneObject.RectTransform is not { } r) continue;
            Check("label", l.SceneObject, CanvasRect(r));
        }

        var camera = Camera.Main!;
        var texts = new List<WorldText>();
        level.SceneObject.GetComponentsInChildren(texts);
        foreach (var t in texts)
        {
            if (t.Text.Trim().Length == 0 || t.Color.A <= 0.01f || !t.Enabled || !Shown(t.SceneObject)) continue;
            var p = t.Transform.Position;
            // Without a wrap width the width is estimated at 0.6 of the font size per character,
            // half of it on either side: ten characters at size 1 give a half of 3 and a width of
            // 6.
            var half = t.WrapWidth > 0 ? t.WrapWidth / 2 : t.FontSize * 0.3f * t.Text.Length;
            Check("world text", t.SceneObject, Project(camera, Rect.MinMax(p.X - half, p.Y - t.FontSize / 2, p.X + half, p.Y + t.FontSize / 2)));
        }

        // world-space things the pointer presses or drags
        var targets = new List<IPointerEventTarget>();
        level.SceneObject.GetComponentsInChildren(targets);
        foreach (var target in targets)
        {
            var c = (Component)target;
            // Targets with a RectTransform are UI and do not belong in the world-space check.
            if (c.SceneObject.RectTransform != null || !c.Enabled || !Shown(c.SceneObject)) continue;
            Rect world;
            // The collider comes first because it is the area that takes the pointer; the sprite
            // stands in when there is none. A target with neither has no bounds to check and is
            // skipped.
            if (c.SceneObject.GetComponent<Collider2D>() is { } col) world = col.Bounds;
            else if (c.SceneObject.GetComponent<SpriteRenderer>() is { } sr) world = sr.Bounds;
            else continue;
            var rect = Project(camera, world);
            if (FullScreen(rect)) continue;
            Check("pointer target", c.SceneObject, rect);
        }

        Assert.True(outside.Count == 0, $"{levelName} at {viewWidth}x{viewHeight}:\n" + string.Join("\n", outside));
        // Errors caught by the runtime do not stop the test by themselves, so a level that broke
        // while running is failed here.
        Assert.Equal(0, rt.CaughtErrors);
    }

    static bool Inside(Rect r) => r.XMin >= Safe.XMin && r.XMax <= Safe.XMax && r.YMin >= Safe.YMin && r.YMax <= Safe.YMax;

    /// <summary>
    /// The limits are half of a 1080 by 1920 canvas. A rect that just touches an edge counts as
    /// off: XMin 540 is off the view, 539 is not.
    /// </summary>
    static bool OffView(Rect r) => r.XMax <= -540 || r.XMin >= 540 || r.YMax <= -960 || r.YMin >= 960;

    /// <summary>
    /// Both limits must be met, 864 wide and 1152 high, so a strip across the full width is still
    /// checked.
    /// </summary>
    static bool FullScreen(Rect r) => r.Width >= 0.8f * 1080 && r.Height >= 0.6f * 1920;

    static string Describe(Rect r) => $"x {r.XMin:0}..{r.XMax:0}, y {r.YMin:0}..{r.YMax:0} (safe x {Safe.XMin:0}..{Safe.XMax:0}, y {Safe.YMin:0}..{Safe.YMax:0})";

    /// <summary>Active, and not faded out by a canvas group above it.</summary>
    static bool Shown(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return false;
        // Starts at the object itself and climbs to the root. Group alphas are tested one by one
        // and not multiplied, so two nested groups at 0.1 still count as shown.
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { } g && g.Alpha <= 0.01f) return false;
            if (t.SceneObject.GetComponent<Canvas>() is { } cv && !cv.Enabled) return false;
        }
        return true;
    }

    /// <summary>The element's bounds in canvas units from the centre, whatever canvas it is on.</summary>
    static Rect CanvasRect(RectTransform r)
    {
        // The loop keeps overwriting root on its way up, so it ends with the topmost canvas and
        // not the nearest.
        Canvas? root = null;
        for (var t = (Transform?)r; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } c) root = c;
        // On a world-space canvas WorldRect is in world units and has to go through the camera; on
        // other canvases it is used as it stands.
        if (root is { RenderMode: RenderMode.WorldSpace })
            return Project(root.WorldCamera ?? Camera.Main!, r.WorldRect);
        return r.WorldRect;
    }

    /// <summary>World bounds through the camera to view pixels, then to canvas units.</summary>
    static Rect Project(Camera camera, Rect world)
    {
        // The extremes are inverted so that the first corner replaces all four of them.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var corner in new[] { new Vector2(world.XMin, world.YMin), new Vector2(world.XMax, world.YMin), new Vector2(world.XMin, world.YMax), new Vector2(world.XMax, world.YMax) })
        {
            var v = camera.WorldToScreenPoint(new Vector3(corner, 0));
            // Subtracting half the screen size moves the origin to the centre, where Safe is
            // measured: a point at exactly half of ScreenSize becomes (0, 0).
            var c = UISystem.ViewToCanvas(new Vector2(v.X, v.Y)) - LevelKit.ScreenSize / 2;
            x0 = MathF.Min(x0, c.X); x1 = MathF.Max(x1, c.X); y0 = MathF.Min(y0, c.Y); y1 = MathF.Max(y1, c.Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>
    /// Gives the names from below the level's root down to the object, for the failure message. The
    /// walk goes upward, hence the insert at the front; the root itself yields an empty string.
    /// </summary>
    static string Path(SceneObject o, SceneObject root)
    {
        var parts = new List<string>();
        for (var t = o.Transform; t != null && t.SceneObject != root; t = t.Parent) parts.Insert(0, t.SceneObject.Name);
        return string.Join("/", parts);
    }
}
