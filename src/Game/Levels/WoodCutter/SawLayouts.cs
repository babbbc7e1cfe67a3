using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The saw layouts of the perfect log, easiest first: each is a template holding the saw machine at its
/// start. A start farther from the end of the sweep makes the saw travel faster.
/// </summary>
public static class SawLayouts
{
    /// <summary>Local height of the machine above the log's centre line.</summary>
    public const float MachineY = 3.2f;

    /// <summary>Start x of each layout's sweep.</summary>
    public static readonly float[] StartXs = { -2.1f, -3.6f, -5.25f };

    /// <summary>The layouts, in order of difficulty.</summary>
    public static Template[] Create()
    {
        var list = new Template[StartXs.Length];
        for (var i = 0; i < list.Length; i++)
        {
            var startX = StartXs[i];
            list[i] = new Template("SawLayout" + i, root => BuildMachine(root, startX, Saw.DefaultHeightTotal));
        }
        return list;
    }

    static void BuildMachine(SceneObject root, float startX, float heightTotal)
    {
        var machine = new SceneObject("SawMachine", root.Transform);
        machine.Transform.LocalPosition = new Vector3(startX, MachineY, 0);
        var saw = machine.AddComponent<Saw>();
        saw.StartX = startX;
        saw.HeightTotal = heightTotal;

        // the dashed laser shows exactly where the saw will cut
        var guide = new SceneObject("Guide", machine.Transform).AddComponent<LineRenderer>();
        guide.UseWorldSpace = false;
        guide.SetPositions(new[] { new Vector3(0, -1.2f, 0), new Vector3(0, -Saw.SegmentLength + 1.5f, 0) });
        guide.Width = 0.07f;
        guide.Color = new Color(1f, 0.25f, 0.2f, 0.75f);
        guide.SortingOrder = 15;
        saw.Guide = guide;

        var arm = new SceneObject("Arm", machine.Transform).AddComponent<SpriteRenderer>();
        arm.Sprite = WoodArt.Bar(Palette.Grey);
        arm.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
        arm.Transform.LocalScale = new Vector3(0.35f, 2.2f, 1);
        arm.SortingOrder = 18;
        var motor = new SceneObject("Motor", machine.Transform).AddComponent<SpriteRenderer>();
        motor.Sprite = WoodArt.Motor;
        motor.Transform.LocalPosition = new Vector3(0, 2.7f, 0);
        motor.SortingOrder = 19;
        var blade = new SceneObject("Blade", machine.Transform).AddComponent<SpriteRenderer>();
        blade.Sprite = WoodArt.Blade;
        blade.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var s = 2f * WoodArt.BladeRadius / WoodArt.Blade.WorldSize.X;
        blade.Transform.LocalScale = new Vector3(s, s, 1);
        blade.SortingOrder = 20;
        saw.Blade = blade.Transform;
    }
}
