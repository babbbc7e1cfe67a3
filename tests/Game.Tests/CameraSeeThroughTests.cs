using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

/// <summary>A front camera whose every frame is one flat magenta, easy to tell from anything the game draws.</summary>
public sealed class MagentaCamera : ICameraDevice
{
    Texture? _texture;
    public IReadOnlyList<CameraInfo> Devices { get; } = new[] { new CameraInfo("Selfie", true) };
    public bool IsPlaying { get; private set; }
    public int Width => IsPlaying ? 64 : 0;
    public int Height => IsPlaying ? 48 : 0;
    public Texture? Texture => IsPlaying ? _texture : null;

    public Texture? Start(int width, int height, int fps, string? deviceName = null)
    {
        if (_texture == null)
        {
            var px = new byte[64 * 48 * 4];
            for (var i = 0; i < px.Length; i += 4) { px[i] = 255; px[i + 1] = 0; px[i + 2] = 255; px[i + 3] = 255; }
            _texture = Texture.FromPixels("magenta camera", 64, 48, px);
        }
        IsPlaying = true;
        return _texture;
    }

    public void Stop() => IsPlaying = false;
    public void Update() { }
}

public sealed class CameraSeeThroughTests : IDisposable
{
    public void Dispose() => CameraCapture.SetDevice(null);

    /// <summary>Shares of the frame that show the camera's magenta and the game's sky blues (a playfield may be sky blue too).</summary>
    static (double camera, double sky) Shares(DailyTestWorld w)
    {
        var rgba = SoftwareRasterizer.Render(w.Runtime.Draw(), Display.Width, Display.Height);
        int camera = 0, sky = 0, n = 0;
        for (var i = 0; i < rgba.Length; i += 4 * 7, n++)
        {
            int r = rgba[i], g = rgba[i + 1], b = rgba[i + 2];
            if (r > 240 && g < 20 && b > 240) camera++;
            else if (r is >= 60 and <= 150 && g is >= 180 and <= 225 && b >= 230) sky++;
        }
        return (camera / (double)n, sky / (double)n);
    }

    [Fact]
    public void Every_level_draws_its_playfield_over_the_camera_picture_and_its_sky_again_without_it()
    {
        var real = LevelRecords.CreateLevels();
        var ids = real.Configs.Select(c => c.ID).ToArray();
        var w = new DailyTestWorld(ids, edit: l =>
        {
            var r = real.GetLevel(l.ID);
            (l.LevelName, l.LevelTemplate, l.TutorialText, l.ScoreFormat) = (r.LevelName, r.LevelTemplate, r.TutorialText, r.ScoreFormat);
        });
        CameraCapture.SetDevice(new MagentaCamera());
        Permissions.Preset(Permissions.Camera, PermissionAnswer.Allow);
        Permissions.Preset(Permissions.Microphone, PermissionAnswer.Allow);
        var gameplay = w.UI.GetScreen<GameplayScreen>()!;
        foreach (var record in real.Configs)
        {
            DataManager.Instance.OnOpenCamera(true);
            w.Session.StartLevel(record.ID, GameplayMode.Normal);
            w.RunFor(1.5);
            // the voice levels turn the picture off themselves while they listen
            if (!gameplay.IsCameraOpen) continue;
            Assert.True(CameraPreview.instance!.IsPictureShowing, record.LevelName);
            var on = Shares(w);
            Assert.True(on.camera > 0.25, $"{record.LevelName}: the camera picture covers {on.camera:P0} of the frame");

            w.Tap("_cameraButton");
            w.RunFor(1.0);
            var off = Shares(w);
            Assert.True(off.camera < 0.01, $"{record.LevelName}: the picture is still up");
            Assert.True(off.sky > on.sky + 0.1, $"{record.LevelName}: the sky did not come back ({off.sky:P0})");
        }
    }
}
