using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Game.Level17;

namespace PocketMinis.Game.Tests.Players;

public static partial class LevelPlayers
{
    static void Reflex()
    {
        // fruit basket: holds the basket and drags it under the lowest fruit, stepping aside from falling obstacles
        Add<Level19Controller>(p =>
        {
            var level = p.Get<Level19Controller>();
            var basket = level.Basket.Transform;
            var y = LevelPlay.CanvasView(new Vector2(0, -600)).Y;
            Vector2 At(float worldX) => new(LevelPlay.WorldView(new Vector2(worldX, 0)).X, y);
            var pointerX = basket.Position.X;
            p.Press(At(pointerX));
            p.Step();
            while (!p.Done)
            {
                float? target = null; var lowest = float.MaxValue;
                foreach (var c in level.Falling)
                {
                    var at = c.Transform.Position;
                    if (at.Y < Level19Controller.BasketY - 0.1f || at.Y > 4.8f) continue;
                    if (c is ItemUseFul && at.Y < lowest) { lowest = at.Y; target = at.X; }
                }
                var x = target ?? basket.Position.X;
                foreach (var c in level.Falling)
                {
                    var at = c.Transform.Position;
                    if (c is not ItemObs || at.Y < Level19Controller.BasketY - 0.8f || at.Y > Level19Controller.BasketY + 3.5f) continue;
                    // an obstacle still above the fruit being chased can wait until the fruit is in
                    if (target != null && at.Y > lowest + 0.3f && at.Y > Level19Controller.BasketY + 1.5f) continue;
                    if (MathF.Abs(at.X - x) >= 1.3f) continue;
                    // step aside on the side the basket is on; cross under it only while it is still high
                    var side = basket.Position.X <= at.X ? -1f : 1f;
                    var aside = at.X + side * 1.4f;
                    if (MathF.Abs(aside) > Level19Controller.BasketRange && at.Y > Level19Controller.BasketY + 1.2f) aside = at.X - side * 1.4f;
                    x = aside;
                }
                x = Math.Clamp(x, -Level19Controller.BasketRange, Level19Controller.BasketRange);
                pointerX += x - basket.Position.X;
                p.Move(At(pointerX));
                p.Step();
            }
            p.Release(At(pointerX));
        });

        // sheep bridge: stops each rising block level with the walk
        Add<Level22Controller>(p =>
        {
            var level = p.Get<Level22Controller>();
            var walk = -Level22Controller.BlockHeight / 2;
            p.Wait(1.5);
            while (!p.Done && !level.IsPushing)
            {
                var moving = level.Blocks.LastOrDefault(b => b.SceneObject.ActiveSelf);
                if (moving == null) { p.Step(); continue; }
                if (!p.Until(() => MathF.Abs(moving.Transform.Position.Y - walk) < 0.04f || level.IsPushing, "a block level with the walk")) return;
                if (level.IsPushing) break;
                p.Tap("_button");
                p.Until(() => !ReferenceEquals(level.Blocks.LastOrDefault(b => b.SceneObject.ActiveSelf), moving) || level.IsPushing, "the next block");
            }
        });

        // mosquito jab: jabs as the hand passes a mosquito
        Add<MosquitoController>(p =>
        {
            var level = p.Get<MosquitoController>();
            bool LinedUp() => level.Mosquitoes.Any(m => m.SceneObject.ActiveSelf && MathF.Abs(m.Transform.Position.Y - level.Hand.Transform.Position.Y) < 0.12f);
            while (!p.Done)
            {
                if (!p.Until(() => !level.Hand.IsJabbing && LinedUp(), "a mosquito in line with the hand")) return;
                p.Tap("btnScreen");
                p.Wait(0.25);
            }
        });

        // arrow trail: slides along the arrows of two stages, then lets the clock run out on the third
        Add<Level17Controller>(p =>
        {
            var level = p.Get<Level17Controller>();
            p.Wait(0.3);
            for (var k = 0; k < 2 && !p.Done; k++)
            {
                var path = Level17Controller.StagePaths[level.StageIndex].path;
                var views = path.Select(t => LevelPlay.ViewOf(level.Tile(t))).ToArray();
                p.Drag(1, views);
                p.Wait(0.3);
            }
        });

        // fill the slots: taps as the moving flag crosses the middle of the slot to fill
        Add<FillColorController>(p =>
        {
            var h = p.Get<FillColorController>().Holder!;
            bool OnTarget()
            {
                var slot = h.TargetSlot;
                if (slot == null || !h.FlagMoving) return false;
                var fy = h.Flag.AnchoredPosition.Y;
                return MathF.Abs(fy - slot.AnchoredPosition.Y) < slot.SizeDelta.Y / 4;
            }
            while (!p.Done)
            {
                if (!p.Until(OnTarget, "the flag over its slot")) return;
                p.Tap("btnScreen");
                p.Wait(0.1);
            }
        });

        // laser cut: presses CUT as the laser passes the middle
        Add<Level10Controller>(p =>
        {
            var level = p.Get<Level10Controller>();
            while (!p.Done)
            {
                if (!p.Until(() => level.CutButton.Interactable && MathF.Abs(level.Blade.CutPosition) < 40f, "the laser near the middle")) return;
                p.Tap(level.CutButton);
            }
        });

        // odd colour: taps the tile whose colour stands out, while an eye can tell it from the rest
        Add<Level12Controller>(p =>
        {
            var level = p.Get<Level12Controller>();
            p.Wait(0.3);
            while (!p.Done)
            {
                var odd = level.Blocks.FirstOrDefault(b => level.Blocks.Count(o => o.Color == b.Color) == 1);
                // a right find restarts the clock, so the run lasts as long as the finds go on: this player tires after twelve
                if (odd != null && !level.IsEnded && level.Score < 12 && Visible(odd.Color, level.BaseColor)) p.Tap(odd);
                p.Wait(0.3);
            }
        });

        // catch the stick: closes the hand when the falling stick is in it
        Add<Level13Controller>(p =>
        {
            var level = p.Get<Level13Controller>();
            while (!p.Done)
            {
                if (!p.Until(() => level.IsListening && level.Stick.IsDropping && level.Hand.IsStickCollided, "the stick in the hand")) return;
                p.Tap("_catchButton");
                p.Wait(0.2);
            }
        });
    }

    /// <summary>Two flat colours a person tells apart: some channel differs by about ten steps of 255.</summary>
    static bool Visible(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) >= 0.04f;
}
