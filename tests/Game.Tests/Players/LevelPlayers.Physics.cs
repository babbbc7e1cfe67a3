using PocketMinis.Engine;

namespace PocketMinis.Game.Tests.Players;

public static partial class LevelPlayers
{
    static void Physics()
    {
        // pizza slice: one cut for every guest, evenly round the turning pizza
        Add<PizzaSliceController>(p =>
        {
            var level = p.Get<PizzaSliceController>();
            p.Until(() => level.CanSlice, "the pizza to turn");
            var guests = level.Characters.Count;
            var step = 360f / guests;
            for (var i = 0; i < guests && !p.Done; i++)
            {
                var at = 5f + step * i;
                if (!p.Until(() => -level.PizzaTransform.LocalRotationZ >= at, $"the pizza turned {at:0} degrees")) return;
                p.Tap("btnSlice");
            }
        });

        // cut the fruit: drops the knife as it comes level with the fly, just below it
        Add<CutTheFruitController>(p =>
        {
            var level = p.Get<CutTheFruitController>();
            var knife = level.FruitKnife.Transform;
            var fly = level.Fly.Transform;
            p.Wait(0.3);
            var lastY = knife.LocalPosition.Y;
            p.Until(() =>
            {
                var y = knife.LocalPosition.Y;
                var down = y < lastY;
                lastY = y;
                var above = fly.LocalPosition.Y - y;
                return down && above >= 0.05f && above <= 0.3f;
            }, "the knife just below the fly");
            p.Tap("btnScreen");
        });

        // knife hit: throws as each rind piece turns round to the knife
        Add<KnifeHitController>(p =>
        {
            var level = p.Get<KnifeHitController>();
            p.Step();
            var pieces = KnifeHitArt.Kinds[level.FruitIndex].Pieces;
            for (var i = 0; i < pieces && !p.Done; i++)
            {
                var knife = level.CurrentKnife;
                if (knife == null) break;
                var piece = -90f + 360f / pieces * i;
                var drift = level.SpeedRotate * 0.33f;
                var wanted = -90f - piece - drift;
                var within = MathF.Max(1f, MathF.Abs(level.SpeedRotate) * (float)p.Harness.Frame * 0.6f);
                if (!p.Until(() => MathF.Abs(Wrap(level.CurrentFruit!.Transform.LocalRotationZ - wanted)) <= within, $"rind piece {i} at the knife")) return;
                p.Tap("btnHit");
                p.Until(() => knife.HasHit, "the knife to hit");
            }
        });

        // bacon flip: lets go, tosses the rasher onto the plate, waits for the next rasher's layout, lets
        // it go and flicks it while it is in the pan until it flies off
        Add<Level3Controller>(p =>
        {
            var level = p.Get<Level3Controller>();
            foreach (var wait in new[] { 1.0, 1.5, 2.0 }) { p.Wait(wait); p.Tap("_button"); }
            var tossed = p.Elapsed;
            p.Until(() => level.Score >= 1 || p.Elapsed > tossed + 5, "the rasher to settle on the plate");
            p.Wait(1.5);
            var still = 0.0;
            while (!p.Done)
            {
                // lets the next rasher go into the pan and settle, as in the first round, then flicks it
                // while it is in the pan until it flies off
                if (level.CurrentHand is { IsHolding: true }) { p.Tap("_button"); p.Wait(1.5); continue; }
                if (level.Pan.IsCollidingWithBacon) p.Tap("_button");
                p.Wait(0.1);
                // a rasher lying still anywhere but the pan cannot be flicked again, and only the plate or a
                // fall ends the round: the level would wait for ever
                var bacon = level.CurrentBacon;
                var resting = bacon != null && level.CurrentHand is not { IsHolding: true } && !level.Pan.IsCollidingWithBacon
                    && bacon._baconParts.All(b => b.Body.Velocity.Length() < 0.05f);
                still = resting ? still + 0.1 : 0;
                if (still > 3)
                    throw new LevelStalledException($"'{p.Record.LevelName}' cannot finish: the rasher came to rest off the pan and off the plate at {bacon!._baconParts[0].Body.Position} and the level raises no outcome");
            }
        });

        // touch fighter: fires as fast as the gun allows until every bar is gone
        Add<TouchFighter>(p =>
        {
            while (!p.Done) { p.Tap("btnScreen"); p.Wait(0.06); }
        });
    }

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
