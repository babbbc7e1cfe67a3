/*
 * Turns one loudness number, db, into running speed and jump impulses for the player body. Awake
 * parks and locks the two mode buttons, Start slides them in, and a click on one picks where db
 * comes from: the microphone meter, or a faked pitch that rises while the pointer is held.
 * Movement is released through _canMove only once the buttons have slid out again. From then on
 * Update refreshes db each frame and FixedUpdate applies it to the body. Win and lose contacts all
 * pass through Decide, which lets a single outcome reach the level controller and so ends the run.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The runner of the voice levels: the louder the voice (or, in tap mode, the longer the screen is
/// held) the faster it runs right and the harder it jumps. Touching "Win" completes the level,
/// touching "Lose" fails it; the outcome goes out through the level root.
/// </summary>
public sealed class VoiceControlByDb : Component, ICollisionEnter2D, ITriggerEnter2D
{
    /// <summary>
    /// Loudness that fills the strength bar: a db of 8.5 asks for half a bar, and higher values are
    /// clamped to full.
    /// </summary>
    public const float MeterFull = 17f;
    /// <summary>
    /// Lies above the default highDbThreshold, so a jump goes on growing with loudness after the
    /// running speed has reached its top.
    /// </summary>
    public const float JumpTopLoudness = 95f;
    public const float TooHighLocalY = 0.4f;
    /// <summary>
    /// Rise and fall are per second: a hold starts at TapMin and takes 0.8 s to climb the 12 units
    /// to TapMax, while a release drops 17 to zero in under 0.1 s.
    /// </summary>
    public const float TapRise = 15f, TapFall = 200f, TapMin = 5f, TapMax = 17f;
    public const float MinVerticalSpeed = -10f, MaxVerticalSpeed = 13f;
    public const float HiddenButtonY = 1500f, TapButtonY = -60f, VoiceButtonY = 60f;
    public const string WinTag = "Win", LoseTag = "Lose", FallTag = "RoiXuong", FinishTag = "Finish";

    public VoiceRunnerLevel? _levelController;
    public AudioLoudnessDetection? _audioLoudnessDetection;
    public SceneObject? _goHowToPlay;
    public Button? _btnVoice;
    public Button? _btnTap;
    public SceneObject? _goTutorialTap;
    public SceneObject? _goStrengthBar;
    public Image? _imgStrength;
    public WorldText? loudnessLabel;

    public float baseSpeed = 5f;
    public float baseJumpImpulse = 10f;
    /// <summary>
    /// Running needs db above this value, a jump only needs to reach it. Both ramps divide by a
    /// distance measured from it, so keep it below highDbThreshold and JumpTopLoudness.
    /// </summary>
    public float lowDbThreshold = 50f;
    public float highDbThreshold = 70f;
    public float maxDbSpeedMultiplier = 2f;
    public float maxDbJumpMultiplier = 2f;

    public Rigidbody2D? player;
    public Collider2D? col;
    public RunnerAnimator? animator;
    public Transform? groundCheck;
    public int groundLayer;
    public float groundCheckRadius = 0.2f;

    public SceneObject? vfxWin;
    public RectTransform? rectCup;
    public Canvas? canvasWin;

    public bool isGrounded;
    public AudioClip? micClip;
    public string? micDevice;
    public float db;

    /// <summary>
    /// Gates Update and the movement half of FixedUpdate. Awake clears it despite this initial
    /// value, a mode choice sets it, and an outcome clears it for good.
    /// </summary>
    bool _canMove = true;
    bool _isVoiceMode;
    /// <summary>
    /// Refuses further jumps. Jump sets it past TooHighLocalY and a pointer release sets it too;
    /// landing, or a new press on the ground, clears it.
    /// </summary>
    bool _isTooHigh;
    float _fakePitch;
    bool _isPress;
    bool _checkChamFinish;

    // what the level adds around the rules: one outcome only, sounds, and the label's last text
    bool _decided;
    float _barFill;
    /// <summary>
    /// NaN equals no finite loudness, so the first value is sure to reach the label.
    /// </summary>
    float _shownDb = float.NaN;
    readonly float[] _meterWindow = new float[DecibelMeter.Window];
    AudioSource? _sfx;
    /// <summary>
    /// Set by Jump and cleared on landing, so the jump sound plays once per flight although Jump
    /// may run on many steps, and the landing sound needs a jump before it.
    /// </summary>
    bool _wasFlying;
    /// <summary>
    /// Carries a press from Update to the next physics step, since several frames may pass between
    /// two steps.
    /// </summary>
    bool _heldForStep;

    public bool CanMove => _canMove;
    public bool IsVoiceMode => _isVoiceMode;
    public bool IsTooHigh => _isTooHigh;
    public float FakePitch => _fakePitch;
    public bool IsPress => _isPress;
    public bool IsDecided => _decided;
    public bool IsAttachedToFinish => _checkChamFinish;

    /// <summary>Sounds of the runner (a jump and a landing), set by the template.</summary>
    public AudioClip? jumpSound, landSound, winSound, loseSound;

    protected override void Awake()
    {
        if (_audioLoudnessDetection != null) _audioLoudnessDetection.Enabled = false;
        SetButtonsInteractable(false);
        SetButtonY(_btnTap, HiddenButtonY);
        SetButtonY(_btnVoice, HiddenButtonY);
        // Clearing the listeners first leaves this handler as the button's only one.
        if (_btnTap != null) { _btnTap.OnClick.RemoveAllListeners(); _btnTap.OnClick.AddListener(OnClickBtnTap); }
        if (_btnVoice != null) { _btnVoice.OnClick.RemoveAllListeners(); _btnVoice.OnClick.AddListener(OnClickBtnVoice); }
        _canMove = false;
        _sfx = GetOrAddComponent<AudioSource>();
    }

    protected override void Start()
    {
        ShowButtons();
        LevelCameraCapture.Instance?.OpenScriptCameraFollowCharacter(Transform);
        var cam = Camera.Main;
        if (canvasWin != null) canvasWin.WorldCamera = cam;
        if (cam != null) cam.OrthographicSize = 6;
        _goStrengthBar?.SetActive(false);
        _goTutorialTap?.SetActive(false);
    }

    protected override void OnDisable() => LevelCameraCapture.Instance?.SetLaiPositionChoCamera();

    protected override void OnDestroy()
    {
        // Reaches the cup tween, which names this component as its target; left running, it would
        // go on to complete a level that is already gone.
        Tweens.Kill(this);
        // the capture belongs to this level: it ends when the level is left
        Microphone.EndCapture(micClip);
        micClip = null;
    }

    // ---- the mode choice ---------------------------------------------------------------------

    void SetButtonsInteractable(bool value)
    {
        if (_btnTap != null) _btnTap.Interactable = value;
        if (_btnVoice != null) _btnVoice.Interactable = value;
    }

    static void SetButtonY(Button? b, float y)
    {
        if (b?.SceneObject.RectTransform is { } r) r.AnchoredPosition = r.AnchoredPosition with { Y = y };
    }

    /// <summary>
    /// Returns null when there is nothing to move. Callers must then do the follow-up work
    /// themselves, because no tween will report completion.
    /// </summary>
    static FloatTween? MoveButton(Button? b, float y, float delay, Ease ease)
    {
        if (b?.SceneObject.RectTransform is not { } r) return null;
        return r.DoAnchorPosY(y, 1f).SetDelay(delay).SetEase(ease);
    }

    void ShowButtons()
    {
        _goHowToPlay?.SetActive(true);
        SetButtonsInteractable(false);
        MoveButton(_btnTap, TapButtonY, 0f, Ease.OutBack);
        // Starts 0.2 s after the tap button and so ends last, at 1.2 s; its completion therefore
        // means that both buttons are in place and may be unlocked.
        var voice = MoveButton(_btnVoice, VoiceButtonY, 0.2f, Ease.OutBack);
        if (voice != null) voice.OnComplete(() => SetButtonsInteractable(true));
        else SetButtonsInteractable(true);
    }

    /// <summary>
    /// Locks both buttons before they move, so a second click cannot choose another mode, and runs
    /// the callback when the later tween ends, or at once if there is no voice button to move.
    /// </summary>
    void HideButtons(Action then)
    {
        SetButtonsInteractable(false);
        MoveButton(_btnTap, HiddenButtonY, 0f, Ease.InBack);
        var voice = MoveButton(_btnVoice, HiddenButtonY, 0.2f, Ease.InBack);
        void Done()
        {
            _goHowToPlay?.SetActive(false);
            then();
        }
        if (voice != null) voice.OnComplete(Done);
        else Done();
    }

    void OnClickBtnTap()
    {
        LevelHud.PlayClick();
        _isVoiceMode = false;
        _goTutorialTap?.SetActive(true);
        LogPlayMode("tap");
        // The runner stays still during the slide, because _canMove turns true only in this
        // callback.
        HideButtons(() => _canMove = true);
    }

    void OnClickBtnVoice()
    {
        LevelHud.PlayClick();
        AskForMicro.AskPermissionMicrophone();
        LogPlayMode("voice");
        _isVoiceMode = true;
        _goStrengthBar?.SetActive(true);
        _barFill = 0;
        if (_imgStrength != null) _imgStrength.FillAmount = 0;
        HideButtons(() => _canMove = true);
        if (_audioLoudnessDetection != null) _audioLoudnessDetection.Enabled = true;
        StartLoudnessCapture();
    }

    void StartLoudnessCapture()
    {
        // Ends the capture held in micClip before the field is overwritten, as OnDestroy can only
        // end the one it still refers to.
        Microphone.EndCapture(micClip);
        micClip = MicrophoneCaptures.StartLoudnessCapture(out micDevice);
    }

    static void LogPlayMode(string mode)
    {
        // Checks that the controller is alive before touching Instance; without a level config the
        // choice is only logged and no analytics event goes out.
        var config = GameplayController.InstanceAlive ? GameplayController.Instance.GetCurrentLevelConfig() : null;
        if (config == null) { Log.Info($"Play mode {mode} chosen outside a session"); return; }
        AnalyticsManager.instance.LogLevelSelectPlayMode(mode, config.ID);
    }

    // ---- every frame -------------------------------------------------------------------------

    // Input and the loudness value are read every frame; the running speed, the jump impulses and the
    // speed clamp go to the body every physics step, so a jump is as high at 30 frames a second as at 144.
    protected override void Update()
    {
        if (!_canMove || player == null) return;
        if (_isVoiceMode)
        {
            db = GetDecibel();
            UpdateBar(db / MeterFull);
        }
        else
        {
            var down = Input.GetPointerDown();
            if (down)
            {
                _isPress = true;
                if (_goTutorialTap is { ActiveSelf: true } hint) hint.SetActive(false);
                // a tap too short to leave the ground never lands; a new press on the ground may jump again
                if (isGrounded) _isTooHigh = false;
            }
            // a tap that comes and goes within one frame still counts until the next physics step
            var held = _isPress || down;
            if (held) _heldForStep = true;
            // Handled after held was read, so the frame of the release still raises the pitch;
            // _isTooHigh then stops further impulses.
            if (Input.GetPointerUp())
            {
                _isPress = false;
                _isTooHigh = true;
            }
            // With 0.02 s frames the first held frame lifts 0 to 0.3, which the clamp raises to 5;
            // the next gives 5.3. Released, the pitch loses 4 a frame and stops at 0.
            if (held) _fakePitch = Math.Clamp(_fakePitch + TapRise * Time.DeltaTime, TapMin, TapMax);
            else _fakePitch = MathF.Max(0f, _fakePitch - TapFall * Time.DeltaTime);
            db = _fakePitch;
        }
        ShowLoudness(db);
    }

    protected override void FixedUpdate()
    {
        // Ground contact is tested before the _canMove check, so landing is still noticed while
        // movement is locked. Without a groundCheck the runner never counts as grounded.
        var probe = groundCheck != null && Physics2D.OverlapCircle(Flat(groundCheck.Position), groundCheckRadius, groundLayer) != null;
        // True only on the step that touches down, because isGrounded still holds the previous
        // step's result until it is assigned below.
        if (probe && !isGrounded)
        {
            animator?.SetBool("fly", false);
            _isTooHigh = false;
            if (_wasFlying && landSound != null) _sfx?.PlayOneShot(landSound, 0.6f);
            _wasFlying = false;
        }
        isGrounded = probe;
        if (!_canMove || player == null) return;
        // Takes the stored press, then reloads it from _isPress, so a pointer that stays down
        // covers every step even when one frame runs several.
        var held = _heldForStep;
        _heldForStep = _isPress;

        var v = player.Velocity;
        if (db > lowDbThreshold)
        {
            // With the default thresholds 50 and 70, a db of 60 gives t = 0.5 and a speed of 5 *
            // (2 * 0.5 + 1) = 10; from 70 upwards it stays at 15.
            var t = Mathf.Clamp01((db - lowDbThreshold) / (highDbThreshold - lowDbThreshold));
            v.X = baseSpeed * (maxDbSpeedMultiplier * t + 1f);
            player.Velocity = v;
            animator?.SetFloat("speed", MathF.Abs(v.X));
        }
        else
        {
            // Too quiet to run, so the speed fades instead of stopping dead: with a DeltaTime of
            // 0.02 each step keeps 96 %, taking 10 to 9.6.
            v.X = Mathf.Lerp(v.X, 0f, Mathf.Clamp01(2f * Time.DeltaTime));
            player.Velocity = v;
            animator?.SetFloat("speed", 0f);
        }

        // Voice alone is enough in voice mode, while tap mode also needs the press. The impulse
        // repeats on every step that passes this test, so a longer sound or hold lifts higher.
        if ((_isVoiceMode || held) && db >= lowDbThreshold && !_isTooHigh) Jump(db);

        // Reads the velocity again instead of reusing v, so that a change made by Jump is clamped
        // too; only Y is replaced and the running speed stays.
        v = player.Velocity;
        var clamped = Math.Clamp(v.Y, MinVerticalSpeed, MaxVerticalSpeed);
        if (clamped != v.Y) player.Velocity = v with { Y = clamped };
    }

    void Jump(float loudness)
    {
        if (player == null) return;
        // With the defaults, loudness 50 gives an impulse of 1, 72.5 gives t = 0.5 and an impulse
        // of 2, and 95 or more gives 3.
        var t = Mathf.Clamp01((loudness - lowDbThreshold) / (JumpTopLoudness - lowDbThreshold));
        player.AddImpulse(new Vector2(0, baseJumpImpulse * (t * maxDbJumpMultiplier + 1f) / 10f));
        // The height is local, so it is measured from the runner's parent. Past the limit a push
        // back and down joins the upward impulse, and jumping stays off until _isTooHigh is
        // cleared.
        if (Transform.LocalPosition.Y > TooHighLocalY)
        {
            _isTooHigh = true;
            player.AddImpulse(new Vector2(-3f, -3f));
        }
        if (!_wasFlying && jumpSound != null) _sfx?.PlayOneShot(jumpSound, 0.5f);
        _wasFlying = true;
        animator?.SetBool("fly", true);
    }

    /// <summary>The decibel meter on the loudness capture (0 before 257 samples, and without a microphone).</summary>
    float GetDecibel() => DecibelMeter.GetDecibel(micClip, _meterWindow);

    void UpdateBar(float target)
    {
        // eases toward the level like a 0.1 s fill tween restarted each frame, without a tween a frame
        var k = Mathf.Clamp01(Time.DeltaTime / 0.1f);
        // A NaN added to _barFill would stay there for every later frame, so it is replaced before
        // the easing.
        if (float.IsNaN(target) || float.IsNegativeInfinity(target)) target = 0;
        // A 0.02 s frame covers a fifth of the remaining distance: from 0 toward 1 the bar goes to
        // 0.2, then 0.36. A frame of 0.1 s or longer arrives at once.
        _barFill += (Mathf.Clamp01(target) - _barFill) * k;
        if (_imgStrength != null) _imgStrength.FillAmount = _barFill;
    }

    void ShowLoudness(float value)
    {
        // silence (log of zero) and a missing device both read as zero, never "-Infinity"
        if (!float.IsFinite(value)) value = 0f;
        if (loudnessLabel == null || value.Equals(_shownDb)) return;
        _shownDb = value;
        // a new string only when the three shown decimals change
        Span<char> buffer = stackalloc char[48];
        // Formatting on the stack allocates nothing; a number too long for the 48 characters takes
        // the plain string route.
        if (!value.TryFormat(buffer, out var n, "N3", CultureInfo.InvariantCulture))
        {
            loudnessLabel.Text = value.ToString("N3", CultureInfo.InvariantCulture);
            return;
        }
        // 72.4561 and 72.4562 both print as 72.456, so the second leaves the label untouched.
        if (!buffer[..n].SequenceEqual(loudnessLabel.Text)) loudnessLabel.Text = new string(buffer[..n]);
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    // ---- contacts ----------------------------------------------------------------------------

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.SceneObject;
        switch (other.Tag)
        {
            case WinTag:
                if (!Decide()) return;
                _canMove = false;
                LevelCameraCapture.Instance?.CloseScriptCameraFollowCharacter();
                ShowWinEffect();
                // The win is already claimed here, but the level completes only after the 1 s cup
                // slide and the wait in CompleteAfterCup.
                if (rectCup != null) rectCup.DoAnchorPosY(0f, 1f).SetTarget(this).OnComplete(() => CompleteAfterCup().Forget());
                else CompleteAfterCup().Forget();
                break;
            case LoseTag:
                Lose();
                break;
            case FallTag:
                DropLater(collision.Rigidbody ?? other.GetComponent<Rigidbody2D>()).Forget();
                break;
            case FinishTag:
                if (_checkChamFinish) return;
                _checkChamFinish = true;
                // The world scale is taken before the parent changes and divided by the parent's
                // afterwards, so the runner keeps its size: scale 1 under a parent of scale 2
                // becomes a local 0.5.
                var own = Transform.LossyScale;
                Transform.SetParent(other.Transform, worldPositionStays: true);
                var parent = other.Transform.LossyScale;
                // z stays 1: a flat z scale would leave the runner's matrix without an inverse
                Transform.LocalScale = new Vector3(own.X / parent.X, own.Y / parent.Y, 1f);
                break;
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        switch (other.SceneObject.Tag)
        {
            case WinTag:
                // Shares Decide with the collision handler, so a goal met through both kinds of
                // contact completes the level once. This route has no cup and completes
                // immediately.
                if (!Decide()) return;
                _levelController?.CaptureScreen();
                _levelController?.Complete(0);
                LevelCameraCapture.Instance?.CloseScriptCameraFollowCharacter();
                _canMove = false;
                ShowWinEffect();
                break;
            case LoseTag:
                Lose();
                break;
        }
    }

    /// <summary>A level raises exactly one outcome, whatever the runner touches afterwards.</summary>
    bool Decide()
    {
        if (_decided) return false;
        _decided = true;
        return true;
    }

    void Lose()
    {
        if (!Decide()) return;
        _levelController?.Fail();
        LevelCameraCapture.Instance?.CloseScriptCameraFollowCharacter();
        _canMove = false;
        // Without its collider the runner raises no more contacts through it.
        if (col != null) col.Enabled = false;
        animator?.Sad();
        if (loseSound != null) _sfx?.PlayOneShot(loseSound);
    }

    void ShowWinEffect()
    {
        if (vfxWin != null)
        {
            vfxWin.SetActive(true);
            vfxWin.GetComponentInChildren<UIParticles>()?.Play();
        }
        if (winSound != null) _sfx?.PlayOneShot(winSound);
        // FixedUpdate no longer writes this value once _canMove is false, so the running animation
        // has to be stopped here.
        animator?.SetFloat("speed", 0f);
    }

    async Task CompleteAfterCup()
    {
        // No other contact can end the level during this wait, since Decide was passed before the
        // cup moved.
        await Wait.RealSeconds(0.5f, DestroyToken);
        _levelController?.CaptureScreen();
        _levelController?.Complete(0);
    }

    async Task DropLater(Rigidbody2D? body)
    {
        if (body == null) return;
        await Wait.RealSeconds(1f, DestroyToken);
        // The body may have been destroyed during the one-second wait, hence the check before it
        // is made to fall.
        if (body.IsAlive) body.BodyType = RigidbodyType2D.Dynamic;
    }
}
