/*
 * Builds the scene of the gun toy. CreateTemplate wraps Build, which adds the controller, draws
 * the range board and fills the variant list from Row. Each variant carries a template from
 * ItemTemplate, which joins a GunItem, holding the picture and counter, to a GunTrigger, holding
 * the tap area and effects. The trigger does the firing and reports through the GunItem.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

public sealed partial class GunController
{
    /// <summary>The gun row: a pistol, then a revolver and a blaster behind a video.</summary>
    static readonly (ToyArt.GunLook look, GunType type)[] Row =
    {
        (ToyArt.GunLook.Pistol, GunType.None), (ToyArt.GunLook.Revolver, GunType.Ads), (ToyArt.GunLook.Blaster, GunType.Ads),
    };

    public static Template CreateTemplate(int levelId) => new("GunToy", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<GunController>();
        level._levelId = levelId;
        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");
        level._shakeTarget = content;
        // a shooting-range board behind the gun
        var board = LevelKit.Panel(content, "Range", new Vector2(0, 160), new Vector2(980, 720), Palette.Cream);
        // Three rings share one centre and shrink by 80: 260, 180 and 100, coloured danger,
        // outline, danger. The bullseye of 60 fits inside the smallest.
        for (var i = 0; i < 3; i++)
            LevelKit.Decor(board.Transform, "Target" + i, Art.Ring(i % 2 == 0 ? Palette.Danger : Palette.Outline), new Vector2(300, 180), new Vector2(260 - i * 80, 260 - i * 80));
        LevelKit.Decor(board.Transform, "Bullseye", Art.Circle(Palette.Danger), new Vector2(300, 180), new Vector2(60, 60));

        level._itemHolder = LevelKit.Rect(content, "ItemHolder", new Vector2(0, 60), new Vector2(1000, 1000));
        // Index is the position in Row, and one look selects both the row picture and the item, so
        // the two cannot drift apart.
        for (var i = 0; i < Row.Length; i++)
            level._variants.Add(new Gun { Index = i, type = Row[i].type, picture = ToyArt.GunPicture(Row[i].look), gunItem = ItemTemplate(Row[i].look) });

        var row = LevelKit.Panel(content, "ItemRow", new Vector2(0, -620), new Vector2(860, 260));
        level._buttonRow = row.Transform;
    }

    static Template ItemTemplate(ToyArt.GunLook look) => new("GunItem" + look, item =>
    {
        var gun = item.AddComponent<GunItem>();
        var trigger = item.AddComponent<GunTrigger>();
        trigger.Gun = gun;
        trigger.Trigger = LevelKit.ScreenButton(item.Transform, "TapToFire");
        // Smoke and flash share this point so that they come from the same spot at the barrel's
        // end. It is a fixed offset for the three looks, so a new gun picture should end its
        // barrel near it.
        var muzzle = new Vector2(285, 25);
        trigger.Smoke = ToyFx.Smoke(item.Transform, "Smoke", muzzle, new Color(0.9f, 0.9f, 0.92f, 0.7f), 6, 60f);
        gun._gunImage = LevelKit.Decor(item.Transform, "_gunImage", ToyArt.GunPicture(look), new Vector2(-40, -40), new Vector2(720, 450));
        trigger.Flash = LevelKit.Decor(item.Transform, "Flash", ToyArt.MuzzleFlash, muzzle, new Vector2(220, 220));
        // Hidden at first; GunTrigger.Fire switches it on for the length of its fade.
        trigger.Flash.SceneObject.SetActive(false);
        trigger.Shells = ToyFx.Shells(item.Transform, "Shells", new Vector2(-60, 60));
        trigger.Shot = look == ToyArt.GunLook.Blaster ? ToySounds.Pew : ToySounds.Bang;
        var counter = LevelKit.Panel(item.Transform, "Counter", new Vector2(0, -330), new Vector2(420, 130));
        // Same wording as the text GunTrigger writes, so the counter reads the same before and
        // after the first shot.
        gun._timeTxt = LevelKit.Label(counter.Transform, "_timeTxt", "Shots: 0", new Vector2(0, 4), new Vector2(380, 100), Palette.LabelSize);
    }, ui: true);
}
