/*
 * Builds the scene tree of the bouncing-bird level in code. CreateTemplate wraps Build in a
 * callback, and Build adds the controller to the root first, so the parts made afterwards can be
 * stored straight into its fields. World parts such as walls, spikes, bird and score hang from the
 * root transform, while the prompt, tap area and hint button sit on a canvas. Wall and spike
 * positions are derived from Bird.DefaultWallX, CeilingTip, FloorTip and SpikeDepth, so changing
 * one of these moves the matching art with it.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class Level5Controller
{
    /// <summary>Targets drawn from once every level has been passed in the play order.</summary>
    public static readonly int[] DefaultTargets = { 5, 8, 10, 12, 15 };

    /// <summary>The bouncing-bird level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("Level5", root => Build(root, levelId));

    static SpriteRenderer Sprite(Transform parent, string name, Sprite sprite, Vector2 position, int order)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    static SpriteRenderer Slab(Transform parent, string name, Vector2 position, Vector2 size)
    {
        // Sorting order 10 lies above the spikes' 5 and below the bird's 20, so a spike that
        // overlaps a slab is hidden behind it.
        var r = Sprite(parent, name, BirdArt.Slab, position, 10);
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = size;
        return r;
    }

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<Level5Controller>();
        level._levelId = levelId;
        // The values are copied into the controller's own list, so changes to that list leave the
        // shared static array alone.
        level._targetList.AddRange(DefaultTargets);
        var t = root.Transform;
        // Everything placed under t below is local to this shift: the bird's 0.4 ends up at -0.1
        // in the root's parent space.
        t.LocalPosition = new Vector3(0, -0.5f, 0);

        var backdrop = new SceneObject("Backdrop", t);
        backdrop.AddComponent<BirdBackdrop>().SortingOrder = -1000;

        var score = new SceneObject("_scoreTxt", t);
        score.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        var scoreText = score.AddComponent<WorldText>();
        scoreText.Text = "0";
        scoreText.FontSize = 2.6f;
        scoreText.Color = new Color(1, 1, 1, 0.75f);
        scoreText.SortingOrder = -50;
        level._scoreTxt = scoreText;

        // walls, ceiling and floor
        const float wallW = 0.7f;
        // Half a wall width (0.35) is added so that a centred slab has its inner face exactly at
        // Bird.DefaultWallX.
        var wx = Bird.DefaultWallX + wallW / 2;
        Slab(t, "LeftWall", new Vector2(-wx, -0.2f), new Vector2(wallW, 9.6f));
        Slab(t, "RightWall", new Vector2(wx, -0.2f), new Vector2(wallW, 9.6f));
        // The centre lies half the slab's height (0.3) beyond the spike bases, so slab and spikes
        // meet without a gap; the width reaches the outer faces of both walls.
        Slab(t, "Ceiling", new Vector2(0, CeilingTip + SpikeDepth + 0.3f), new Vector2(2 * Bird.DefaultWallX + 2 * wallW, 0.6f));
        Slab(t, "Floor", new Vector2(0, FloorTip - SpikeDepth - 0.3f), new Vector2(2 * Bird.DefaultWallX + 2 * wallW, 0.6f));
        var across = 7;
        for (var i = 0; i < across; i++)
        {
            // Spreads the spikes evenly around x = 0: with seven, the factor runs from -3 through
            // 0 to 3. Dividing by 2f keeps an even count centred too, as six would run from -2.5
            // to 2.5.
            var x = (i - (across - 1) / 2f) * (2 * Bird.DefaultWallX / across);
            var top = Sprite(t, "CeilingSpike" + i, BirdArt.Spike, new Vector2(x, CeilingTip + SpikeDepth / 2), 5);
            // The unrotated picture serves the right wall, so it points left; a quarter turn of
            // +90 makes it point down, and -90 makes the floor's point up.
            top.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            var bottom = Sprite(t, "FloorSpike" + i, BirdArt.Spike, new Vector2(x, FloorTip - SpikeDepth / 2), 5);
            bottom.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        }
        for (var i = 0; i < SlotCount; i++)
        {
            // Both walls share the slot's height, and the array index is the slot index, so the
            // two arrays need room for SlotCount entries.
            var y = SlotY(i);
            var right = Sprite(t, "RightSpike" + i, BirdArt.Spike, new Vector2(Bird.DefaultWallX + SpikeDepth / 2, y), 5);
            var left = Sprite(t, "LeftSpike" + i, BirdArt.Spike, new Vector2(-Bird.DefaultWallX - SpikeDepth / 2, y), 5);
            left.FlipX = true;
            level._rightSpikes[i] = right;
            level._leftSpikes[i] = left;
        }

        var birdObject = new SceneObject("_bird", t);
        birdObject.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        var bird = birdObject.AddComponent<Bird>();
        bird.Body = birdObject.AddComponent<SpriteRenderer>();
        bird.Body.Sprite = BirdArt.Body(false);
        bird.Body.SortingOrder = 20;
        level._bird = bird;

        var sound = new SceneObject("_bounceSound", t).AddComponent<AudioSource>();
        sound.Clip = LevelSounds.Tap;
        level._bounceSound = sound;

        var canvas = LevelKit.CreateCanvas(root);
        var content = LevelKit.Fill(canvas, "Content");
        level._tapArea = LevelKit.TapArea<ClickImageHandler>(content, "_tapArea");
        var panel = LevelKit.Panel(content, "TargetPanel", new Vector2(70, 500), new Vector2(740, 116));
        level._targetTxt = LevelKit.Label(panel.Transform, "_targetTxt", TargetText + "3", new Vector2(0, 6), new Vector2(680, 90), 50f);
        // The label shares the content area with the tap handler, so it is taken out of raycasts
        // and does not catch taps itself.
        level._targetTxt.RaycastTarget = false;
        level._hintButton = HintButton.Create(content, new Vector2(-410, 480), size: 130f);
        var confetti = LevelFx.Confetti(content, "Confetti", Vector2.Zero);
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
