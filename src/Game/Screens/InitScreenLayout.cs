using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The look of the loading screen: sky, clouds, the logo, two friendly faces and the loading bar.</summary>
public static class InitScreenLayout
{
    const int BarW = 760, BarH = 64;

    /// <summary>Builds the loading screen under a root canvas and returns it (hidden until shown).</summary>
    public static InitScreen Build(Transform canvasRoot)
    {
        var screen = UiKit.ScreenObject<InitScreen>(canvasRoot, 100);
        var root = screen.Transform;
        UiKit.Backdrop(root, "Background", Art.Sky, Color.White);
        // the clouds float and the buddies bob as they do on home, on real time, while the bar fills
        UiKit.Image(root, "Cloud1", Art.Cloud, new Vector2(-300, 760), new Vector2(420, 210)).SceneObject.AddComponent<Bobbing>().Set(10, 0, 0.22f, 0f);
        UiKit.Image(root, "Cloud2", Art.Cloud, new Vector2(330, 620), new Vector2(340, 170), Color.White.WithAlpha(0.85f))
            .SceneObject.AddComponent<Bobbing>().Set(8, 0, 0.18f, 0.4f);
        UiKit.Image(root, "Cloud3", Art.Cloud, new Vector2(280, -420), new Vector2(300, 150), Color.White.WithAlpha(0.7f))
            .SceneObject.AddComponent<Bobbing>().Set(8, 0, 0.2f, 0.7f);

        var logo = UiKit.Image(root, "_logoImg", Art.Logo, new Vector2(0, 330), new Vector2(960, 420));
        logo.PreserveAspect = true;
        UiKit.Image(root, "Buddy1", Art.Character(Palette.Primary), new Vector2(-190, -80), new Vector2(220, 220))
            .SceneObject.AddComponent<Bobbing>().Set(18, 0, 1.1f, 0f);
        UiKit.Image(root, "Buddy2", Art.Character(Palette.Secondary, CharacterFace.Surprised), new Vector2(40, -100), new Vector2(180, 180))
            .SceneObject.AddComponent<Bobbing>().Set(18, 0, 1.1f, 0.35f);
        UiKit.Image(root, "Buddy3", Art.Character(Palette.Gold, CharacterFace.Calm), new Vector2(240, -85), new Vector2(200, 200))
            .SceneObject.AddComponent<Bobbing>().Set(18, 0, 1.1f, 0.7f);

        // the bar: a dark track, the filled pill over it, and a thick outline frame on top
        var barPos = new Vector2(0, -520);
        UiKit.Image(root, "BarTrack", Art.Pill(Palette.Darken(Palette.SkyTop, 0.35f), BarW, BarH), barPos, new Vector2(BarW, BarH));
        var fill = UiKit.Image(root, "imgFill", Art.Pill(Palette.Gold, BarW, BarH), barPos, new Vector2(BarW, BarH), null, ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0;
        UiKit.Image(root, "BarFrame", Art.Pill(Color.Clear, BarW + 12, BarH + 12, outline: true), barPos, new Vector2(BarW + 12, BarH + 12));
        UiKit.Label(root, "LoadingText", "Loading...", barPos + new Vector2(0, -90), new Vector2(600, 70), Palette.SmallSize, Palette.TextLight);

        screen.imgFill = fill;
        screen._logoImg = logo.SceneObject;
        return screen;
    }
}
