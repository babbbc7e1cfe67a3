/*
 * Checks the camera switch of a running level against a fake camera: how the picture is sized,
 * turned and oriented, how permission answers are handled, and when the feed starts, stops and is
 * drawn. Tests enter through PlayingWith, which prepares the device, the permission and the stored
 * switch before it plays the level, then tap "_cameraButton" and advance time with RunFor. Results
 * are read from four places that must agree: the preview's State, the fake camera's counters, the
 * state report and the saved game data. The capture device is static state shared between tests,
 * so it is set before play and cleared on disposal.
 */
using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public sealed class CameraPreviewTests : IDisposable
{
    /// <summary>
    /// The device lives in a static, so without this reset a fake camera would leak into whichever
    /// test runs next.
    /// </summary>
    public void Dispose() => CameraCapture.SetDevice(null);

    /// <summary>A level running with the camera switch stored off (a new player's record has it on).</summary>
    static (ScreenTestWorld w, FakeCamera cam) PlayingWith(FakeCamera? camera = null, PermissionAnswer? camPermission = PermissionAnswer.Allow,
        bool storedOn = false)
    {
        // Order matters: device, permission and stored switch are in place before Play, because a
        // level starts the camera by itself when the stored switch is on. The 0.2 s lets the level
        // settle before the first tap.
        var w = new ScreenTestWorld();
        var cam = camera ?? new FakeCamera();
        CameraCapture.SetDevice(cam);
        // Passing null presets no answer, so the first tap on the camera button opens the
        // permission dialog instead of starting the feed.
        if (camPermission is { } a) Permissions.Preset(Permissions.Camera, a);
        DataManager.Instance.OnOpenCamera(storedOn);
        w.Play();
        w.RunFor(0.2);
        return (w, cam);
    }

    static CameraPreview Preview => CameraPreview.instance ?? throw new InvalidOperationException("no camera preview in the scene");
    static RectTransform Picture => Preview.rawImage!.RectTransform!;

    static bool? StateCameraOn()
    {
        // Asserting that the key exists first keeps a missing entry from being mistaken for a null
        // value.
        Assert.True(StateReport.TryRead("cameraOn", out var v));
        return (bool?)v;
    }

    /// <summary>
    /// The sides come out swapped because the picture is later turned a quarter: height over width
    /// equals the feed ratio. For 640x480 the ratio 1.333 exceeds the screen's 0.5625, so height is
    /// 1080 and width is 1080 / 1.333 = 810. For 400x1000 the ratio 0.4 is below it, so width is
    /// 1920 and height is 1920 * 0.4 = 768.
    /// </summary>
    [Theory]
    [InlineData(640, 480, 1080, 1920, 810, 1080)]     // wider than the screen: height is the screen width
    [InlineData(480, 640, 1080, 1920, 1440, 1080)]
    [InlineData(1080, 1920, 1080, 1920, 1920, 1080)]  // same ratio as the screen: not wider
    [InlineData(400, 1000, 1080, 1920, 1920, 768)]    // narrower: width is the screen height
    public void Layout_size_follows_the_feed_ratio(int fw, int fh, float sw, float sh, float w, float h)
    {
        // The cast comes before the division; integer division would turn 640 / 480 into 1.
        var size = CameraPreview.LayoutSize((float)fw / fh, new Vector2(sw, sh));
        Assert.Equal(w, size.X, 2);
        Assert.Equal(h, size.Y, 2);
    }

    [Theory]
    [InlineData(false, 0f, 1f)]   // upright feed: the whole texture as it is
    [InlineData(true, 1f, -1f)]   // feed that comes vertically mirrored: the rectangle turned over
    public void A_running_feed_is_laid_out_and_oriented(bool mirrored, float rectY, float rectH)
    {
        // A feed rotation of 90 has to come out as a local rotation of -90 below, and the mirrored
        // flag has to affect just the UV rectangle.
        var (w, cam) = PlayingWith(new FakeCamera { VideoVerticallyMirrored = mirrored, VideoRotationAngle = 90 });
        w.Tap("_cameraButton");
        w.RunFor(1.0);

        Assert.Equal(CameraPreviewState.On, Preview.State);
        Assert.Equal("Selfie", cam.OpenedName);
        Assert.Equal(new Vector2(810, 1080), Picture.SizeDelta);
        // A mirrored feed starts at y = 1 with height -1, which samples the texture from top to
        // bottom without changing the picture's size or rotation.
        Assert.Equal(new Rect(0, rectY, 1, rectH), Preview.rawImage!.UVRect);
        Assert.Equal(-90f, Picture.LocalRotationZ);
        Assert.Same(cam.Texture, Preview.rawImage.Texture);
        Assert.Equal(640f / 480f, Preview.imageFitter!.AspectRatio, 3);
        Assert.True(StateCameraOn());
        Assert.True(DataManager.Instance.GameData.IsCameraOn);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void The_fitted_picture_keeps_the_feed_ratio_and_covers_the_screen(float degrees)
    {
        var ratio = 640f / 480f;
        var laidOut = CameraPreview.LayoutSize(ratio, new Vector2(1080, 1920));
        // The laid-out 810x1080 does not have the feed's ratio, so the two axes get different
        // scales. At 0 degrees the result is 2560x1920, at 90 degrees 1920x1440, which stands on
        // the screen as 1440x1920.
        var s = AspectRatioFitter.Scale(ratio, laidOut, degrees, new Vector2(1080, 1920), cover: true);
        float pw = laidOut.X * s.X, ph = laidOut.Y * s.Y;
        Assert.Equal(ratio, pw / ph, 3);
        // A quarter turn swaps the sides as the screen sees them, so coverage is checked on the
        // swapped pair while the ratio above uses the unturned one.
        var turned = degrees == 0 ? (w: pw, h: ph) : (w: ph, h: pw);
        Assert.True(turned.w >= 1080 - 0.5f && turned.h >= 1920 - 0.5f, $"{turned.w} x {turned.h}");
        // and no larger than needed: one side meets the screen exactly
        Assert.True(MathF.Abs(turned.w - 1080) < 0.5f || MathF.Abs(turned.h - 1920) < 0.5f);
    }

    [Theory]
    [InlineData(PermissionDialog.DenyName)]
    [InlineData(PermissionDialog.DenyForeverName)]
    public void A_refused_permission_leaves_the_camera_off(string answer)
    {
        var (w, cam) = PlayingWith(camPermission: null);
        w.Tap("_cameraButton");
        Assert.True(PermissionDialog.Current!.IsShowing);
        // While the dialog is up the two app-open flags hold opposite values: the resume is marked
        // as coming from ads and the resume ad is switched off.
        Assert.True(AppOpenAdManager.ResumeFromAds);
        Assert.False(AppOpenAdManager.ConfigResumeApp);

        w.Tap(answer);
        w.RunFor(1.0);
        Assert.False(w.Gameplay.IsCameraOpen);
        Assert.False(DataManager.Instance.GameData.IsCameraOn);
        Assert.Equal(0, cam.Starts);
        Assert.Equal(CameraPreviewState.Off, Preview.State);
        Assert.Equal(0f, Preview.canvasGroup!.Alpha);
        Assert.False(StateCameraOn());
        // Neither kind of refusal writes the permission key, whereas a grant stores 0 under it.
        Assert.False(Settings.HasKey(Permissions.Camera));

        // the app-open guard lasts past the answer, then lets go
        w.RunFor(2.5);
        Assert.False(AppOpenAdManager.ResumeFromAds);
        Assert.True(AppOpenAdManager.ConfigResumeApp);
    }

    [Fact]
    public void A_grant_in_the_dialog_starts_the_camera_and_remembers_it()
    {
        var (w, cam) = PlayingWith(camPermission: null);
        w.Tap("_cameraButton");
        w.RunFor(1.0); // the app-open switch comes back on while the dialog is still up
        Assert.True(AppOpenAdManager.ResumeFromAds);

        w.Tap(PermissionDialog.AllowName);
        Assert.True(w.Gameplay.IsCameraOpen);
        w.RunFor(1.0);
        Assert.Equal(1, cam.Starts);
        Assert.True(StateCameraOn());
        Assert.True(DataManager.Instance.GameData.IsCameraOn);
        // The default of -1 tells a stored 0 apart from a missing key.
        Assert.Equal(0, Settings.GetInt(Permissions.Camera, -1));
    }

    [Fact]
    public void Turning_off_hides_at_once_and_stops_the_feed_half_a_second_later()
    {
        var (w, cam) = PlayingWith();
        w.Tap("_cameraButton");
        w.RunFor(1.0);
        Assert.True(cam.IsPlaying);

        w.Tap("_cameraButton");
        // The tap clears the alpha and the reported state in the same step, but the device plays
        // on until the delayed stop. The 0.6 s that follows is just past that half second.
        Assert.Equal(0f, Preview.canvasGroup!.Alpha);
        Assert.False(StateCameraOn());
        Assert.True(cam.IsPlaying);
        w.RunFor(0.6);
        Assert.False(cam.IsPlaying);
        Assert.False(DataManager.Instance.GameData.IsCameraOn);

        // the feed is reused by the next turn-on
        w.Tap("_cameraButton");
        w.RunFor(0.3);
        Assert.True(StateCameraOn());
        // The count covers the whole test: one start for the first turn-on and one for this one,
        // both on the same device.
        Assert.Equal(2, cam.Starts);
    }

    [Fact]
    public void Turning_on_again_within_the_stop_delay_keeps_the_feed_running()
    {
        var (w, cam) = PlayingWith();
        w.Tap("_cameraButton");
        w.RunFor(1.0);
        w.Tap("_cameraButton");
        // Only 0.1 s of the half-second delay has passed when the camera is turned on again. The
        // 1.0 s afterwards runs beyond the moment the pending stop would have fired, so a stop
        // that was not cancelled would show up here.
        w.RunFor(0.1);
        w.Tap("_cameraButton");
        w.RunFor(1.0);
        Assert.True(cam.IsPlaying);
        Assert.True(StateCameraOn());
        Assert.Equal(1f, Preview.canvasGroup!.Alpha);
    }

    [Fact]
    public void Without_a_front_camera_the_picture_stays_empty_and_the_player_is_told_once()
    {
        // The one camera on offer is flagged false, not front-facing, so there is nothing to open.
        var (w, cam) = PlayingWith(new FakeCamera(new CameraInfo("Back", false)));
        w.Tap("_cameraButton");
        w.RunFor(1.0);
        Assert.True(w.Gameplay.IsCameraOpen);
        Assert.Equal(1f, Preview.canvasGroup!.Alpha);
        Assert.Equal(0, cam.Starts);
        Assert.False(Preview.rawImage!.Enabled); // nothing drawn, not a white box
        // The switch is open and the canvas visible, yet the state stays at Starting because no
        // frame ever arrives. The report therefore still says the camera is off.
        Assert.Equal(CameraPreviewState.Starting, Preview.State);
        Assert.False(StateCameraOn());

        // Off and on again repeats the failed start, which must not raise a second toast.
        w.Tap("_cameraButton");
        w.Tap("_cameraButton");
        w.RunFor(1.0);
        Assert.Equal(1, Toast.Shown.Count(t => t == CameraPreview.NoCameraToast));
    }

    [Fact]
    public void A_feed_that_never_delivers_a_frame_shows_no_picture()
    {
        var (w, cam) = PlayingWith(new FakeCamera { Delivers = false });
        w.Tap("_cameraButton");
        w.RunFor(2.0);
        // A playing device is not enough: the texture is assigned and the state moves to On once a
        // frame has been delivered.
        Assert.True(cam.IsPlaying);
        Assert.Null(Preview.rawImage!.Texture);
        Assert.Equal(CameraPreviewState.Starting, Preview.State);

        cam.Delivers = true;
        w.RunFor(0.1);
        Assert.Equal(CameraPreviewState.On, Preview.State);
    }

    [Fact]
    public void The_picture_is_drawn_before_the_level_and_the_screens()
    {
        var (w, cam) = PlayingWith();
        var main = CameraController.Instance.MainCamera!;
        Assert.Equal(CameraClearFlags.SolidColor, main.ClearFlags);
        w.Tap("_cameraButton");
        w.RunFor(1.0);

        var frame = w.Runtime.Draw();
        var first = -1;
        // The search ends at the first command that uses the camera texture. Index 0 means
        // everything else is painted over the picture, and a result of -1, not found, fails the
        // assertion too.
        for (var i = 0; i < frame.Commands.Count && first < 0; i++)
            if (ReferenceEquals(frame.Commands[i].Texture, cam.Texture)) first = i;
        Assert.Equal(0, first);
        Assert.True(frame.Commands.Count > 1);
        // With the picture below it the main camera may clear depth alone, since a solid colour
        // would wipe the picture out. The frame as a whole is still cleared to the camera's
        // background colour.
        Assert.Equal(CameraClearFlags.Depth, main.ClearFlags);
        Assert.Equal(main.BackgroundColor, frame.ClearColor);

        w.Tap("_cameraButton");
        // One frame is stepped so the clear flags can return to a solid colour; otherwise nothing
        // would clear behind the level.
        w.Step();
        Assert.Equal(CameraClearFlags.SolidColor, main.ClearFlags);
        frame = w.Runtime.Draw();
        for (var i = 0; i < frame.Commands.Count; i++) Assert.NotSame(cam.Texture, frame.Commands[i].Texture);
    }

    [Fact]
    public void The_stored_switch_starts_the_camera_with_each_level()
    {
        var (w, cam) = PlayingWith(storedOn: true);
        w.RunFor(1.0);
        Assert.True(w.Gameplay.IsCameraOpen);
        Assert.True(StateCameraOn());
        // Turning the camera off through the gameplay screen stops the feed but leaves the stored
        // switch on, unlike a tap on the button, which saves it as off. That is why the next level
        // start brings the camera back.
        w.Gameplay.TurnOffWebCame();
        w.RunFor(1.0);
        Assert.False(cam.IsPlaying);
        Assert.True(DataManager.Instance.GameData.IsCameraOn);

        ScreenProbeLevel.Current!.Fail();
        w.RunFor(0.5);
        w.Session.StartCurrentLevel();
        w.RunFor(1.0);
        Assert.True(cam.IsPlaying);
        Assert.True(StateCameraOn());
    }
}
