using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests.Players;

public static partial class LevelPlayers
{
    /// <summary>Steps frame by frame until <paramref name="ready"/> holds, then taps the named button.</summary>
    static void TapWhen(LevelPlay p, Func<bool> ready, string button, string what)
    {
        if (!p.Until(ready, what)) return;
        p.Tap(button);
    }

    static void Slicing()
    {
        // chop chop: cuts as fast as the knife allows
        Add<FruitSliceController>(p =>
        {
            while (!p.Done) { p.Tap("_screenButton"); p.Step(); }
        });

        // fish cutter: taps as the sweeping knife passes the marked height
        Add<FishSliceController>(p =>
        {
            var level = p.Get<FishSliceController>();
            var knife = level.FishKnife!.Transform;
            var y = FishKnife.BaseY - level.Offset + level.HeightOfFish * level.TargetWeight / 100f;
            var close = level.HeightOfFish * 0.012f;
            p.Wait(0.5);
            TapWhen(p, () => MathF.Abs(knife.Position.Y - y) < close, "btnScreen", "the knife at the marked height");
        });

        // toilet rounds: drops one object on its zone, then, as everyone eventually does, misses
        Add<Level7Controller>(p =>
        {
            var level = p.Get<Level7Controller>();
            Vector2 At(float x) => new(LevelPlay.WorldView(new Vector2(x, 0)).X, 300);
            void DropAt(float x)
            {
                p.Press(At(x)); p.Step();
                p.Move(At(x)); p.Step();
                p.Wait(0.1);
                p.Release(At(x)); p.Step();
            }
            p.Wait(0.3);
            DropAt(level.CurrentRound!.WinChecker!.Transform.Position.X);
            p.Until(() => level.Score >= 1, "the first round to be won");
            p.Wait(0.5);
            DropAt(-2.6f);
        });

        // cut the pants: cuts as the scissors pass through the band on their way
        Add<CutPantsController>(p =>
        {
            var level = p.Get<CutPantsController>();
            var s = level.Scissors!;
            p.Wait(0.3);
            TapWhen(p, () => CutPantsController.InBand(s.AnchoredPosition.Y, level.WinBandLower + 10, level.WinBandUpper - 10), "btnCut", "the scissors in the band");
        });

        // shear the sheep: clips while it eats, keeps still while it stares
        Add<DragSheepController>(p =>
        {
            var level = p.Get<DragSheepController>();
            while (!p.Done && level.Taps < level.Target)
            {
                if (level.State == SheepState.Staring) { p.Step(); continue; }
                p.Tap("btnScreen");
                p.Wait(0.1);
            }
        });

        // hair cut: snips as the scissors pass a good length
        Add<QuellinHairCut>(p =>
        {
            var level = p.Get<QuellinHairCut>();
            var q = level.Customer!;
            p.Wait(0.2);
            TapWhen(p, () => level.LengthAtScissors <= q.UpperBound - 10 && level.LengthAtScissors >= q.LowerBound + 10, "btnScreen", "the scissors at a good length");
        });

        // leaning dancer: stops the pointer in the middle
        Add<TavrinInclineController>(p =>
        {
            var m = p.Get<TavrinInclineController>().Marker!;
            p.Wait(0.2);
            TapWhen(p, () => MathF.Abs(m.AnchoredPosition.X) < 50f, "btnScreen", "the pointer in the middle");
        });

        // perfect log: drops the saw as it crosses the middle of the log
        Add<WoodCutter>(p =>
        {
            var saw = p.Get<WoodCutter>().SawMachine!.Transform;
            p.Wait(0.2);
            TapWhen(p, () => MathF.Abs(saw.LocalPosition.X) < 0.1f, "btnScreen", "the saw over the middle");
        });

        // punch bag: punches until the bag is knocked out
        Add<BoxingController>(p =>
        {
            while (!p.Done) { p.TapView(new Vector2(270, 600)); p.Step(); }
        });
    }
}
