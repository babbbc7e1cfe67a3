/*
 * Measures what a frame costs in a busy scene of sprites, tweens, physics bodies and UI elements.
 * BuildScene registers Populate as the scene's builder and loads it into the current runtime,
 * which must already exist. RunHeadless builds that scene, runs unmeasured warm-up frames, then
 * times the step and the draw-list build separately and returns the means as a BenchResult.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.App;

public static class Bench
{
    public const string SceneName = "Bench";
    /// <summary>
    /// Tweens and bodies are taken from the sprites: the first 50 are tweened, the next 100 are
    /// bodies and the other 350 stand still. TweenCount + BodyCount must therefore not exceed
    /// SpriteCount.
    /// </summary>
    public const int SpriteCount = 500, UiCount = 200, TweenCount = 50, BodyCount = 100;

    /// <summary>Builds the bench scene in the current runtime; returns the number of physics bodies made.</summary>
    public static int BuildScene()
    {
        var scenes = Runtime.Current.Scenes;
        var bodies = 0;
        // The count comes back through the captured local, so Load has to run the builder before
        // it returns.
        if (!scenes.IsRegistered(SceneName)) scenes.Register(SceneName, _ => bodies = Populate());
        scenes.Load(SceneName);
        return bodies;
    }

    static int Populate()
    {
        // A fixed seed gives the same layout and colours in each run, which keeps the figures
        // comparable; it replaces a seed set earlier.
        Rng.SetSeed(1234);
        var camObj = new SceneObject("Main Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 8;
        camObj.Transform.LocalPosition = new Vector3(0, 0, -10);

        var tex = Texture.FromPainter("bench-ball", 64, 64, c =>
        {
            using var p = new SkiaSharp.SKPaint { Color = new SkiaSharp.SKColor(0xFF, 0x70, 0x43), IsAntialias = true };
            c.DrawCircle(32, 32, 28, p);
        });
        // The circle's radius of 28 px at 100 px per unit is 0.28 units, the same as the
        // collider's radius below.
        var sprite = new Sprite("ball", tex, pixelsPerUnit: 100);
        var world = new SceneObject("Sprites");
        // Counts the moving bodies only; the static walls and floor are left out.
        var bodies = 0;
        for (var i = 0; i < SpriteCount; i++)
        {
            var o = new SceneObject($"Sprite{i}", world.Transform);
            o.Transform.LocalPosition = new Vector3(Rng.Range(-4.4f, 4.4f), Rng.Range(-7.6f, 7.6f), 0);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.Color = Color.Lerp(Color.FromHex("#FF7043"), Color.FromHex("#26A69A"), Rng.Value);
            if (i < TweenCount)
                o.Transform.DoLocalMove(o.Transform.LocalPosition + new Vector3(0, 1, 0), 0.8f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
            else if (i < TweenCount + BodyCount)
            {
                o.AddComponent<Rigidbody2D>();
                o.AddComponent<CircleCollider2D>().Radius = 0.28f;
                bodies++;
            }
        }
        // walls and a floor keep the bodies on screen, jostling
        foreach (var (pos, size) in new[] { (new Vector3(0, -8, 0), new Vector2(10, 0.5f)), (new Vector3(-4.8f, 0, 0), new Vector2(0.5f, 17)), (new Vector3(4.8f, 0, 0), new Vector2(0.5f, 17)) })
        {
            var wall = new SceneObject("Wall");
            wall.Transform.LocalPosition = pos;
            wall.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
            wall.AddComponent<BoxCollider2D>().Size = size;
        }

        var canvasObj = SceneObject.CreateUI("BenchCanvas", null);
        canvasObj.AddComponent<Canvas>();
        canvasObj.RectTransform!.IsRoot = true;
        for (var i = 0; i < UiCount; i++)
        {
            var o = SceneObject.CreateUI($"Ui{i}", canvasObj.Transform);
            var rt = o.RectTransform!;
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            // Ten to a row: element 137 is in column 7 of row 13, at (760, 1250). The pitch of 100
            // by 90 leaves 10 between elements of 90 by 80.
            rt.AnchoredPosition = new Vector2(60 + i % 10 * 100, 80 + i / 10 * 90);
            rt.SizeDelta = new Vector2(90, 80);
            // Every fourth element is a label, which makes 50 labels and 150 images.
            if (i % 4 == 3)
            {
                var l = o.AddComponent<Label>();
                l.Text = $"#{i}"; l.FontSize = 40;
            }
            else o.AddComponent<Image>().Color = Color.FromHex(i % 2 == 0 ? "#FFF8E1" : "#FFCA28").WithAlpha(0.8f);
        }
        return bodies;
    }

    /// <summary>Headless figures: warm up, then measure <paramref name="frames"/> frames of 1/61 s.</summary>
    public static BenchResult RunHeadless(int frames = 600, int warmup = 120)
    {
        var bodies = BuildScene();
        const double dt = 1.0 / 61.0;
        var rt = Runtime.Current;
        // Keeps JIT compilation and first-use allocations out of the steady-state figures.
        for (var i = 0; i < warmup; i++) { rt.Step(dt); rt.Draw(); }
        // Clears the garbage from building and warming up, so that its collection is less likely
        // to fall into a timed frame.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var sw = new Stopwatch();
        var drawSw = new Stopwatch();
        long stepBytes = 0, drawBytes = 0;
        for (var i = 0; i < frames; i++)
        {
            // Counts this thread's allocations only; work done on other threads does not show.
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            // Start resumes the stopwatch without resetting it, so it adds up over all frames; the
            // allocation readings stay outside the timed spans.
            sw.Start(); rt.Step(dt); sw.Stop();
            var a1 = GC.GetAllocatedBytesForCurrentThread();
            drawSw.Start(); rt.Draw(); drawSw.Stop();
            var a2 = GC.GetAllocatedBytesForCurrentThread();
            stepBytes += a1 - a0; drawBytes += a2 - a1;
        }
        // Each total is divided by frames, which must be above 0. The null leaves out the window
        // figures.
        return new BenchResult(SpriteCount, UiCount, TweenCount, bodies, frames,
            sw.Elapsed.TotalMilliseconds / frames, drawSw.Elapsed.TotalMilliseconds / frames,
            stepBytes / (double)frames, drawBytes / (double)frames, null);
    }
}
