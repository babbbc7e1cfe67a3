/*
 * Exercises the script parser, the runner that plays parsed steps, and the UI lookup that clicks
 * and text conditions depend on. Timing tests hand the runner a Recorder, which turns calls into
 * text, and pass Tick absolute seconds so no real time has to pass. Click tests hand it a
 * RuntimeTarget instead, which feeds Runtime.Current, and RunClick alternates runner.Tick with
 * Runtime.Step so that queued input is processed. A new Runtime has to exist before a runner or
 * the button scene is built, because RuntimeTarget reaches the runtime through the static Current.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using PocketMinis.App;
using PocketMinis.Engine;
using SkiaSharp;

namespace PocketMinis.Game.Tests;

public class ScriptTests
{
    /// <summary>
    /// Points are written with at most one decimal and booleans as .NET prints them, so expected
    /// strings read "focus False", not "focus false".
    /// </summary>
    sealed class Recorder : IScriptTarget
    {
        public readonly List<string> Events = new();
        public void Pointer(PointerEventKind kind, Vector2 v) => Events.Add($"{kind} {v.X:0.#},{v.Y:0.#}");
        public void Key(string name) => Events.Add($"key {name}");
        public void Scroll(Vector2 v, float notches) => Events.Add($"scroll {v.X:0.#},{v.Y:0.#} {notches}");
        public void Focus(bool focused) => Events.Add($"focus {focused}");
        public void Pause(bool paused) => Events.Add($"pause {paused}");
        public void Screenshot(string path) => Events.Add($"shot {path}");
        public void Quit() => Events.Add("quit");
    }

    [Fact]
    public void ParsesEveryKindOfStep()
    {
        // The first object carries wait, until and an action together, and they become one step,
        // so eleven objects give eleven steps.
        var steps = ScriptParser.Parse("""
            [ {"wait": 1.5, "until": "screen:HomeScreen", "click": "Play"},
              {"tap": [540, 960]}, {"press": [1, 2]}, {"move": [3, 4]}, {"release": [5, 6]},
              {"key": "Escape"}, {"focus": false}, {"pause": true}, {"screenshot": "a.png"}, {"until": "text:Hi"}, {"quit": true} ]
            """);
        Assert.Equal(11, steps.Count);
        Assert.Equal((1.5, "screen:HomeScreen", StepAction.Click, "Play"), (steps[0].Wait, steps[0].Until, steps[0].Action, steps[0].Text));
        Assert.Equal(new Vector2(540, 960), steps[1].Point);
        Assert.Equal(StepAction.Release, steps[4].Action);
        Assert.False(steps[6].Flag);
        Assert.True(steps[7].Flag);
        // A step with only a condition is legal and gets the action None.
        Assert.Equal(StepAction.None, steps[9].Action);
        Assert.Equal(StepAction.Quit, steps[10].Action);
    }

    /// <summary>
    /// Each row pairs a script with a fragment of the expected message. Step numbers in messages
    /// start at 1: in the fourth row the empty object is step 1 and passes, and the object with two
    /// actions is reported as step 2.
    /// </summary>
    [Theory]
    [InlineData("{}", "array")]
    [InlineData("[1]", "step 1")]
    [InlineData("[{\"clik\": \"Play\"}]", "unknown key 'clik'")]
    [InlineData("[{}, {\"click\": \"A\", \"key\": \"B\"}]", "step 2: more than one action")]
    [InlineData("[{\"tap\": [1]}]", "[x, y]")]
    [InlineData("[{\"wait\": -1}]", "'wait'")]
    [InlineData("[{\"until\": \"level:3\"}]", "'until'")]
    [InlineData("[{\"focus\": \"yes\"}]", "true or false")]
    [InlineData("[{\"click\": \"\"}]", "non-empty")]
    [InlineData("[{\"wait\": 1", "JSON")]
    public void RejectsBadScripts(string json, string message)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(json));
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// Script coordinates are halved on the way to the target under a fresh Runtime, so 1080,1920
    /// arrives as 540,960. Zero stays zero on both axes, so y is not flipped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "0,0")]
    [InlineData(1080f, 1920f, "540,960")]
    [InlineData(540f, 480f, "270,240")]
    public void TapPressesThenReleasesNextFrameInViewPixels(float x, float y, string view)
    {
        new Runtime();
        var rec = new Recorder();
        var runner = new ScriptRunner(new[] { new ScriptStep(1, 0, null, StepAction.Tap, Point: new Vector2(x, y)) }, rec);
        runner.Tick(0);
        Assert.Equal(new[] { $"Press {view}" }, rec.Events);
        // The release needs a Tick of its own, so press and release fall in different frames. The
        // runner counts as done once the release has gone out.
        runner.Tick(1 / 61.0);
        Assert.Equal(new[] { $"Press {view}", $"Release {view}" }, rec.Events);
        Assert.True(runner.IsDone);
    }

    [Fact]
    public void WaitCountsRealTimeThenInstantStepsRunTogether()
    {
        new Runtime();
        var rec = new Recorder();
        var steps = ScriptParser.Parse("""[{"wait": 1, "key": "A"}, {"focus": false}, {"wait": 0.5, "quit": true}]""");
        var runner = new ScriptRunner(steps, rec);
        // Each wait counts from the end of the step before it. At 0.99 the first wait of 1 is
        // still open; at 1.0 the key goes out, and the focus step, having no wait, runs in the
        // same Tick. The wait of 0.5 then starts at 1.0, so 1.4 adds nothing and 1.5 quits.
        runner.Tick(0); runner.Tick(0.99);
        Assert.Empty(rec.Events);
        runner.Tick(1.0);
        Assert.Equal(new[] { "key A", "focus False" }, rec.Events);
        runner.Tick(1.4);
        Assert.Equal(2, rec.Events.Count);
        runner.Tick(1.5);
        Assert.Equal("quit", rec.Events[^1]);
        Assert.True(runner.IsDone);
    }

    [Fact]
    public void UntilWaitsForTheScreenAndFailsAfterSixtySeconds()
    {
        new Runtime();
        var showing = new List<string>();
        // The callback returns the same list each time, so adding "Home" to it later meets the
        // condition without registering again.
        StateReport.Add("screens", () => showing);
        var rec = new Recorder();
        var runner = new ScriptRunner(ScriptParser.Parse("""[{"until": "screen:Home", "key": "A"}, {"until": "screen:Win"}]"""), rec);
        runner.Tick(0); runner.Tick(5);
        Assert.Empty(rec.Events);
        showing.Add("Home");
        runner.Tick(6);
        Assert.Equal(new[] { "key A" }, rec.Events);
        // The sixty seconds belong to the step, not to the script. Step 2 begins at 6, when step 1
        // is met, so 65.9 is still within the limit and 66.0 fails.
        runner.Tick(65.9);
        Assert.Null(runner.Failure);
        runner.Tick(66.0);
        Assert.Contains("step 2", runner.Failure);
        Assert.Contains("screen:Win", runner.Failure);
        // A failure also ends the run, so IsDone alone does not mean success; Failure has to be
        // read with it.
        Assert.True(runner.IsDone);
    }

    /// <summary>Forwards script input into the runtime, as the App does.</summary>
    sealed class RuntimeTarget : IScriptTarget
    {
        public void Pointer(PointerEventKind kind, Vector2 v) => Runtime.Current.Input.Enqueue(kind, v);
        public void Key(string name) => Runtime.Current.Input.EnqueueKey(name);
        public void Scroll(Vector2 v, float notches) => Runtime.Current.Input.EnqueueScroll(v, notches);
        public void Focus(bool focused) => Runtime.Current.SetFocus(focused);
        public void Pause(bool paused) => Runtime.Current.SetPaused(paused);
        public void Screenshot(string path) { }
        public void Quit() { }
    }

    /// <summary>
    /// The order of creation matters. Cover is added to the root after Holder, so once active it
    /// lies over the button. The CanvasGroup sits on Holder, so its Alpha and Interactable reach
    /// the button and its label but not the cover.
    /// </summary>
    static (Button button, SceneObject cover, CanvasGroup group) BuildButton()
    {
        var root = SceneObject.CreateUI("Canvas", null);
        root.AddComponent<Canvas>();
        root.RectTransform!.IsRoot = true;
        var holder = SceneObject.CreateUI("Holder", root.Transform);
        holder.RectTransform!.Stretch();
        var group = holder.AddComponent<CanvasGroup>();
        var go = SceneObject.CreateUI("GoButton", holder.Transform);
        go.RectTransform!.SizeDelta = new Vector2(400, 200);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var label = SceneObject.CreateUI("GoLabel", go.Transform);
        label.RectTransform!.Stretch();
        label.AddComponent<Label>().Text = "Start";
        var cover = SceneObject.CreateUI("Cover", root.Transform);
        cover.RectTransform!.Stretch();
        cover.AddComponent<Image>();
        cover.SetActive(false);
        return (button, cover, group);
    }

    /// <summary>
    /// Runs one click step against the button scene and returns how often the button fired and the
    /// runner's failure, if there was one. The arrange callback changes the scene before the first
    /// Tick, so the runner meets the condition from its first look.
    /// </summary>
    static (int clicks, string? failure) RunClick(string name, Action<Button, SceneObject, CanvasGroup> arrange)
    {
        new Runtime();
        var (button, cover, group) = BuildButton();
        arrange(button, cover, group);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var runner = new ScriptRunner(ScriptParser.Parse($$"""[{"click": "{{name}}"}]"""), new RuntimeTarget());
        // 61 * 62 frames of 1/61 s make 62 s, just over the runner's limit of sixty. An
        // unreachable button therefore ends in the runner's own failure and not in the loop
        // running out.
        for (var frame = 0; frame < 61 * 62 && !runner.IsDone; frame++)
        {
            runner.Tick(Time.RealtimeDouble);
            Runtime.Current.Step(1 / 61.0);
        }
        // One more frame lets input from the last Tick take effect before the clicks are read.
        Runtime.Current.Step(1 / 61.0);
        return (clicks, runner.Failure);
    }

    /// <summary>
    /// "GoButton" is the object's own name, while "Start" is the text of a child label, so a match
    /// on the label has to lead to the button around it.
    /// </summary>
    [Theory]
    [InlineData("GoButton")]
    [InlineData("Start")]
    public void ClickFindsElementByNameOrLabel(string name)
    {
        var (clicks, failure) = RunClick(name, (_, _, _) => { });
        Assert.Null(failure);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The button exists in every case but cannot be reached, and the condition does not clear. The
    /// runner must keep waiting and then fail with the step and the name sought, without pressing
    /// anything.
    /// </summary>
    [Theory]
    [InlineData("covered")]
    [InlineData("not interactable")]
    [InlineData("group blocks input")]
    [InlineData("faded out")]
    [InlineData("hidden")]
    public void ClickWaitsForAReachableElementAndFailsWithoutOne(string condition)
    {
        var (clicks, failure) = RunClick("Start", (b, cover, g) =>
        {
            switch (condition)
            {
                case "covered": cover.SetActive(true); break;
                case "not interactable": b.Interactable = false; break;
                case "group blocks input": g.Interactable = false; break;
                case "faded out": g.Alpha = 0; break;
                case "hidden": b.SceneObject.SetActive(false); break;
            }
        });
        Assert.Equal(0, clicks);
        Assert.Contains("step 1", failure);
        Assert.Contains("'Start'", failure);
    }

    [Fact]
    public void UntilTextSeesOnlyVisibleLabels()
    {
        new Runtime();
        var (_, _, group) = BuildButton();
        // Part of a label is enough: "tar" is found inside "Start". With the group's Alpha at 0
        // the label's object is still active, yet its text no longer counts as visible.
        Assert.True(UiQuery.VisibleTextContains("tar"));
        Assert.False(UiQuery.VisibleTextContains("Stop"));
        group.Alpha = 0;
        Assert.False(UiQuery.VisibleTextContains("tar"));
    }
}
