/*
 * Runs through the real level records with a camera that delivers plain magenta and checks, on
 * rendered pixels, that the picture shows behind the playfield and that the level's backdrop
 * returns when the camera is turned off. For each level it renders one frame with the camera on,
 * remembers the magenta sample points, switches the camera off and looks at the same points again.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public sealed class CameraSeeThroughTests : IDisposable
{
    /// <summary>
    /// Clears the static capture device so the magenta camera does not reach other tests.
    /// </summary>
    public void Dispose() => CameraCapture.SetDevice(null);

    static byte[] Frame(DailyTestWorld w) => SoftwareRasterizer.Render(w.Runtime.Draw(), Display.Width, Display.Height);

    /// <summary>
    /// The margins leave room for slight colour changes in rendering while still rejecting ordinary
    /// level colours such as pure red or blue.
    /// </summary>
    static bool Magenta(byte[] px, int i) => px[i] > 240 && px[i + 1] < 20 && px[i + 2] > 240;

    [Fact]
    public void Every_level_draws_its_playfield_over_the_camera_picture_and_its_backdrop_again_without_it()
    {
        var real = LevelRecords.CreateLevels();
        var ids = real.Configs.Select(c => c.ID).ToArray();
        var w = new DailyTestWorld(ids, edit: l =>
        {
            // The test world makes its own records for these ids, so the name, template and texts
            // are copied over to make it build the real levels.
            var r = real.GetLevel(l.ID);
            (l.LevelName, l.LevelTemplate, l.TutorialText, l.ScoreFormat) = (r.LevelName, r.LevelTemplate, r.TutorialText, r.ScoreFormat);
        });
        CameraCapture.SetDevice(new MagentaCamera());
        Permissions.Preset(Permissions.Camera, PermissionAnswer.Allow);
        Permissions.Preset(Permissions.Microphone, PermissionAnswer.Allow);
        var gameplay = w.UI.GetScreen<GameplayScreen>()!;
        foreach (var record in real.Configs)
        {
            // Set again for each level, because the button tap at the end of the previous round
            // saves the switch as off.
            DataManager.Instance.OnOpenCamera(true);
            w.Session.StartLevel(record.ID, GameplayMode.Normal);
            w.RunFor(1.5);
            // the voice levels turn the picture off themselves while they listen
            if (!gameplay.IsCameraOpen) continue;
            Assert.True(CameraPreview.instance!.IsPictureShowing, record.LevelName);
            var on = Frame(w);
            var picture = new List<int>();
            // Steps 20 bytes at a time, which samples every fifth pixel and keeps the offsets
            // aligned to red.
            for (var i = 0; i < on.Length; i += 4 * 5)
                if (Magenta(on, i)) picture.Add(i);
            // The divisor is the number of sampled points: 4000 bytes are 1000 pixels and 200
            // samples, so 60 hits give a share of 0.3.
            var share = picture.Count / (on.Length / (4.0 * 5));
            Assert.True(share > 0.25, $"{record.LevelName}: the camera picture shows on {share:P0} of the frame");

            w.Tap("_cameraButton");
            w.RunFor(1.0);
            var off = Frame(w);
            // where the picture was, the level's own backdrop is drawn again: neither the picture nor an empty view
            var bare = picture.Count(i => Magenta(off, i) || off[i] + off[i + 1] + off[i + 2] < 40);
            Assert.True(bare < picture.Count * 0.02, $"{record.LevelName}: {bare} of {picture.Count} points show no backdrop");
            var backdrops = w.Session.CurrentLevelController!.GetComponent<CameraSeeThrough>()!.Backdrops;
            Assert.NotEmpty(backdrops);
            Assert.All(backdrops, b => Assert.True(b.ActiveSelf, $"{record.LevelName}: {b.Name} stays hidden"));
        }
    }
}
