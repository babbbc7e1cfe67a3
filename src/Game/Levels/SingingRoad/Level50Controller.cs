/*
 * Lifts a ball with the loudness and tests it against the road's boards. The base class's Update
 * calls CheckBoards first, then Respond, so the rays test the height left by the previous frame. A
 * hit goes to Miss, which starts the push-back.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Sing to lift the ball over the boards of the road; every board it touches pushes the road back.</summary>
public sealed class Level50Controller : SingingRoadLevel
{
    public const float RayLength = 0.45f, RayOffset = 0.5f;

    public Transform? ball;

    protected override float FieldOfView => 65f;
    protected override float TapCap => 15f;
    protected override bool BoardsBeforeResponse => true;

    public static Template CreateTemplate(int levelId) => SingingRoadTemplate.CreateBall(levelId);

    protected override void Respond(float value)
    {
        if (ball == null) return;
        var p = ball.LocalPosition;
        // The easing below covers 20 × the frame time of the gap, capped at all of it, so a long
        // frame can't overshoot.
        if (p.Y < 0) p.Y = 0;
        var h = Curve(value);
        p.Y += (h - p.Y) * Mathf.Clamp01(20f * Time.DeltaTime);
        ball.LocalPosition = p;
    }

    protected override float BarFill(float value) => value * 0.0625f;

    protected override void CheckBoards()
    {
        if (ball == null) return;
        var p = ball.LocalPosition;
        if (p.Y < 0) ball.LocalPosition = p with { Y = 0 };
        var centre = ball.Position;
        var upper = Physics3D.Raycast(centre + new Vector3(0, RayOffset, 0), Vector3.UnitZ, out var up, RayLength) && up.SceneObject.Tag == BoardTag;
        var lower = Physics3D.Raycast(centre - new Vector3(0, RayOffset, 0), Vector3.UnitZ, out var low, RayLength) && low.SceneObject.Tag == BoardTag;
        if (!upper && !lower) return;
        var board = lower ? low : up;
        var parent = board.Transform.Parent;
        // Read before Miss, which sets the push-back flag; otherwise the punch would never play.
        var first = !IsPushingBack;
        // The parent's name carries the note: "No3" gives 3.
        Miss(parent == null ? 0 : NoteOf(parent.SceneObject.Name));
        if (first) ball.DoPunchScale(new Vector3(0.25f), 0.25f).SetTarget(this);
    }
}
