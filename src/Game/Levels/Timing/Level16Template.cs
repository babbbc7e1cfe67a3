using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class Level16Controller
{
    // The hammer turns about its grip; the head sits this far along the handle. With the swing angle
    // growing by a degree a hit, the head follows the nail down as it goes in.
    const float HandleReach = 640f;
    const float NailDepth = 200f;
    const float PlankTop = -600f;
    // where the grip sits above the plank so the head meets the nail on the first hit
    const float GripAbovePlank = 376f;

    /// <summary>The hammer level's template.</summary>
    public static Template CreateTemplate(int levelId, float totalHitCount = 15, int[]? target = null) =>
        new("Level16", root => Build(root, levelId, totalHitCount, target ?? new[] { 4, 5, 6 }));

    static void Build(SceneObject root, int levelId, float totalHitCount, int[] target)
    {
        var level = root.AddComponent<Level16Controller>();
        level._levelId = levelId;
        level._totalHitCount = totalHitCount;
        level._target = target;

        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");

        var titlePanel = LevelKit.Panel(content, "TitlePanel", new Vector2(0, 450), new Vector2(900, 170));
        LevelKit.Label(titlePanel.Transform, "Title", "Hammer the nail all the way in!", new Vector2(0, 8), new Vector2(820, 130));
        level._timer = LevelKit.TimerWidget(content, new Vector2(-250, 250));

        // the nail: its rectangle is the shaft, its height the total depth; the head sits on top
        var nail = LevelKit.Image(content, "_nailRectTransform", TimingArt.NailShaft, new Vector2(0, PlankTop), new Vector2(48, NailDepth));
        nail.RaycastTarget = false;
        var nailRect = nail.SceneObject.RectTransform!;
        nailRect.Pivot = new Vector2(0.5f, 0f);
        var head = LevelKit.Decor(nailRect, "Head", TimingArt.NailHead, Vector2.Zero, new Vector2(130, 40));
        var headRect = head.SceneObject.RectTransform!;
        headRect.AnchorMin = headRect.AnchorMax = new Vector2(0.5f, 1f);
        headRect.AnchoredPosition = new Vector2(0, 16);
        level._nailRectTransform = nailRect;

        // the plank is drawn over the nail, so the driven part disappears into it
        var plank = LevelKit.Image(content, "Plank", TimingArt.Plank, new Vector2(0, (PlankTop - 960f) / 2f - 20f), new Vector2(1160, 400), sliced: true);
        plank.RaycastTarget = false;

        level._star = LevelFx.Sparks(content, "_star", new Vector2(0, PlankTop + NailDepth + 40), Palette.Gold, 14);

        // the hammer: its rectangle is the grip (the turning point); head and handle hang to its left
        var hammer = LevelKit.Rect(content, "_hammerRectTransform", new Vector2(620, PlankTop + GripAbovePlank), new Vector2(10, 10));
        LevelKit.Decor(hammer, "Handle", TimingArt.HammerHandle, new Vector2(-HandleReach / 2f + 80, 0), new Vector2(HandleReach + 160, 64));
        LevelKit.Decor(hammer, "Head", TimingArt.HammerHead, new Vector2(-HandleReach, 0), new Vector2(120, 190));
        hammer.LocalRotationZ = -45f;
        level._hammerRectTransform = hammer;

        LevelKit.Label(content, "Hint", "Tap fast!", new Vector2(0, -790), new Vector2(900, 100), Palette.LabelSize, Palette.TextLight, 5f);

        level._screenButton = LevelKit.ScreenButton(content, "_screenButton");
        level.btnPassLevel = LevelKit.Button(content, "btnPassLevel", ButtonStyle.Success, "Pass", new Vector2(380, -860), new Vector2(240, 130));
        level._hintButton = HintButton.Create(content, new Vector2(-420, 100), size: 150);
        level.btnPassLevel.SceneObject.SetActive(false);

        var confetti = LevelFx.Confetti(content, "Confetti", new Vector2(0, 0));

        var sound = new SceneObject("_hammerSound", root.Transform).AddComponent<AudioSource>();
        sound.Clip = LevelSounds.HammerHit;
        level._hammerSound = sound;

        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
