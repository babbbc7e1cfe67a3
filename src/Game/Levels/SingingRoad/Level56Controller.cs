using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Sing each board's note: the loudness stretches the cube, and its depth in hundredths is the pitch
/// the level compares with the board's note. A board met off its note pushes the road back.
/// </summary>
public sealed class Level56Controller : SingingRoadLevel
{
    public const float RayLength = 0.7f, RayRise = 1f;
    static readonly float[] Frequencies = { 262, 294, 330, 349, 392, 440, 494 };

    public Transform? cube;
    public float thresholdNote = 5f;
    public float easyValue = 10f;

    float _p;
    BoxCollider3D? _passed;

    protected override float FieldOfView => 60f;
    protected override float TapCap => 17f;

    /// <summary>The pitch of the last frame: 100 × the cube's target depth.</summary>
    public float Pitch => _p;

    public static Template CreateTemplate(int levelId) => SingingRoadTemplate.CreateCube(levelId);

    /// <summary>The cube's target depth for a reading: 2 at silence, growing with the curve.</summary>
    public float DepthFor(float value) => Curve(value) / 7f * 3f + 2f;

    protected override void Respond(float value)
    {
        var d = DepthFor(value);
        _p = 100f * d;
        if (cube == null) return;
        var s = cube.LocalScale;
        cube.LocalScale = Vector3.Lerp(s, new Vector3(2f, 0.5f, d), Mathf.Clamp01(10f * Time.DeltaTime));
    }

    protected override float BarFill(float value) => value / 18f;

    /// <summary>The note a board's name stands for, or −1 for a name that is no note.</summary>
    public static int NoteOfBoard(string name) => name switch
    {
        "DO0" or "DO5" or "DO7" => 0,
        "RE2" => 1,
        "MI1" or "MI4" => 2,
        "FA" => 3,
        "SO" => 4,
        "LA3" => 5,
        "SI6" => 6,
        _ => -1,
    };

    public static float FrequencyOf(int note) => note is >= 0 and <= 6 ? Frequencies[note] : float.NaN;

    public bool isRangeNote(int note, float p)
    {
        if (note is < 0 or > 6) return false;
        return thresholdNote > MathF.Abs(p - Frequencies[note]) - easyValue;
    }

    protected override void CheckBoards()
    {
        if (cube == null) return;
        if (!Physics3D.Raycast(cube.Position + new Vector3(0, RayRise, 0), Vector3.UnitZ, out var hit, RayLength)) return;
        if (hit.SceneObject.Tag != BoardTag) return;
        var name = hit.SceneObject.Name;
        if (isRangeNote(NoteOfBoard(name), _p))
        {
            if (_passed == hit.Collider) return;
            _passed = hit.Collider;
            Passes++;
            if (passSound != null) feedback?.Play(passSound, 0.7f);
            if (hit.SceneObject.GetComponent<BoxRenderer3D>() is { } look) look.Color = Palette.Success;
            return;
        }
        _passed = null;
        var first = !IsPushingBack;
        Miss(NoteOf(name));
        // the sign shakes once per push-back (the cube's scale follows the voice)
        if (first) hit.Transform.DoPunchPosition(new Vector3(0, 0, 0.25f), 0.25f).SetTarget(this);
    }
}
