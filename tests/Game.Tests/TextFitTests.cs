/*
 * Walks through the screens and levels with the real level texts and collects the texts that are
 * too large for their boxes. RealGame builds the world, Look takes a picture of the moment, and
 * Spills lays out each drawn text again with a real font to compare it with its box. The world is
 * shared by the whole walk, so each stop hides its screen or ends its level before the next one.
 */
using PocketMinis.Engine;
using PocketMinis.Platform;
using SkiaSharp;

namespace PocketMinis.Game.Tests;

public class TextFitTests
{
    static readonly SKTypeface Face = SKTypeface.FromFile(FontLocator.FindBoldSans());

    /// <summary>Every text now drawn in a box, laid out with the font at its drawn size, that does not fit the box.</summary>
    static IEnumerable<string> Spills(Runtime rt, string where)
    {
        var list = rt.Draw();
        foreach (var t in list.Texts)
        {
            // world-space texts hang from a point, they have no box to fit
            if (t.Box.Height <= 0 || string.IsNullOrWhiteSpace(t.Text)) continue;
            // Subpixel measuring keeps fractional widths, so rounding per letter does not add up
            // over a long line.
            using var font = new SKFont(Face, t.SizePx) { Subpixel = true };
            var lines = TextLayout.Wrap(t.Text, t.Box.Width, t.Wrap, s => font.MeasureText(s));
            var widest = lines.Count == 0 ? 0 : lines.Max(l => font.MeasureText(l));
            var height = lines.Count * TextLayout.LineHeight(t.SizePx);
            // One pixel of tolerance is allowed each way: a box 200 wide accepts a line of 201.
            if (widest > t.Box.Width + 1 || height > t.Box.Height + 1)
                yield return $"{where}: \"{t.Text}\" needs {widest:0}x{height:0} px in a {t.Box.Width:0}x{t.Box.Height:0} box";
        }
    }

    /// <summary>
    /// The test world makes its own levels for the real ids; the edit then copies over the fields
    /// that decide which words and numbers appear.
    /// </summary>
    static DailyTestWorld RealGame(LevelConfigCollection real) =>
        new(real.Configs.Select(c => c.ID).ToArray(), edit: l =>
        {
            var r = real.GetLevel(l.ID);
            (l.LevelName, l.LevelTemplate, l.TutorialText, l.ScoreFormat, l.OnePercentScore, l.DiamondMedalScore, l.LevelIcon, l.Theme) =
                (r.LevelName, r.LevelTemplate, r.TutorialText, r.ScoreFormat, r.OnePercentScore, r.DiamondMedalScore, r.LevelIcon, r.Theme);
        });

    [Fact]
    public void Every_text_of_every_screen_and_level_fits_its_box()
    {
        var real = LevelRecords.CreateLevels();
        var w = RealGame(real);
        Permissions.Preset(Permissions.Microphone, PermissionAnswer.Allow);
        Permissions.Preset(Permissions.Camera, PermissionAnswer.Deny);
        var spills = new List<string>();
        // Spills is a lazy iterator, and AddRange runs it at once, so the frame measured is the
        // one at the moment of the call.
        void Look(string where) => spills.AddRange(Spills(w.Runtime, where));

        Look("home");
        // Iterating over a copy lets the list of views change while screens are shown and hidden.
        foreach (var screen in w.UI.Views.ToArray())
        {
            if (screen is GameplayScreen or HomeScreen) continue;
            screen.Show();
            w.RunFor(3);
            Look(screen.GetType().Name);
            screen.Hide();
            w.Session.StopPlayCurrentLevel();
            // The time scale is static, so a value left by one screen would change how time runs
            // for the next.
            Time.TimeScale = 1;
        }

        foreach (var record in real.Configs)
        {
            var name = record.LevelName;
            w.Session.StartLevel(record.ID, GameplayMode.Normal);
            w.RunFor(1);
            Look(name + " at the start");
            w.RunFor(3);
            Look(name + " in play");
            w.Session.StopPlayCurrentLevel();

            // This gives a long score with decimals, even for a medal score of 0: a medal score of
            // 100 becomes 260.456.
            var score = record.DiamondMedalScore * 1.37f + 123.456f;
            w.UI.GetScreen<WinGameScreen>()!.Show(record.ID, score, true, null);
            w.RunFor(5);
            Look(name + " won");
            w.UI.HideAllScreens();
            w.UI.GetScreen<LoseGameScreen>()!.Show(record.ID, true);
            w.RunFor(4);
            Look(name + " lost");
            w.UI.HideAllScreens();
            w.UI.GetScreen<ResultScreen>()!.Show(record.ID, score, score * 2);
            w.RunFor(3);
            Look(name + " result");
            w.UI.HideAllScreens();
            foreach (var victory in new[] { true, false })
            {
                w.UI.GetScreen<DailyChallengeResultScreen>()!.Show(record.ID, victory, score, score + 1, record.ScoreFormat);
                w.RunFor(2);
                Look(name + (victory ? " challenge won" : " challenge lost"));
                w.UI.HideAllScreens();
            }
            Time.TimeScale = 1;
        }
        // Spills are gathered to the end, so one failing run names them together, with repeats
        // removed.
        Assert.True(spills.Count == 0, string.Join("\n", spills.Distinct()));
    }
}
