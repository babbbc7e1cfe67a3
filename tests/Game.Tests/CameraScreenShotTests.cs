/*
 * Checks which overlay canvases appear in the picture that the camera controller takes of a level.
 * The test builds a bare scene with a main camera, adds a full-screen red canvas with the
 * CanvasScreenShot marker and then one without it, and compares the centre pixel of each picture.
 * Picture requests the shot and keeps stepping the runtime until its pixels have arrived.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public sealed class CameraScreenShotTests
{
    [Fact]
    public void A_marked_overlay_canvas_is_in_the_level_picture_and_an_overlay_again_after()
    {
        // The instance is not kept here because constructing it makes it reachable as
        // Runtime.Current, and the scene objects below need it to exist.
        new Runtime();
        var camObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = camObject.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#4FC3F7");
        camObject.Transform.Position = new Vector3(0, 0, -10);
        new SceneObject("CameraController").AddComponent<CameraController>().MainCamera = camera;

        Canvas Overlay(string name, Color color, bool marked)
        {
            var o = SceneObject.CreateUI(name, null);
            var c = o.AddComponent<Canvas>();
            if (marked) o.AddComponent<CanvasScreenShot>();
            var img = SceneObject.CreateUI("Fill", o.Transform);
            img.RectTransform!.Stretch();
            img.AddComponent<Image>().Color = color;
            return c;
        }
        var red = Color.FromHex("#EF5350");
        var marked = Overlay("Marked", red, true);
        var runtime = Runtime.Current;
        runtime.Step(1 / 60f);

        var shot = Picture();
        var px = shot.Texture.GetPixels();
        // Byte offset of the centre pixel: half the rows times the row width, plus half a row,
        // times four bytes per pixel.
        var mid = (shot.Texture.Height / 2 * shot.Texture.Width + shot.Texture.Width / 2) * 4;
        Assert.Equal(red.ToRgba32(), Rgba(px, mid));
        // Taking the picture must leave the canvas in overlay mode, whatever was done to include
        // it.
        Assert.Equal(RenderMode.Overlay, marked.RenderMode);

        // an unmarked overlay stays out of the picture
        SceneObject.DestroyImmediate(marked.SceneObject);
        Overlay("Plain", red, false);
        shot = Picture();
        Assert.NotEqual(red.ToRgba32(), Rgba(shot.Texture.GetPixels(), mid));
    }

    // the picture is drawn on a worker and reaches its texture on the frame loop
    static Sprite Picture()
    {
        var shot = CameraController.Instance.ScreenShot()!;
        // Sleeping gives the worker time and stepping lets the frame loop deliver the result, so
        // both are needed. The cap of 200 rounds keeps a picture that never arrives from hanging
        // the test.
        for (var i = 0; i < 200 && CameraController.Instance.IsPicturePending; i++) { Thread.Sleep(5); Runtime.Current.Step(1 / 60f); }
        Assert.False(CameraController.Instance.IsPicturePending);
        return shot;
    }

    /// <summary>
    /// Red goes into the lowest byte and alpha into the highest, to match ToRgba32.
    /// </summary>
    static uint Rgba(byte[] px, int i) => (uint)(px[i] | px[i + 1] << 8 | px[i + 2] << 16 | px[i + 3] << 24);
}
