/*
 * Builds the leaning-dancer level's scene and wires it to its controller. CreateTemplate wraps
 * Build in a Template; Build adds the controller to the root, lays out the stage, dancer, meter,
 * badge and tap button, and stores what the game needs in the controller's private fields.
 * StartLevel and OnTap use the marker, button, badge and dancer without null checks, so Build has
 * to have filled them before play begins.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class TavrinInclineController
{
    /// <summary>The slowest sweep, in seconds one way.</summary>
    public const float TimeMoveMax = 2f;
    /// <summary>
    /// Puts the meter over the lower stage, which spans y -1000 to -380.
    /// </summary>
    const float MeterY = -620f;

    /// <summary>The leaning-dancer level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("TavrinIncline", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<TavrinInclineController>();
        level._levelId = levelId;

        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");

        LevelKit.Decor(content, "SpotL", TavrinArt.Spotlight, new Vector2(-240, 60), new Vector2(420, 920)).Transform.LocalRotationZ = -14f;
        LevelKit.Decor(content, "SpotR", TavrinArt.Spotlight, new Vector2(240, 60), new Vector2(420, 920)).Transform.LocalRotationZ = 14f;
        LevelKit.Decor(content, "Stage", TavrinArt.StageFloor, new Vector2(0, -690), new Vector2(1100, 620));
        LevelKit.Decor(content, "Shadow", Art.Shadow, new Vector2(-10, -432), new Vector2(300, 60));

        var dancer = LevelKit.Decor(content, "_tavrin", TavrinArt.Dancer(CharacterFace.Calm), new Vector2(-40, -440), new Vector2(300, 700));
        // Tavrin leans by rotating this rect, so the pivot at the bottom centre makes him turn
        // about his feet.
        dancer.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        var tavrin = dancer.SceneObject.AddComponent<Tavrin>();
        tavrin.Image = dancer;
        level._tavrin = tavrin;

        // the lean meter: far, near, perfect and over bands
        var meter = LevelKit.Panel(content, "Meter", new Vector2(0, MeterY), new Vector2(1000, 150));
        (float from, float to, Color color)[] bands =
        {
            (-MeterHalf, -FarBand, Palette.Danger), (-FarBand, -PerfectHalf, Palette.Primary),
            (-PerfectHalf, PerfectHalf, Palette.Success), (PerfectHalf, MeterHalf, Palette.Gold),
        };
        // Each band gets its centre and width from its two ends: -450 to -300 gives centre -375
        // and width 150. The ends are the constants LeanFor tests, so the colour under the pointer
        // agrees with the lean it earns.
        foreach (var (from, to, color) in bands)
            LevelKit.Image(meter.Transform, "Band" + from, Art.RoundedRect(color), new Vector2((from + to) / 2, 0), new Vector2(to - from, 64), sliced: true).RaycastTarget = false;
        // A child of the meter like the bands, so its x can go straight into LeanFor. It starts at
        // the left end, where StartLevel begins the sweep.
        var marker = LevelKit.Decor(meter.Transform, "_marker", TavrinArt.Pointer, new Vector2(-MeterHalf, 64), new Vector2(70, 84));
        level._marker = marker.RectTransform;

        var badge = LevelKit.Panel(content, "_angleBadge", new Vector2(280, 330), new Vector2(320, 150), Palette.Success);
        level._angleTxt = LevelKit.Label(badge.Transform, "_angleTxt", "0°", new Vector2(0, 8), new Vector2(280, 110), 80f, Palette.TextLight, 5f);
        level._angleBadge = badge;

        level.btnScreen = LevelKit.ScreenButton(content, "btnScreen");
        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(120, 60));
        var stop = new SceneObject("_stopSound", root.Transform).AddComponent<AudioSource>();
        stop.Clip = LevelSounds.Tap;
        level._stopSound = stop;
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
