using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>Space and Enter tap the level; the arrow keys move a selection over the front screen's buttons.</summary>
public class KeyboardTests
{
    static KeyboardControl Keys => UIManager.Instance.SceneObject.GetComponentInChildren<KeyboardControl>()
        ?? Runtime.Current.Scenes.FindObjectOfType<KeyboardControl>()!;

    static void Press(VoiceTestWorld w, string key, int frames = 2)
    {
        w.Runtime.Input.EnqueueKey(key);
        w.Harness.Step(frames);
    }

    [Fact]
    public void Space_and_enter_tap_a_tap_anywhere_level_once_per_key_press()
    {
        var w = new VoiceTestWorld();
        var id = LevelRecords.IdOf("Tap Fast");
        w.Session.StartLevel(id, GameplayMode.Normal);
        w.RunFor(1);
        var level = (Level8Controller)w.Session.CurrentLevelController!;
        Press(w, "Space");
        Press(w, "Enter");
        Press(w, "Space");
        Assert.Equal(3f, level.Score);
        // frames without a key event add nothing, however long the key is held
        w.RunFor(1);
        Assert.Equal(3f, level.Score);
        // with the leave question in front the keys no longer reach the level
        Press(w, "Escape", 30);
        Press(w, "Space");
        Assert.Equal(3f, level.Score);
    }

    [Fact]
    public void Arrow_keys_select_a_button_and_enter_presses_it()
    {
        var w = new VoiceTestWorld();
        Press(w, "Down");
        var first = Keys.Selected;
        Assert.NotNull(first);
        Assert.NotNull(first!.GetComponent<Button>());
        // moving around always lands on another reachable button, and never on nothing
        var seen = new HashSet<string> { first.Name };
        foreach (var k in new[] { "Up", "Up", "Left", "Right", "Right", "Down" })
        {
            Press(w, k);
            Assert.NotNull(Keys.Selected);
            seen.Add(Keys.Selected!.Name);
        }
        Assert.True(seen.Count >= 3, string.Join(",", seen));

        // select Play from wherever the ring is, by walking down to the lowest middle button, and press it
        var play = UISystem.FindClickable("_playGameButton")!.Value;
        for (var i = 0; i < 8 && Keys.Selected?.Name != "_playGameButton"; i++)
        {
            var at = UISystem.FindClickable(Keys.Selected!.Name)!.Value.CanvasCenter;
            var d = play.CanvasCenter - at;
            Press(w, MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X > 0 ? "Right" : "Left") : (d.Y > 0 ? "Up" : "Down"));
        }
        Assert.Equal("_playGameButton", Keys.Selected?.Name);
        Press(w, "Enter", 20);
        Assert.NotNull(w.Session.CurrentLevelController);
        // the mouse takes over from the keys
        w.Harness.TapAt(new System.Numerics.Vector2(10, 10));
        Assert.Null(Keys.Selected);
    }
}
