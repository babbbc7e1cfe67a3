/*
 * Builds the laser level's object tree and fills the controller's private fields, which StartLevel
 * and the cutting code then use. The log, blade, effects and flying pieces share one panel whose x
 * is 0 in the middle, so Cut can compare the blade's x directly with half the log's length. The
 * pass button and the success badge start hidden.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level10;

namespace PocketMinis.Game;

public sealed partial class Level10Controller
{
    /// <summary>The log's length at the start, in canvas units.</summary>
    public const float StartLength = 880f;
    /// <summary>
    /// Shared by the log and its pieces; half of it also puts the laser sparks on the log's top
    /// edge, at −500 + 75 = −425.
    /// </summary>
    const float LogHeight = 150f;
    const float PanelY = 300f; // the panel's y on the canvas: piece y −500 puts the log at −200

    /// <summary>The laser slicing level's template.</summary>
    public static Template CreateTemplate(int levelId) => new("Level10", root => Build(root, levelId));

    static void Build(SceneObject root, int levelId)
    {
        var level = root.AddComponent<Level10Controller>();
        level._levelId = levelId;

        var canvas = LevelKit.CreateCanvas(root);
        LevelKit.Sky(canvas);
        var content = LevelKit.Fill(canvas, "Content");

        var target = LevelKit.Panel(content, "TargetPanel", new Vector2(70, 470), new Vector2(780, 130));
        // The 5 is only a first text; StartLevel writes the real target.
        level._targetScoreTMP = LevelKit.Label(target.Transform, "_targetScoreTMP", TargetText + "5", new Vector2(0, 6), new Vector2(720, 100), 44f);
        var disc = LevelKit.Decor(content, "ScoreDisc", Art.Disc(Palette.Gold), new Vector2(0, 330), new Vector2(170, 170));
        level._scoreTMP = LevelKit.Label(disc.Transform, "_scoreTMP", "0", new Vector2(0, 4), new Vector2(150, 120), 88f);
        level._scoreTMP.Wrap = false;

        var panel = LevelKit.Rect(content, "_gameplayPanel", new Vector2(0, PanelY), new Vector2(1080, 1200));
        level._gameplayPanel = panel;
        // The table's top is at −650 + 55 = −595, 20 units below the log's underside at −575.
        LevelKit.Panel(panel, "Table", new Vector2(0, PieceY - 150), new Vector2(1000, 110), Palette.Secondary);

        var log = LevelKit.Image(panel, "_woodLog", LaserArt.Log, new Vector2(-StartLength / 2, PieceY), new Vector2(StartLength, LogHeight), sliced: true);
        log.RaycastTarget = false;
        // The position given above now belongs to the left end: the log runs from −440 to 440 and
        // is centred on 0, as Cut expects. OnUseHint reads the pivot to tell which end it is
        // placing.
        log.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        level._woodLog = log.RectTransform;
        level._pieceTemplate = new Template("LogPiece", o =>
        {
            var img = o.AddComponent<Image>();
            img.Sprite = LaserArt.Log;
            img.Type = ImageType.Sliced;
            img.RaycastTarget = false;
            // A starting size only; CutAnimation sets both sides for each cut.
            o.RectTransform!.SizeDelta = new Vector2(100, LogHeight);
        }, ui: true);

        // The sweep also starts at x = −470, 30 units beyond the log's end at −440, so a press
        // near either end of the sweep misses. The y cancels the panel's offset and puts the blade
        // at canvas height 0.
        var bladeRect = LevelKit.Rect(panel, "_lazerBlade", new Vector2(-470, -PanelY), new Vector2(140, 520));
        var blade = bladeRect.SceneObject.AddComponent<LazerBlade>();
        blade._rectTransform = bladeRect;
        var beam = LevelKit.Decor(bladeRect, "Beam", LaserArt.Beam, new Vector2(0, -50), new Vector2(60, 400));
        beam.SceneObject.AddComponent<BeamFlicker>();
        LevelKit.Decor(bladeRect, "Emitter", LaserArt.Emitter, new Vector2(0, 200), new Vector2(150, 128));
        level._lazerBlade = blade;

        level._lazerFx = LevelFx.Sparks(panel, "_lazerFx", new Vector2(0, PieceY + LogHeight / 2), Palette.Danger, 12);
        level._cutSparks = LevelFx.Sparks(panel, "CutChips", new Vector2(0, PieceY), LaserArt.Wood, 14);

        var cut = LevelKit.Image(content, "_cutButton", Art.Disc(Palette.Danger), new Vector2(0, -600), new Vector2(260, 260));
        var label = LevelKit.Label(cut.Transform, "Text", "CUT", new Vector2(0, 4), new Vector2(220, 120), 72f, Palette.TextLight, 6f);
        label.Wrap = false;
        level._cutButton = cut.SceneObject.AddComponent<CutButton>();
        cut.SceneObject.AddComponent<KeyTap>();
        level._cutButton._face = cut;

        var pass = LevelKit.Button(content, "btnPassLevel", ButtonStyle.Success, "Pass", new Vector2(380, -600), new Vector2(200, 120));
        pass.SceneObject.SetActive(false);
        level.btnPassLevel = pass;

        var badge = LevelKit.Panel(content, "_img", new Vector2(0, 0), new Vector2(620, 260), Palette.Success);
        LevelKit.Label(badge.Transform, "Title", "Sliced!", new Vector2(0, 10), new Vector2(560, 140), Palette.TitleSize, Palette.TextLight, 6f);
        level._img = badge.SceneObject;
        level._img.SetActive(false);

        HintButton.Create(content, new Vector2(-430, 470), size: 150f);

        var sound = new SceneObject("_lazerSound", root.Transform).AddComponent<AudioSource>();
        // OnPress plays the source's own Clip, so it has to be set before the first press.
        sound.Clip = LaserSounds.Zap;
        level._lazerSound = sound;

        var confetti = LevelFx.Confetti(content, "Confetti", Vector2.Zero);
        level._feedback = root.AddComponent<LevelFeedback>();
        level._feedback.Setup(content, confetti);
    }
}
