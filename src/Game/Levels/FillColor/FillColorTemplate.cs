/*
 * Builds the scene of the fill-colour level in code. CreateTemplate wraps Build, which adds the
 * controller, the canvas, the board panel, the tap button and the feedback, and stores one
 * template per entry of LayoutSlots. StartLevel later picks one of these, instantiates it under
 * _levelHolder and calls Begin on its ColorHolder. LayoutTemplate therefore has to set all the
 * fields that ColorHolder reads.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class FillColorController
{
    /// <summary>The board's centre on the canvas; the flag travels ±650 about it.</summary>
    public const float BoardY = -110f;
    const float SlotWidth = 520f;

    /// <summary>The authored layouts: each slot as (centre y on the board, height), in board order top to bottom.</summary>
    public static readonly (float y, float h)[][] LayoutSlots =
    {
        new[] { (400f, 180f), (0f, 180f), (-400f, 180f) },
        new[] { (480f, 150f), (160f, 150f), (-160f, 150f), (-480f, 150f) },
        new[] { (520f, 130f), (260f, 130f), (0f, 130f), (-260f, 130f), (-520f, 130f) },
        new[] { (560f, 110f), (300f, 110f), (80f, 110f), (-240f, 110f), (-500f, 110f) },
        new[] { (560f, 100f), (340f, 100f), (120f, 100f), (-100f, 100f), (-320f, 100f), (-540f, 100f) },
    };

    /// <summary>
    /// There are as many tints as slots in the longest layout; a longer one would start again at
    /// the first tint.
    /// </summary>
    static readonly Color[] SlotTints =
    {
        Color.FromHex("#B3E5FC"), Color.FromHex("#E1BEE7"), Color.FromHex("#FFE0B2"),
        Color.FromHex("#C8E6C9"), Color.FromHex("#F8BBD0"), Color.FromHex("#FFF9C4"),
    };

    /// <summary>The fill-colour level's template.</summary>
    public static Template CreateTemplate(int levelId, float timeMove = 3f) => new("FillColor", root => Build(root, levelId, timeMove));

    static void Build(SceneObject root, int levelId, float timeMove)
    {
        var level = root.AddComponent<FillColorController>();
        level._levelId = levelId;
        // This is the base sweep time, which StartLevel shortens: 3 seconds with layout index 4 in
        // Mode2 becomes 3 - 4 * 0.2 = 2.2.
        level._timeMove = timeMove;

        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");
        LevelKit.Panel(content, "BoardPanel", new Vector2(0, BoardY), new Vector2(760, 1340));
        // The holder has the same centre as the panel, so board coordinates have their zero in the
        // panel's middle.
        level._levelHolder = LevelKit.Rect(content, "_levelHolder", new Vector2(0, BoardY), new Vector2(760, 1400));
        // The position in _layouts equals the index in LayoutSlots; StartLevel treats a higher
        // index as a later step of progress.
        for (var i = 0; i < LayoutSlots.Length; i++) level._layouts.Add(LayoutTemplate(i));

        level.btnScreen = LevelKit.ScreenButton(content, "btnScreen");
        var confetti = LevelFx.Confetti(content, "Confetti", Vector2.Zero);
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }

    static Template LayoutTemplate(int index) => new("ColorLayout" + (index + 1), o =>
    {
        var board = o.RectTransform!;
        board.SizeDelta = new Vector2(760, 1400);
        var holder = o.AddComponent<ColorHolder>();
        holder._rectTransformBoard = board;
        holder._correctSound = FillColorSounds.Correct;
        holder._wrongSound = FillColorSounds.Wrong;
        holder._rightColor = Palette.Gold;

        LevelKit.Decor(board, "Rail", Art.Pill(Palette.Darken(Palette.Cream, 0.12f), 40, 200), Vector2.Zero, new Vector2(30, 1330));
        var slots = LayoutSlots[index];
        for (var i = 0; i < slots.Length; i++)
        {
            // A slot has to lie within the flag's travel of 650 either way to be reachable; the
            // outermost edge at present is 560 + 55 = 615.
            var (y, h) = slots[i];
            var slot = LevelKit.Image(board, "Slot" + (i + 1), Art.RoundedRect(Color.White), new Vector2(0, y), new Vector2(SlotWidth, h),
                SlotTints[i % SlotTints.Length], sliced: true);
            // Slots take no pointer input, since taps are handled by the screen button.
            slot.RaycastTarget = false;
            // The ring must remain the slot's first child, because ColorHolder.Fill hides child 0
            // when the slot is filled.
            LevelKit.Decor(slot.Transform, "Empty", Art.Ring(Color.White), Vector2.Zero, new Vector2(h * 0.5f, h * 0.5f), new Color(1, 1, 1, 0.85f));
            // The order matters: ColorHolder fills from the end of this list, so the lowest slot,
            // added last, is the first target.
            holder._rectTranformList.Add(slot.RectTransform!);
        }

        // The flag is a child of the board like the slots, so their anchored y values can be
        // compared directly.
        var flag = LevelKit.Rect(board, "_flag", new Vector2(0, -ColorHolder.Travel), new Vector2(700, 36));
        LevelKit.Decor(flag, "Bar", Art.Pill(Palette.Danger, 200, 40, true), Vector2.Zero, new Vector2(640, 22));
        LevelKit.Decor(flag, "Pennant", FillColorArt.Pennant, new Vector2(-340, 30), new Vector2(110, 110));
        holder._flag = flag;
        // The sparks also belong to the board, as Fill copies the slot's anchored position to
        // them.
        holder._sparks = LevelFx.Sparks(board, "Sparks", Vector2.Zero, Palette.Gold, 14);
    }, ui: true);
}
