using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>The mouse wheel glides a scroll view; it reaches only the view under the pointer.</summary>
public class MouseWheelTests
{
    [Fact]
    public void The_wheel_glides_the_level_list_and_stops_at_its_ends()
    {
        var w = new VoiceTestWorld();
        w.Tap("_selectLevelButton");
        w.RunFor(1);
        var screen = w.UI.GetScreen<LevelSelectScreen>()!;
        var content = screen._itemsScrollRect!.Content!;
        var start = content.AnchoredPosition.Y;
        var over = new System.Numerics.Vector2(270, 500);
        // a turn elsewhere (over the title ribbon, not the list) moves nothing
        w.Runtime.Input.EnqueueScroll(new System.Numerics.Vector2(270, 40), 3);
        w.RunFor(0.5);
        Assert.Equal(start, content.AnchoredPosition.Y, 1);

        w.Runtime.Input.EnqueueScroll(over, 2);
        w.Harness.Step();
        var first = content.AnchoredPosition.Y;
        w.RunFor(0.1);
        var glide = content.AnchoredPosition.Y;
        w.RunFor(1.5);
        var rest = content.AnchoredPosition.Y;
        // it glides over several frames (not a jump) and comes to rest further down the list
        Assert.True(first < glide && glide < rest, $"{start} {first} {glide} {rest}");

        // turning back far past the top comes to rest at the top again
        w.Runtime.Input.EnqueueScroll(over, -20);
        w.RunFor(3);
        Assert.Equal(start, content.AnchoredPosition.Y, 1);
    }
}
