using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Cut the shape: slice the pentagon with finger strokes into equal pieces. Every piece falls and shows
/// its share of the whole. Once more than three pieces exist the evenness is scored and the run ends
/// as a score level two seconds later.
/// </summary>
public sealed partial class Level4Controller : LevelController
{
    public const int PiecesToScore = 4;
    public const float CompleteDelay = 2f, Nudge = 0.6f;

    DestructibleSprite? _shape;
    PolygonCollider2D? _wholeShape;
    Transform? _shapeParent;
    SliceInput? _sliceInput;
    HintButton? _hintButton;
    Image? _resultPanel;
    Label? _scoreTxt;
    AudioSource? _sliceSound;
    LevelFeedback? _feedback;
    readonly List<DestructibleSprite> _pieces = new();
    readonly Dictionary<DestructibleSprite, PieceLabel> _labels = new();
    readonly List<float> _shares = new();
    bool _sliced;
    bool _decided;
    bool _usedHint;

    public IReadOnlyList<DestructibleSprite> Pieces => _pieces;
    public DestructibleSprite? Shape => _shape;
    public bool IsDecided => _decided;
    public bool UsedHint => _usedHint;

    /// <summary>
    /// 100 − the mean over the n pieces of |100 ÷ n − share| ÷ (100 ÷ n) × 100, kept at 0 or above
    /// (very uneven cuts would otherwise score below nothing).
    /// </summary>
    public static float ScoreOf(IReadOnlyList<float> shares)
    {
        var n = shares.Count;
        if (n == 0) return 0f;
        var fair = 100f / n;
        var sum = 0.0;
        for (var i = 0; i < n; i++) sum += MathF.Abs(fair - shares[i]) / fair * 100f;
        return MathF.Max(0f, (float)(100.0 - sum / n));
    }

    /// <summary>A piece's share of the whole shape: one decimal and "%".</summary>
    public static string ShareText(float share) => share.ToString("F1", CultureInfo.InvariantCulture) + "%";

    /// <summary>The share of the whole shape a piece holds, in percent.</summary>
    public float ShareOf(DestructibleSprite piece) =>
        piece.GetComponent<PolygonCollider2D>() is { } c && _wholeShape != null
            ? GameUtilities.ComparePolygonColliderPercentages(c, _wholeShape)
            : 0f;

    public string? LabelOf(DestructibleSprite piece) => _labels.TryGetValue(piece, out var l) ? l.Text?.Text : null;

    public override void StartLevel()
    {
        if (CameraController.InstanceAlive) CameraController.Instance.SetOrthographicSize(5);
        _sliceInput!.OnStroke += OnStroke;
        _pieces.Clear();
        _pieces.Add(_shape!);
    }

    void OnStroke(Vector2 a, Vector2 b)
    {
        if (_decided || _shape == null) return;
        var made = Destructible.SliceAll(a, b, thickness: 0f);
        if (made.Count == 0) { _feedback?.Play(LevelSounds.Tap, 0.4f); return; }
        _sliceSound?.Play();
        if (!_sliced)
        {
            _sliced = true;
            _hintButton?.SceneObject.SetActive(false);
        }
        CollectPieces();
        var d = b - a;
        var normal = Vector2.Normalize(new Vector2(-d.Y, d.X));
        foreach (var piece in _pieces)
        {
            if (piece.GetComponent<Rigidbody2D>() is not { } body) continue;
            body.BodyType = RigidbodyType2D.Dynamic;
            body.WakeUp();
            // pieces on either side of the stroke part a little as they drop
            var centre = piece.Transform.TransformPoint(new Vector3(PolygonMath.Centroid(piece.Outline), 0)).XY();
            var side = MathF.Sign(PolygonMath.Cross(d, centre - a));
            if (side != 0) body.Velocity += normal * (side * Nudge);
        }
        RefreshLabels();
        if (_pieces.Count >= PiecesToScore) Decide();
    }

    void CollectPieces()
    {
        _pieces.Clear();
        if (_shapeParent == null) return;
        foreach (var child in _shapeParent.Children)
            if (child.SceneObject.GetComponent<DestructibleSprite>() is { IsAlive: true } piece) _pieces.Add(piece);
    }

    /// <summary>Soft tints that tell the pieces apart, the first the shape's own colour.</summary>
    static readonly Color[] Tints =
    {
        ShapeArt.Tint, Palette.Blue, Palette.Pink, Palette.Gold, Palette.Success, Palette.Primary, Palette.Secondary,
    };

    void RefreshLabels()
    {
        _shares.Clear();
        for (var i = 0; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            if (piece.GetComponent<MeshRenderer2D>() is { } mesh) mesh.Color = Tints[i % Tints.Length];
            var share = ShareOf(piece);
            _shares.Add(share);
            if (!_labels.TryGetValue(piece, out var label))
            {
                label = BuildLabel(_shapeParent!.Parent!);
                _labels[piece] = label;
            }
            label.Follow(piece, ShareText(share));
        }
    }

    void Decide()
    {
        _decided = true;
        _score = ScoreOf(_shares);
        if (_scoreTxt != null) _scoreTxt.Text = _score.ToString("F1", CultureInfo.InvariantCulture);
        if (_resultPanel != null)
        {
            _resultPanel.SceneObject.SetActive(true);
            _resultPanel.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
            _resultPanel.Transform.DoScale(1f, 0.3f).SetEase(Ease.OutBack).SetTarget(this);
        }
        if (_score >= 50f) _feedback?.Success(); else _feedback?.Failure();
        CompleteLater().Forget();
    }

    async Task CompleteLater()
    {
        await Wait.Seconds(CompleteDelay, DestroyToken);
        CaptureScreen();
        RaiseComplete(_score);
    }

    public override void OnUseHint()
    {
        if (_sliced || _decided || _shape == null || _shapeParent == null) return;
        _usedHint = true;
        var position = _shape.Transform.Position;
        _shape.SceneObject.SetActive(false);
        _shape.SceneObject.Destroy();
        _shape = BuildShape(_shapeParent, ShapeArt.HintShape, position);
        _pieces.Clear();
        _pieces.Add(_shape);
    }

    protected override void OnDestroy()
    {
        if (_sliceInput != null) _sliceInput.OnStroke -= OnStroke;
        Tweens.Kill(this);
    }
}
