/*
 * Builds the quick-play screen as a tree of UI objects and stores the parts it needs in the fields
 * of QuickPlayScreen. Build lays out the backdrop, the machine and the result panel, calling Reel
 * for each reel, Lever for the handle and Buddy for the two bobbing characters. Reel cells are not
 * made here: ItemTemplate is handed to the screen as the recipe for them. Creation order matters,
 * because later siblings are drawn over earlier ones: the win lines over the reels, the result
 * panel over the machine.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The layout of the quick-play wheel: a slot machine with three reels and a lever (canvas units, y up).</summary>
public static class QuickPlayLayout
{
    public const int Order = 30;
    public const int ReelCount = 3;
    /// <summary>
    /// PageSize is the height of one cell's step and ReelHeight the visible part of the reel. 420
    /// shows the middle cell in full and (420 - 240) / 2 = 90 units of the step above and below it.
    /// </summary>
    public const float PageSize = 240f, ReelWidth = 240f, ReelHeight = 420f;

    static readonly Color ReelFace = Color.FromHex("#E1F5FE");

    public static QuickPlayScreen Build(Transform rootCanvas)
    {
        var screen = UiKit.ScreenObject<QuickPlayScreen>(rootCanvas, Order);
        var root = screen.Transform;
        UiKit.Backdrop(root, "Background", Art.Sky, Color.White);
        UiKit.Image(root, "Cloud1", Art.Cloud, new Vector2(-320, 800), new Vector2(420, 210));
        UiKit.Image(root, "Cloud2", Art.Cloud, new Vector2(340, -560), new Vector2(320, 160), Color.White.WithAlpha(0.8f));
        var ribbon = UiKit.Image(root, "Ribbon", Art.Button(ButtonStyle.Success), new Vector2(0, 700), new Vector2(660, 180), null, ImageType.Sliced);
        UiKit.Image(ribbon.Transform, "Icon", Art.Icon(IconKind.Wheel), new Vector2(-230, 6), new Vector2(100, 100));
        UiKit.Label(ribbon.Transform, "Title", "Quick Play", new Vector2(50, 8), new Vector2(480, 140), 76, Palette.TextLight).Wrap = false;

        // Shifted 60 units left to balance the lever: the body starts at -60 - 440 = -500 and the
        // knob ends at -60 + 490 + 65 = 495, so the machine as a whole looks centred.
        var wheel = UiKit.Rect(root, "_wheelPanel", new Vector2(-60, 120), new Vector2(880, 780));
        UiKit.Image(wheel, "Body", Art.PanelOf(Palette.Primary), Vector2.Zero, new Vector2(880, 780), null, ImageType.Sliced);
        var sign = UiKit.Image(wheel, "Sign", Art.RoundedRect(Palette.Gold), new Vector2(0, 300), new Vector2(460, 120), null, ImageType.Sliced);
        UiKit.Label(sign.Transform, "Text", "SPIN!", new Vector2(0, 4), new Vector2(420, 110), 80);
        UiKit.Image(wheel, "Window", Art.RoundedRect(Palette.Outline), new Vector2(0, -10), new Vector2(820, 480), null, ImageType.Sliced);
        // The reels sit at x -264, 0 and 264, together 768 wide inside the 820-wide window. The (i
        // - 1) centres exactly three reels, so another ReelCount needs another formula and a wider
        // window.
        for (var i = 0; i < ReelCount; i++)
            screen._wheelSlots.Add(Reel(wheel, "WheelSlot" + (i + 1), new Vector2((i - 1) * (ReelWidth + 24), -10)));
        // the win line across the middle cells
        UiKit.Image(wheel, "LineTop", Art.RoundedRect(Palette.Gold, outline: false), new Vector2(0, -10 + PageSize / 2), new Vector2(800, 12), null, ImageType.Sliced);
        // The reels are centred at y -10, so the two lines lie at 110 and -130, one PageSize
        // apart, on the borders of the middle cell. They have to follow if the reels move.
        UiKit.Image(wheel, "LineBottom", Art.RoundedRect(Palette.Gold, outline: false), new Vector2(0, -10 - PageSize / 2), new Vector2(800, 12), null, ImageType.Sliced);
        for (var i = 0; i < 7; i++)
        {
            var bulb = UiKit.Image(wheel, "Light" + i, Art.Disc(i % 2 == 0 ? Palette.Gold : Color.White), new Vector2(-330 + i * 110, -310), new Vector2(44, 44));
            // The phase grows by 0.5 from bulb to bulb, so the pulse runs along the row instead of
            // all seven swelling together.
            bulb.SceneObject.AddComponent<Bobbing>().Set(0, 0.12f, 2.2f, i * 0.5f, scale: true);
        }
        Lever(screen, wheel);

        // Made after the wheel and on the same parent, so the result covers the machine when it is
        // shown.
        var picked = UiKit.Rect(root, "_selectedLevelPanel", new Vector2(0, 30), new Vector2(820, 900));
        UiKit.Image(picked, "Panel", Art.Panel, Vector2.Zero, new Vector2(820, 900), null, ImageType.Sliced);
        var tag = UiKit.Image(picked, "Ribbon", Art.Button(ButtonStyle.Gold), new Vector2(0, 440), new Vector2(560, 170), null, ImageType.Sliced);
        UiKit.Label(tag.Transform, "Title", "You got...", new Vector2(0, 6), new Vector2(520, 130), 80);
        UiKit.Image(picked, "Glow", Art.SoftDot, new Vector2(0, 110), new Vector2(520, 520), Palette.Gold.WithAlpha(0.7f));
        UiKit.Image(picked, "IconFrame", Art.RoundedRect(Color.White), new Vector2(0, 110), new Vector2(380, 380), null, ImageType.Sliced);
        // The icon and the name below it start empty and are filled through the references given
        // to the screen at the end.
        var icon = UiKit.Image(picked, "_selectedLevelIconImg", null, new Vector2(0, 110), new Vector2(310, 310));
        icon.PreserveAspect = true;
        var levelName = UiKit.Label(picked, "_selectedLevelNameTMP", "", new Vector2(0, -200), new Vector2(760, 120), 80);
        levelName.Wrap = false;
        UiKit.Label(picked, "Ready", "Get ready!", new Vector2(0, -320), new Vector2(700, 90), Palette.LabelSize, Palette.Secondary);
        // Zero scale hides the panel while its objects stay active, so it has to be scaled up, not
        // activated, to be seen.
        picked.LocalScale = Vector3.Zero;

        UiKit.Label(root, "Note", "Any level can come up!", new Vector2(0, -500), new Vector2(800, 80), Palette.SmallSize + 4, Palette.TextLight);
        Buddy(root, "Buddy1", Palette.Gold, CharacterFace.Surprised, new Vector2(-300, -650), 0);
        // A different phase from the first character keeps the two from bobbing in step.
        Buddy(root, "Buddy2", Palette.Secondary, CharacterFace.Happy, new Vector2(300, -650), 1.1f);

        screen._selectedLevelPanel = picked;
        screen._wheelPanel = wheel;
        screen._selectedLevelIconImg = icon;
        screen._selectedLevelNameTMP = levelName;
        screen._itemTemplate = ItemTemplate;
        screen._switchSound = QuickPlaySounds.Switch;
        screen._spinningSound = QuickPlaySounds.Spinning;
        screen._completeSound = QuickPlaySounds.Complete;
        return screen;
    }

    static WheelSlot Reel(Transform wheel, string name, Vector2 pos)
    {
        // One object carries the reel's face, its PagedList and its WheelSlot, so the list's
        // visible area is the size of the face.
        var face = UiKit.Image(wheel, name, Art.RoundedRect(ReelFace, outline: false), pos, new Vector2(ReelWidth, ReelHeight), null, ImageType.Sliced);
        var content = UiKit.Fill(face.Transform, "Content");
        var list = face.SceneObject.AddComponent<PagedList>();
        list.Content = content;
        list.Horizontal = false;
        // The list runs round from its last cell to its first, so a spin can pass the end without
        // stopping.
        list.Wrap = true;
        // Must match the cell step that ItemTemplate is sized for, or the reel would stop with a
        // cell off the win line.
        list.PageSize = PageSize;
        list.SnapDuration = 0.12f;
        // The neighbouring cells reach 240 + 110 = 350 units from the centre, while the face ends
        // at 210; unclipped they would spill over the machine.
        list.Clip = true;
        // the reels turn only when the lever is pulled
        face.RaycastTarget = false;
        var slot = face.SceneObject.AddComponent<WheelSlot>();
        slot._scroller = list;
        return slot;
    }

    /// <summary>The lever on the machine's right: a stick that flips down and a knob that travels with it.</summary>
    static void Lever(QuickPlayScreen screen, Transform wheel)
    {
        // The stick's length is also the knob's height above the joint, so changing this one
        // number keeps the knob on the tip.
        const float jointX = 490, stick = 328;
        UiKit.Image(wheel, "LeverMount", Art.RoundedRect(Palette.Darken(Palette.Primary, 0.2f)), new Vector2(455, 0), new Vector2(90, 200), null, ImageType.Sliced);
        var joint = UiKit.Rect(wheel, "LeverJoint", new Vector2(jointX, 0), new Vector2(10, 10));
        var bar = UiKit.Image(joint, "_stickTransform", Art.RoundedRect(Palette.Silver), Vector2.Zero, new Vector2(40, stick), null, ImageType.Sliced);
        var rect = bar.RectTransform!;
        // With the pivot at its lower end the stick stands on the joint, and any turn or scaling
        // keeps that end in place.
        rect.Pivot = new Vector2(0.5f, 0f);
        // Added after the stick so that it covers the stick's lower end.
        UiKit.Image(joint, "JointCap", Art.Disc(Palette.Secondary), Vector2.Zero, new Vector2(100, 100));
        // The knob hangs from the wheel and not from the stick, so flipping the stick does not
        // distort it; the screen has to move it separately through _holderTransform.
        var top = UiKit.Rect(wheel, "LeverTop", new Vector2(jointX, stick), new Vector2(10, 10));
        var knob = UiKit.Image(top, "_holderTransform", Art.Disc(Palette.Danger), Vector2.Zero, new Vector2(130, 130));
        screen._stickTransform = rect;
        screen._holderTransform = knob.RectTransform;
    }

    static void Buddy(Transform root, string name, Color color, CharacterFace face, Vector2 pos, float phase)
    {
        var img = UiKit.Image(root, name, Art.Character(color, face), pos, new Vector2(220, 220));
        img.SceneObject.AddComponent<Bobbing>().Set(16, 0, 1.2f, phase);
    }

    /// <summary>One reel cell: a level icon on a white tile; a star until the level gives its own icon.</summary>
    public static readonly Template ItemTemplate = new("QuickPlayItem", o =>
    {
        var r = o.RectTransform!;
        // 20 units less than the page, which leaves a 20-unit gap between neighbouring cells.
        r.SizeDelta = new Vector2(PageSize - 20, PageSize - 20);
        r.Pivot = new Vector2(0.5f, 0.5f);
        var frame = o.AddComponent<Image>();
        frame.Sprite = Art.RoundedRect(Color.White);
        frame.Type = ImageType.Sliced;
        // Like the reel's face, the cell's frame takes no pointer hits, so a drag on it cannot
        // turn the reel.
        frame.RaycastTarget = false;
        var icon = UiKit.Image(o.Transform, "_iconImg", Art.Icon(IconKind.Star), Vector2.Zero, new Vector2(170, 170));
        icon.PreserveAspect = true;
        var item = o.AddComponent<QuickPlayItem>();
        item._iconImg = icon;
        // Stored directly; when this is null, QuickPlayItem.RectTransform falls back to the scene
        // object's own.
        item._rectTransform = r;
    }, ui: true);
}
