/*
 * Checks small parts that timing levels use: score text and counting, a countdown in hundredths,
 * two tap relays and the level records. Each test creates a Runtime before any scene object or
 * template is used. Time moves when a test calls Step, so the countdown and input results depend
 * on counted frames and not on the wall clock.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

public class TimingPartsTests
{
    [Theory]
    [InlineData(40f, "40")]
    [InlineData(0f, "0")]
    [InlineData(2.5f, "2.5")]
    [InlineData(123456f, "123456")]
    public void ShowScore_uses_the_default_number_text(float score, string text)
    {
        // Whole scores show no decimals and 123456 gets no group separator. The label is assigned
        // before ShowScore, which writes into it.
        new Runtime();
        var o = SceneObject.CreateUI("score", null);
        var sm = o.AddComponent<ScoreManager>();
        sm.ScoreText = o.AddComponent<Label>();
        sm.ShowScore(score);
        Assert.Equal(text, sm.ScoreText.Text);
    }

    [Fact]
    public void IncreaseScore_counts_past_the_target_without_stopping()
    {
        new Runtime();
        var sm = new SceneObject("score").AddComponent<ScoreManager>();
        sm.ScoreTarget = 2;
        for (var i = 0; i < 4; i++) sm.IncreaseScore();
        Assert.Equal(4, sm.Score);
    }

    [Fact]
    public void Level16Timer_counts_down_every_frame_in_hundredths_and_finishes_once()
    {
        var rt = new Runtime();
        var o = SceneObject.CreateUI("clock", null);
        var label = o.AddComponent<Label>();
        var timer = o.AddComponent<Level16Timer>();
        var finished = 0;
        timer.OnFinish += () => finished++;
        timer.StartCountdown();
        Assert.Equal("3.00", label.Text);
        Assert.True(timer.IsCounting);
        // Sixty steps of 1/60 s take 1 s off the 3 s. The three-decimal tolerance absorbs the
        // float error of summing frames.
        for (var i = 0; i < 60; i++) rt.Step(1.0 / 60);
        Assert.Equal(2f, timer.RemainingTime, 3);
        Assert.Equal("2.00", label.Text);

        timer.ReduceRunTime(); // a fifth of the 1 s used comes back
        Assert.Equal(2.2f, timer.RemainingTime, 3);
        // 120 frames take 2 s off 2.2 s, so about 0.2 s, or 12 frames, remain. The next 20 frames
        // cross zero with some to spare, which would expose a second OnFinish.
        for (var i = 0; i < 120; i++) rt.Step(1.0 / 60);
        Assert.Equal(0, finished);
        for (var i = 0; i < 20; i++) rt.Step(1.0 / 60);
        Assert.Equal(1, finished);
        Assert.Equal("0.00", label.Text);
        Assert.False(timer.IsCounting);

        // A finished timer starts again from the full 3 s. Stopped before any step, it keeps
        // exactly 3, and 300 frames (5 s) would have ended a countdown that still ran.
        timer.StartCountdown();
        timer.StopCountDown();
        for (var i = 0; i < 300; i++) rt.Step(1.0 / 60);
        Assert.Equal(1, finished);
        Assert.Equal(3f, timer.RemainingTime);
    }

    [Fact]
    public void Tap_relays_hear_a_press_through_the_engine_input_with_its_canvas_position()
    {
        var rt = new Runtime();
        var canvas = SceneObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        // The two 540-wide halves meet at the centre line, so a press belongs to one side.
        var left = LevelKit.Rect(canvas.Transform, "left", new Vector2(-270, 0), new Vector2(540, 1920));
        var right = LevelKit.Rect(canvas.Transform, "right", new Vector2(270, 0), new Vector2(540, 1920));
        var positions = new List<Vector2>();
        var panelTaps = 0;
        left.SceneObject.AddComponent<ClickImageHandler>().OnClick += positions.Add;
        right.SceneObject.AddComponent<PanelClickEventHandler>().OnClick += () => panelTaps++;

        rt.Input.Enqueue(PointerEventKind.Press, new Vector2(135, 480)); // view pixels: left half, middle
        rt.Step(1.0 / 60);
        rt.Input.Enqueue(PointerEventKind.Release, new Vector2(135, 480));
        // Press and release are queued together and handled by one step. View (400, 240) is canvas
        // (800, 480), on the right half, so the left list must still hold just its first press.
        rt.Input.Enqueue(PointerEventKind.Press, new Vector2(400, 240));
        rt.Input.Enqueue(PointerEventKind.Release, new Vector2(400, 240));
        rt.Step(1.0 / 60);

        var p = Assert.Single(positions);
        Assert.Equal(270f, p.X, 1);
        Assert.Equal(960f, p.Y, 1);
        Assert.Equal(1, panelTaps);
    }

    [Fact]
    public void Every_record_has_a_template_whose_level_carries_the_record_id()
    {
        new Runtime();
        var records = LevelRecords.CreateLevels();
        for (var i = 0; i < records.Configs.Count; i++)
        {
            var r = records.Configs[i];
            // Ids start at 1 and follow list order without gaps, so index 0 holds record 1.
            Assert.Equal(i + 1, r.ID);
            var root = r.LevelTemplate!.Instantiate();
            var level = root.GetComponent<LevelController>();
            Assert.NotNull(level);
            Assert.Equal(r.ID, level!.GetLevelId());
            Assert.NotNull(r.LevelIcon);
            // The closing brace is left out so that a format with a specifier, such as {0:0.00},
            // passes too.
            Assert.Contains("{0", r.ScoreFormat);
        }
    }
}
