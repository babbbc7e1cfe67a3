/*
 * Builds the shearing level's screen and hands its parts to the controller. Everything visible
 * sits on a canvas: a wool gauge above, the sheep with its separate puffs below, a warning sign,
 * and a tap area that feeds OnTap. The controller then only changes these parts, shrinking the
 * bar, hiding puffs and swapping the head's sprite, so the starting look set here must match its
 * Eating state.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class DragSheepController
{
    /// <summary>Taps that shear the sheep bare.</summary>
    public const int TapTarget = 40;

    /// <summary>The shearing level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("DragSheep", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<DragSheepController>();
        level._levelId = levelId;

        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");
        LevelKit.Decor(content, "Meadow", SheepArt.Meadow, new Vector2(0, -620), new Vector2(1080, 720));

        var panel = LevelKit.Panel(content, "WoolPanel", new Vector2(0, 440), new Vector2(900, 150));
        LevelKit.Decor(panel.Transform, "WoolIcon", SheepArt.Puff, new Vector2(-370, 6), new Vector2(100, 100));
        // Same centre as the bar but 520 by 64 against 500 by 48, which leaves a rim of 10 at the
        // ends and 8 above and below.
        LevelKit.Image(panel.Transform, "BarBack", Art.RoundedRect(Palette.Grey), new Vector2(-40, 6), new Vector2(520, 64), sliced: true).RaycastTarget = false;
        var bar = LevelKit.Decor(panel.Transform, "_woolBar", Art.Pill(SheepArt.Wool, 500, 48), new Vector2(-40, 6), new Vector2(500, 48));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // The bar empties towards the left as FillAmount falls, while the label counts up: after
        // one tap of 40 the bar is at 0.975 and the label reads 2%.
        bar.FillOrigin = FillOrigin.Left;
        level._woolBar = bar;
        level._percentTxt = LevelKit.Label(panel.Transform, "_percentTxt", "0%", new Vector2(320, 8), new Vector2(200, 110), 72f);

        var sheep = LevelKit.Rect(content, "Sheep", new Vector2(-30, -200), new Vector2(520, 400));
        LevelKit.Decor(sheep, "Shadow", Art.Shadow, new Vector2(0, -210), new Vector2(500, 80));
        LevelKit.Decor(sheep, "Body", SheepArt.Body, Vector2.Zero, new Vector2(520, 400));
        var puffs = new List<Image>();
        // wool from the middle outwards, so the outer puffs are shorn first
        (float x, float y)[] spots =
        {
            (0, 40), (-80, 60), (80, 60), (0, 110), (-150, 40), (150, 40), (-90, 130), (90, 130),
            (-200, 70), (200, 70), (-150, 120), (150, 120), (-60, -10), (60, -10), (-170, -10), (170, -10), (0, 150), (-220, 20),
        };
        // List order is shearing order, from the end backwards. ShowPuffs keeps 18 * left / 40,
        // rounded up, so the third tap (16.65, kept as 17) removes the first puff, and the puff at
        // index 0 stays until the last tap.
        for (var i = 0; i < spots.Length; i++)
            puffs.Add(LevelKit.Decor(sheep, "Puff" + i, SheepArt.Puff, new Vector2(spots[i].x, spots[i].y), new Vector2(170, 170)));
        level._puffs = puffs.ToArray();
        var head = LevelKit.Decor(sheep, "_head", SheepArt.Head(SheepFace.Eating), new Vector2(260, 40), new Vector2(260, 260));
        // The chewing swing and the punches turn about this point instead of the picture's middle.
        head.RectTransform!.Pivot = new Vector2(0.3f, 0.7f);
        level._head = head;

        var alert = LevelKit.Panel(content, "_alert", new Vector2(300, 150), new Vector2(150, 150), Palette.Danger);
        LevelKit.Label(alert.Transform, "Mark", "!", new Vector2(0, 8), new Vector2(120, 120), 110f, Palette.TextLight, 6f);
        // Built visible; the first Enter, from StartLevel, hides it, and it returns while the
        // sheep stares.
        level._alert = alert.SceneObject;

        level.btnScreen = LevelKit.TapArea<ClickImageHandler>(content, "btnScreen");
        var tufts = ClickFx.Create(content, "_tuftFx", SheepArt.Wool);
        if (tufts.Effect is { } fx)
        {
            fx.Sprite = SheepArt.Puff;
            fx.StartColorAlt = Color.FromHex("#EEEEEE");
            // Sizes and gravity are in canvas units, hence the large numbers.
            fx.SizeMin = 40; fx.SizeMax = 80;
            fx.Gravity = new Vector2(0, -1200);
        }
        level._tuftFx = tufts;
        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(0, -150));

        var pull = new SceneObject("_pullSound", root.Transform).AddComponent<AudioSource>();
        // OnTap plays this clip as a one-shot, so quick taps can overlap. The cutting level's
        // sounds own it, and a change there is heard here too.
        pull.Clip = CutPantsSounds.Snip;
        level._pullSound = pull;
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
