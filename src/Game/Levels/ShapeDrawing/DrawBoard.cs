using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level2;

/// <summary>
/// The drawing surface: one stroke round the dot, sampled at the fixed physics rate. Each point is
/// scored by how close its distance from the dot is to the radius the first point set; the stroke must
/// pass every zone in turn and come back to its start. Positions are in the canvas's world units.
/// </summary>
public sealed class DrawBoard : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// Canvas units. The limits differ at the edge: a move of exactly 10 is ignored, a gap of
    /// exactly 40 is filled, and a distance of exactly 50 still closes the circle.
    /// </summary>
    public const float MinMove = 10f, FillFrom = 40f, FillStep = 20f, CloseDistance = 50f;
    public const int MaxPoints = 300, PrewarmCount = 200, PoolCapacity = 100, PoolMaxSize = 500;

    public const string FullCircleMessage = "DRAW A FULL CIRCLE";
    public const string TooCloseMessage = "TOO CLOSE TO DOT";
    public const string TooFarMessage = "TOO FAR TO DOT";
    public const string WrongWayMessage = "WRONG WAY";

    /// <summary>
    /// Raised for each marker, fill-in markers included, with the mean accuracy so far.
    /// </summary>
    public event Action<float>? OnDrawPoint;
    public event Action<float>? OnDrawComplete;
    public event Action<string>? OnDrawWrong;

    Transform? _centerPoint;
    Template? _drawPoint;
    readonly List<Zone> _zones = new();
    Zone? _middleZone;
    Zone? _startZone;
    Zone? _currentZone;
    DrawPoint? _lastPointDraw;
    /// <summary>
    /// Says whether drawing is allowed, not whether a stroke is under way; a non-null
    /// _currentPointerEvent tells the latter.
    /// </summary>
    bool _isDrawing;
    Vector2 _centerPosition;
    ObjectPool<DrawPoint>? _pointsPool;
    /// <summary>
    /// The limit is tested once per sample, before its markers are added, so a fill can carry the
    /// list past MaxPoints; the extra 64 leaves room for that without growing the list.
    /// </summary>
    readonly List<DrawPoint> _drawPoints = new(MaxPoints + 64);
    PointerEventData? _currentPointerEvent;
    float _pointTotalScore;
    float _perfectDistance;

    AudioSource? _scribble;
    UILine? _stroke;

    // ---- authoring and state --------------------------------------------------------------------

    public Transform? CenterPoint { get => _centerPoint; set => _centerPoint = value; }
    public Template? DrawPointTemplate { get => _drawPoint; set => _drawPoint = value; }
    public List<Zone> Zones => _zones;
    public Zone? MiddleZone { get => _middleZone; set => _middleZone = value; }
    public AudioSource? ScribbleSound { get => _scribble; set => _scribble = value; }
    /// <summary>The drawn line the player sees; the markers stay for the scoring.</summary>
    public UILine? Stroke { get => _stroke; set => _stroke = value; }

    public bool IsDrawing => _isDrawing;
    public bool IsTracking => _currentPointerEvent != null;
    public Vector2 CenterPosition => _centerPosition;
    public float PerfectDistance => _perfectDistance;
    public IReadOnlyList<DrawPoint> DrawPoints => _drawPoints;
    public Zone? StartZone => _startZone;
    public ObjectPool<DrawPoint>? PointsPool => _pointsPool;

    /// <summary>The stroke's accuracy in percent: the mean point score times 100.</summary>
    public float CirclePercent => _pointTotalScore / _drawPoints.Count * 100f;

    // ---- set-up ---------------------------------------------------------------------------------

    public void Init()
    {
        if (_centerPoint != null)
        {
            // The centre is copied once, so moving the centre object later has no effect on
            // scoring until Init runs again.
            var c = _centerPoint.Position;
            _centerPosition = new Vector2(c.X, c.Y);
        }
        _pointsPool ??= new ObjectPool<DrawPoint>(CreateMarker, static p => p.SceneObject.SetActive(true),
            static p => p.SceneObject.SetActive(false), static p => SceneObject.Destroy(p.SceneObject),
            maxSize: PoolMaxSize, capacity: PoolCapacity);
        // made up front so that drawing never creates objects
        _pointsPool.Prewarm(PrewarmCount);
        _isDrawing = true;
    }

    DrawPoint CreateMarker()
    {
        if (_drawPoint == null) throw new InvalidOperationException("The board has no marker template");
        var o = _drawPoint.Instantiate(Transform);
        return o.GetComponent<DrawPoint>() ?? o.AddComponent<DrawPoint>();
    }

    public void OnStartNewDraw()
    {
        DeleteAllPoints();
        _isDrawing = true;
    }

    /// <summary>
    /// Passing false pauses sampling but keeps the tracked pointer, so releasing it still reports
    /// an incomplete circle.
    /// </summary>
    public void SetDrawable(bool isDrawing) => _isDrawing = isDrawing;

    public void DeleteAllPoints()
    {
        _startZone = null;
        _currentZone = null;
        for (var i = 0; i < _zones.Count; i++) _zones[i].ResetZone();
        _pointTotalScore = 0;
        _lastPointDraw = null;
        _currentPointerEvent = null;
        if (_pointsPool != null)
            for (var i = 0; i < _drawPoints.Count; i++) _pointsPool.Release(_drawPoints[i]);
        _drawPoints.Clear();
        _stroke?.Clear();
    }

    // ---- the pointer ----------------------------------------------------------------------------

    public void OnPointerDown(PointerEventData e)
    {
        // A second finger is ignored while one is tracked, so two pointers cannot mix their points
        // in one stroke.
        if (!_isDrawing || _currentPointerEvent != null) return;
        // Has to come before the event is stored, because DeleteAllPoints sets
        // _currentPointerEvent to null.
        DeleteAllPoints();
        _currentPointerEvent = e;
        LockHud(true);
        _scribble?.Play();
    }

    public void OnPointerUp(PointerEventData e)
    {
        // A finished or rejected stroke has already dropped its event, so the later release stops
        // here. Any release that gets past this line therefore comes before the circle was closed
        // and counts as a failure.
        if (_currentPointerEvent == null || !ReferenceEquals(e, _currentPointerEvent)) return;
        LockHud(false);
        OnDrawWrong?.Invoke(FullCircleMessage);
        StopTracking();
    }

    void StopTracking()
    {
        _currentPointerEvent = null;
        _scribble?.Stop();
    }

    static void LockHud(bool isLock)
    {
        if (UIManager.InstanceAlive) UIManager.Instance.GetScreen<GameplayScreen>()?.LockButton(isLock);
    }

    /// <summary>Where the tracked pointer is now, in the canvas's world units.</summary>
    Vector2 PointerPosition(PointerEventData e)
    {
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        var root = canvas?.RootCanvas.Transform;
        if (root != null && UISystem.ViewToLocal(root, e.ViewPosition, out var local))
        {
            var w = root.TransformPoint(new Vector3(local, 0));
            return new Vector2(w.X, w.Y);
        }
        return e.Position;
    }

    // ---- sampling -------------------------------------------------------------------------------

    protected override void FixedUpdate()
    {
        if (!_isDrawing || _currentPointerEvent == null) return;
        Sample(PointerPosition(_currentPointerEvent));
    }

    /// <summary>One sample of the stroke at <paramref name="p"/> (what each physics step does with the pointer).</summary>
    public void Sample(Vector2 p)
    {
        if (_lastPointDraw != null && Vector2.Distance(p, _lastPointDraw.Position) <= MinMove) return;
        string? message = null;
        if (_drawPoints.Count >= MaxPoints) message = WrongWayMessage;
        else if (_middleZone != null && IsPositionInsideRect(p, _middleZone.RectTransform)) message = TooCloseMessage;
        else if (GetZoneInside(p) is not { } zone) message = TooFarMessage;
        else
        {
            _startZone ??= zone;
            if (zone != _currentZone && zone.IsHavePointInside && zone != _startZone && !IsDrawAllZones())
                message = WrongWayMessage;
            else
            {
                _currentZone = zone;
                zone.OnPointDrawInside();
                var point = DrawPoint(p);
                if (_lastPointDraw != null && Vector2.Distance(p, _lastPointDraw.Position) >= FillFrom)
                    FillDistance(p, _lastPointDraw.Position);
                AddToStroke(p, point.Score);
                _lastPointDraw = point;
                if (Vector2.Distance(point.Position, _drawPoints[0].Position) <= CloseDistance && IsDrawAllZones())
                {
                    OnDrawComplete?.Invoke(CirclePercent);
                    StopTracking();
                    _isDrawing = false;
                }
            }
        }
        if (message == null) return;
        OnDrawWrong?.Invoke(message);
        StopTracking();
    }

    /// <summary>Extends the drawn line to <paramref name="p"/>, coloured by how well that point scored.</summary>
    void AddToStroke(Vector2 p, float score)
    {
        if (_stroke == null) return;
        var local = _stroke.Transform.InverseTransformPoint(new Vector3(p, 0));
        _stroke.AddPoint(new Vector2(local.X, local.Y), StrokeColor(score));
    }

    /// <summary>The palette's green on the radius, gold half a step off, red from a step off.</summary>
    public static Color StrokeColor(float score)
    {
        var v = (1f - score) * Game.DrawPoint.ZeroAt;
        return v <= 0.5f
            ? Color.Lerp(Palette.Success, Palette.Gold, Mathf.Clamp01(2f * v))
            : Color.Lerp(Palette.Gold, Palette.Danger, Mathf.Clamp01(2f * (v - 0.5f)));
    }

    /// <summary>Places and scores one marker at <paramref name="position"/>; the first one sets the target radius.</summary>
    public DrawPoint DrawPoint(Vector2 position)
    {
        var marker = _pointsPool!.Get();
        marker.Transform.SetAsLastSibling();
        _drawPoints.Add(marker);
        // The marker is already in the list, so a count of 1 identifies the first. Its own
        // distance becomes the target radius: starting 200 units out makes 200 the ideal for the
        // rest.
        if (_drawPoints.Count == 1) _perfectDistance = Vector2.Distance(position, _centerPosition);
        marker.OnDraw(position, _perfectDistance, _centerPosition);
        _pointTotalScore += marker.Score;
        // Comes after the add and the score, so the mean covers this marker and its divisor is at
        // least 1.
        OnDrawPoint?.Invoke(CirclePercent);
        return marker;
    }

    /// <summary>Markers every 20 units from <paramref name="start"/> toward <paramref name="end"/>, the first on start itself.</summary>
    public void FillDistance(Vector2 start, Vector2 end)
    {
        var d = Vector2.Distance(start, end);
        // Avoids dividing by zero when both points coincide; at d = 0 the count below is 0 too,
        // and nothing is placed.
        var u = d <= 0.00001f ? Vector2.Zero : (end - start) / d;
        // Rounding up covers the remainder without reaching the end point: d = 50 gives 3 markers,
        // at 0, 20 and 40 units, and d = 40 gives 2, at 0 and 20.
        var n = (int)MathF.Ceiling(d / FillStep);
        for (var i = 0; i < n; i++) DrawPoint(start + u * FillStep * i);
    }

    /// <summary>Inside the rectangle's world corners, edges included.</summary>
    public static bool IsPositionInsideRect(Vector2 position, RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Only two opposite corners are compared, so the rectangle must be upright; a rotated one
        // would be tested against the wrong area.
        var bl = corners[0]; var tr = corners[2];
        return bl.X <= position.X && position.X <= tr.X && bl.Y <= position.Y && position.Y <= tr.Y;
    }

    public bool IsDrawAllZones()
    {
        // An empty zone list counts as fully drawn, but Sample does not get this far then, since
        // no zone holds the point and it reports TooFarMessage.
        for (var i = 0; i < _zones.Count; i++) if (!_zones[i].IsHavePointInside) return false;
        return true;
    }

    /// <summary>The first zone, in list order, whose rectangle holds the point.</summary>
    public Zone? GetZoneInside(Vector2 position)
    {
        for (var i = 0; i < _zones.Count; i++)
            if (IsPositionInsideRect(position, _zones[i].RectTransform)) return _zones[i];
        return null;
    }

    public bool IsInAnyZoneInside(Vector2 position) => GetZoneInside(position) != null;

    protected override void OnDestroy()
    {
        // Markers outlive their stroke, so leftover ones also release the HUD, even when no
        // pointer is tracked any more.
        if (_currentPointerEvent != null || _drawPoints.Count > 0) LockHud(false);
        _scribble?.Stop();
    }
}
