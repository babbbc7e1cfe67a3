using PocketMinis.Engine;

namespace PocketMinis.Game.Tests.Players;

public static partial class LevelPlayers
{
    static void Quiz()
    {
        // bigger sum: works both sums out and taps the larger
        Add<Level18Controller>(p =>
        {
            var level = p.Get<Level18Controller>();
            p.Wait(0.5);
            for (var i = 0; i < level.Options.Count; i++)
                if (level.Options[i].IsCorrectOption) { p.Tap("Option" + i); return; }
        });

        // emoji mix: picks the two emoji that make the shown result, top row then bottom row
        Add<Level21Controller>(p =>
        {
            var level = p.Get<Level21Controller>();
            p.Wait(0.5);
            p.Tap(level.CorrectTopButton!);
            p.Tap(level.CorrectBotButton!);
        });

        // find the ball: follows the cup the ball went under and taps it once the cups stand still
        Add<Level20Controller>(p =>
        {
            var level = p.Get<Level20Controller>();
            while (!p.Done)
            {
                p.Until(() => level.IsDoneMoving, "the cups to stop");
                if (p.Done) return;
                p.Tap("Glass1");
                p.Until(() => !level.IsDoneMoving, "the next shuffle");
            }
        });
    }

    /// <summary>The toys' own controls, each held a moment where the toy shows it (the locked items, which ask for a video, are left alone).</summary>
    static readonly string[] ToyControls = { "StartButton", "Minus", "_suckBtn", "RefillButton", "TapToFire", "_throwArea", "ZapButton" };

    static void Toys()
    {
        static void Fiddle(LevelPlay p)
        {
            p.Wait(0.5);
            for (var i = 0; i < 3; i++) { p.TapAnywhere(); p.Wait(0.3); }
            foreach (var control in ToyControls)
            {
                if (UISystem.FindClickable(control) is not { } c) continue;
                p.Hold(c.ViewCenter, 0.4);
                p.Wait(0.6);
            }
        }
        Add<BombController>(Fiddle);
        Add<VapeController>(Fiddle);
        Add<GunController>(Fiddle);
        Add<KnifeController>(Fiddle);
        Add<TaserController>(Fiddle);
    }
}
