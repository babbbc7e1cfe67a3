/*
 * Runs the play of an animal lane. Start places the camera, and BeginLater opens play and starts
 * the timer after a short delay. Each Update then moves the runner, counts a sound if the gate is
 * open, and compares overlapped colliders with those of the last frame to raise Enter and Exit.
 * Enter judges the count at a wall, and Exit clears it and moves on to the next wall. Finish and
 * OnEndTime share _finished, so a level ends only once.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The runner of the animal lane: it moves toward a row of walls; every loud sound (at most one a
/// second) counts one and changes its face. Arriving at a wall with exactly the wall's number passes
/// it; any other count pushes the runner back. The finish completes the level, the timer fails it.
/// A tap on the screen counts as a sound too, for players who cannot make noise.
/// </summary>
public sealed class LevelSoundAnimalController : Component
{
    /// <summary>
    /// A reading of -4 dB or more counts as loud; Gate is the number of seconds before another
    /// sound can count.
    /// </summary>
    public const float LoudDb = -4f, Gate = 1f;
    public const string BoardTag = "Board", WinTag = "Win";

    public float _levelTime = 40f;
    public Timer? _timer;
    public float speed = 5f;
    public AnimalSoundLevel? _levelController;
    public Transform? targetTransformCamera;
    public MicrophoneAnalyzer? _micro;
    public List<Texture> _lstSpriteAvatar = new();
    public List<ObController> _lstObController = new();
    public bool _canRoadMove = true;
    public float _distanceBack = 5f;
    public Label? _text;
    public bool ReturnTheFirstSpriteIfFailse;
    public Texture? _avatarDefault;
    public RectTransform? _gbMic;
    public SceneObject? Tutorial;
    public Camera? _camera;
    /// <summary>
    /// Update runs only with _canPlay true and StopLogic false. The camera still follows under
    /// StopLogic, but stops when both are false, as after a timeout.
    /// </summary>
    public bool StopLogic;
    public bool _canPlay;
    public int _indexTrueImageAnimal;
    public int SlSound;
    public int SlPass;
    /// <summary>
    /// True while the gate is open. CountSound closes it and Update reopens it after Gate seconds,
    /// so one long shout counts again each second.
    /// </summary>
    public bool _aptectPlusSlSound;
    public float _timeToCoutingAptect;
    /// <summary>
    /// Set by Enter on a right count and used up by Exit; it tells leaving a passed wall from being
    /// pushed back off one.
    /// </summary>
    public bool _isAptectOverThrowWall;

    /// <summary>Set by the template: the face, the body's collider, the calls of the faces and the feedback.</summary>
    public BoxRenderer3D? face;
    public BoxCollider3D? body;
    public List<AudioClip> calls = new();
    public LevelFeedback? feedback;

    readonly List<BoxCollider3D> _touching = new(8), _found = new(8);
    /// <summary>
    /// Keys are hundredths of a decibel, so -400 becomes "-4.00"; the invariant culture keeps the
    /// decimal point.
    /// </summary>
    static readonly TextCache DbTexts = new(static k => (k / 100.0).ToString("0.00", CultureInfo.InvariantCulture), 30000);
    /// <summary>
    /// Lies outside the possible range of -16000 to 16000, so the first reading is always written.
    /// </summary>
    int _shownDb = int.MinValue;
    Texture? _currentFace;
    bool _movingBack;
    float _backTarget, _backSpeed;
    bool _finished;

    public Texture? CurrentFace => _currentFace;
    /// <summary>
    /// Null once the last wall is passed; sounds made after that show a random face.
    /// </summary>
    public ObController? CurrentWall => _indexTrueImageAnimal < _lstObController.Count ? _lstObController[_indexTrueImageAnimal] : null;
    public bool IsMovingBack => _movingBack;
    public int Refusals { get; private set; }

    protected override void Start()
    {
        if (Tutorial != null) { Tutorial.SetActive(true); StopLogic = true; }
        PlaceCamera();
        if (_timer != null) _timer.OnEndTime += OnEndTime;
        _canPlay = false;
        SetFace(_avatarDefault);
        BeginLater().Forget();
    }

    async Task BeginLater()
    {
        await Wait.RealSeconds(0.05f, DestroyToken);
        PlaceCamera();
        if (_camera != null) await Wait.RealSeconds(0.1f, DestroyToken);
        StopLogic = false;
        _canPlay = true;
        Tutorial?.SetActive(false);
        _aptectPlusSlSound = true;
        _timer?.StartTimer(_levelTime);
    }

    void PlaceCamera()
    {
        _camera ??= Camera.Main;
        if (_camera == null || targetTransformCamera == null) return;
        _camera.SetPerspective(60f, targetTransformCamera.Position, targetTransformCamera.LocalEulerAngles);
    }

    protected override void OnDestroy()
    {
        // Tweens started here carry this component as target, so one call ends them before their
        // objects go.
        Tweens.Kill(this);
        if (_timer != null) _timer.OnEndTime -= OnEndTime;
        if (_camera is { IsAlive: true } cam) cam.ResetTo2D();
    }

    protected override void Update()
    {
        if (!_canPlay || StopLogic) return;
        if (_movingBack)
        {
            var p = Transform.LocalPosition;
            // Max stops the runner exactly at the target even if a long frame would overshoot it.
            var z = MathF.Max(_backTarget, p.Z - _backSpeed * Time.DeltaTime);
            Transform.LocalPosition = p with { Z = z };
            if (z <= _backTarget) { _movingBack = false; _canRoadMove = true; }
        }
        else if (_canRoadMove) Transform.LocalPosition += new Vector3(0, 0, speed * Time.DeltaTime);

        var db = _micro?.dbVal ?? MicrophoneAnalyzer.SilenceDb;
        var loud = db >= LoudDb || Input.GetPointerDown();
        // Counting comes before Contacts, so a sound in the very frame of arrival still counts for
        // that wall.
        if (loud && _aptectPlusSlSound) CountSound();
        if (!_aptectPlusSlSound)
        {
            _timeToCoutingAptect += Time.DeltaTime;
            if (_timeToCoutingAptect >= Gate) { _aptectPlusSlSound = true; _timeToCoutingAptect = 0f; }
        }
        ShowDb(db);
        Contacts();
    }

    void CountSound()
    {
        _gbMic?.DoScale(1.25f, 0.25f).SetTarget(this).OnComplete(() => _gbMic?.DoScale(1f, 0.25f).SetTarget(this));
        _aptectPlusSlSound = false;
        SlSound++;
        var wall = CurrentWall;
        var index = -1;
        if (wall != null && SlSound == wall.value) index = _indexTrueImageAnimal;
        else if (_lstSpriteAvatar.Count > 1)
        {
            // any face but the current wall's true one
            var skip = Math.Clamp(_indexTrueImageAnimal, 0, _lstSpriteAvatar.Count - 1);
            // Drawing from one fewer face and stepping over the true one keeps the odds even: with
            // four faces and wall 1, draws 0, 1, 2 become 0, 2, 3.
            index = Rng.Range(0, _lstSpriteAvatar.Count - 1);
            if (index >= skip) index++;
        }
        if (index >= 0 && index < _lstSpriteAvatar.Count) SetFace(_lstSpriteAvatar[index]);
        if (index >= 0 && index < calls.Count) feedback?.Play(calls[index], 0.8f);
        if (face != null) { face.Transform.DoKill(); face.Transform.DoPunchScale(new Vector3(0.15f), 0.25f).SetTarget(this); }
    }

    void SetFace(Texture? texture)
    {
        _currentFace = texture;
        if (face != null) face.FrontTexture = texture;
    }

    void ShowDb(float db)
    {
        if (_text == null) return;
        // A reading of -23.456 becomes -2346 and shows as "-23.46"; comparing whole hundredths
        // avoids rewriting an unchanged label.
        var k = (int)Math.Round(Math.Clamp(db, -160f, 160f) * 100.0, MidpointRounding.ToEven);
        if (k == _shownDb) return;
        _shownDb = k;
        _text.Text = DbTexts.Get(k);
    }

    // ---- contacts ----------------------------------------------------------------------------

    void Contacts()
    {
        if (body == null) return;
        var (min, max) = body.WorldBounds;
        Physics3D.OverlapBox(min, max, _found, body);
        // Goes backwards because RemoveAt shifts later entries. Exits come before enters, so a
        // passed wall's count is cleared before a new wall is judged.
        for (var i = _touching.Count - 1; i >= 0; i--)
        {
            var c = _touching[i];
            if (_found.Contains(c) && c.IsAlive && c.Enabled) continue;
            _touching.RemoveAt(i);
            if (c.IsAlive) Exit(c);
        }
        for (var i = 0; i < _found.Count; i++)
        {
            var c = _found[i];
            if (_touching.Contains(c)) continue;
            _touching.Add(c);
            Enter(c);
        }
    }

    void Enter(BoxCollider3D other)
    {
        var tag = other.SceneObject.Tag;
        if (tag == WinTag) { if (_canPlay) Finish().Forget(); return; }
        if (tag != BoardTag) return;
        var wall = other.GetComponent<ObController>();
        if (wall == null) return;
        // The count is judged once, on first touch; sounds made while still inside the wall are
        // dropped when Exit sets the count to zero.
        if (SlSound == wall.value)
        {
            _isAptectOverThrowWall = true;
            feedback?.Play(LevelSounds.SuccessChime, 0.6f);
            if (other.GetComponent<BoxRenderer3D>() is { } look) look.DoColor(Palette.Success, 0.2f).SetTarget(this);
            return;
        }
        Refusals++;
        // Too many sounds start over, too few are kept: at a wall of 3, a count of 2 needs one
        // more, while 4 goes back to 0.
        if (SlSound > wall.value) SlSound = 0;
        _canRoadMove = false;
        if (ReturnTheFirstSpriteIfFailse) SetFace(_avatarDefault);
        feedback?.Failure();
        other.Transform.DoPunchPosition(new Vector3(0, 0, 0.3f), 0.3f).SetTarget(this);
        // back by _distanceBack over 1 s, then on again
        _movingBack = true;
        // Backing off far enough ends the overlap, so the next arrival raises Enter again and the
        // count gets a new verdict.
        _backTarget = Transform.LocalPosition.Z - _distanceBack;
        _backSpeed = _distanceBack / 1f;
    }

    void Exit(BoxCollider3D other)
    {
        if (other.SceneObject.Tag != BoardTag || !_isAptectOverThrowWall) return;
        _isAptectOverThrowWall = false;
        SlSound = 0;
        SlPass++;
        _indexTrueImageAnimal++;
        if (ReturnTheFirstSpriteIfFailse) DefaultFaceLater().Forget();
        RemoveLater(other.SceneObject).Forget();
    }

    async Task DefaultFaceLater()
    {
        await Wait.RealSeconds(0.5f, DestroyToken);
        SetFace(_avatarDefault);
    }

    async Task RemoveLater(SceneObject wall)
    {
        await Wait.RealSeconds(0.1f, DestroyToken);
        if (wall.IsAlive) wall.SetActive(false);
    }

    async Task Finish()
    {
        if (_finished) return;
        // Set before the first wait, so a timeout during the closing delays cannot also fail the
        // level. The runner rolls on for 0.25 s until StopLogic is set.
        _finished = true;
        _timer?.StopTimer();
        await Wait.RealSeconds(0.25f, DestroyToken);
        StopLogic = true;
        feedback?.Success();
        _levelController?.CaptureScreen();
        await Wait.RealSeconds(0.25f, DestroyToken);
        _levelController?.Complete(0);
    }

    void OnEndTime()
    {
        if (_timer != null) _timer.OnEndTime -= OnEndTime;
        if (_finished) return;
        _finished = true;
        _canPlay = false;
        feedback?.Failure();
        _levelController?.Fail();
        Log.Info("Fail Level !!! : " + (_levelController?.LevelId ?? 0));
    }

    protected override void LateUpdate()
    {
        if (_camera == null || targetTransformCamera == null || !_canPlay && !StopLogic) return;
        // Done after Update has moved the runner, so the camera uses this frame's position and
        // does not trail behind.
        _camera.Transform.Position = targetTransformCamera.Position;
        _camera.Transform.LocalEulerAngles = targetTransformCamera.LocalEulerAngles;
    }
}
