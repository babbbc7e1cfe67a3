/*
 * Builds the scene of the knife toy and fills the controller's fields: throw area, wheel, pieces,
 * knife layer, launch point and effects. StartLevel and Throw rely on these, so Build has to
 * finish first.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class KnifeController
{
    public static Template CreateTemplate(int levelId) => new("KnifeToy", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<KnifeController>();
        level._levelId = levelId;
        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");
        level._shakeTarget = content;
        level._throwArea = LevelKit.ScreenButton(content, "_throwArea");

        var wheel = LevelKit.Decor(content, "circle", ToyArt.Wheel, new Vector2(0, 130), new Vector2(500, 500));
        level.circle = wheel.SceneObject.RectTransform;
        // fruit pieces on the wheel that flip back and forth
        for (var i = 0; i < 4; i++)
        {
            // Four pieces a quarter turn apart, starting at 45°: the first is at about (99, 99),
            // 140 from the centre. As children of the wheel they also travel round with it.
            var a = i * MathF.PI / 2f + MathF.PI / 4f;
            var piece = LevelKit.Decor(wheel.Transform, "CircleItem" + i, EmojiArt.Emoji(i % 2 == 0 ? EmojiKind.Star : EmojiKind.Heart),
                new Vector2(MathF.Cos(a) * 140f, MathF.Sin(a) * 140f), new Vector2(90, 90));
            level._items.Add(piece.SceneObject.AddComponent<CircleItem>());
        }
        level._stuck = LevelKit.Fill(content, "Knives");
        level._launch = new Vector2(0, -560);
        // A faint knife marks the launch point; its size equals that of a thrown knife, whose
        // length is KnifeLength, so the two coincide.
        LevelKit.Decor(content, "ReadyKnife", ToyArt.Knife, level._launch, new Vector2(80, 240), new Color(1, 1, 1, 0.45f));
        level._sparks = LevelFx.Sparks(content, "Sparks", new Vector2(0, -50), Palette.Gold, 12);
        var confetti = LevelFx.Confetti(content, "Confetti", Vector2.Zero);
        // Added to the root, beside the controller, because Shed looks for the feedback on its own
        // object.
        root.AddComponent<LevelFeedback>().Setup(content, confetti);
    }
}
