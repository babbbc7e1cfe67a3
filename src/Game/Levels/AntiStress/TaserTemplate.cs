/*
 * Builds the scene of the taser toy. Build creates the taser under a holder, gives it a TaserZap
 * and hands that component its body, bolts, sparks, buzz and shake target. A PressRelay on the
 * button then drives TaserZap, so the controller itself has no part in zapping.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class TaserController
{
    public static Template CreateTemplate(int levelId) => new("TaserToy", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<TaserController>();
        level._levelId = levelId;
        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");

        var holder = LevelKit.Rect(content, "Taser", new Vector2(0, 60), new Vector2(400, 700));
        level._taser = holder.SceneObject.AddComponent<TaserItem>();
        var body = LevelKit.Decor(holder, "Body", ToyArt.Taser, Vector2.Zero, new Vector2(400, 700));
        var zap = holder.SceneObject.AddComponent<TaserZap>();
        zap.Body = body.Transform;
        zap.Shake = content;
        // arcs jump across the prongs, at the top of the picture
        var prongs = new Vector2(0, 305);
        zap.Bolts = new UIParticles[3];
        // The three bolts lie 14 apart, at heights 291, 305 and 319, and each uses its own arc
        // shape.
        for (var i = 0; i < 3; i++) zap.Bolts[i] = ToyFx.Bolts(holder, "Bolts" + i, prongs + new Vector2(0, (i - 1) * 14), ToyArt.Arc(i));
        var sparks = LevelFx.Sparks(holder, "Sparks", prongs, Palette.Blue, 6);
        // Looping at a steady 40 per second, with the bursts removed, gives a stream that lasts
        // until TaserZap stops it.
        sparks.Looping = true;
        sparks.EmissionRate = 40;
        sparks.ClearBursts();
        zap.Sparks = sparks;
        var buzz = new SceneObject("Buzz", root.Transform).AddComponent<AudioSource>();
        buzz.Clip = ToySounds.Zap;
        buzz.Loop = true;
        zap.Buzz = buzz;

        var button = LevelKit.Button(content, "ZapButton", ButtonStyle.Primary, "HOLD TO ZAP", new Vector2(0, -560), new Vector2(620, 200));
        zap.Button = button.SceneObject.AddComponent<PressRelay>();
    }
}
