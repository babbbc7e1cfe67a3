/*
 * Runs one board of the fill-colour level. Begin puts the flag at the bottom and starts Move,
 * which waits a short pause, tweens the flag to one end and, on completion, calls Move for the
 * other way, so the sweep goes on until a tap. OnScreenTouch stops the flag and compares its
 * height with the target slot: a hit fills the slot and resumes the sweep, a miss or the last slot
 * is reported to FillColorController. The fields set by the template must be filled before Begin
 * is called.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// One board layout of the fill-colour level: the slots in board order, the flag that bounces
/// between −650 and +650 on the board's vertical axis, and the tap rule. Slots fill from the last
/// one in the list to the first.
/// </summary>
public sealed class ColorHolder : Component
{
    public const float Travel = 650f;
    const float Pause = 0.25f;

    internal readonly List<RectTransform> _rectTranformList = new();
    internal RectTransform? _rectTransformBoard;
    internal Color _rightColor = Palette.Gold;
    internal RectTransform? _flag;
    float _timeSpeed;
    internal AudioClip? _correctSound, _wrongSound;
    Tween? _flagTween;
    /// <summary>
    /// Minus one means not yet set. Afterwards it is the number of slots still empty, so the target
    /// is at _index - 1 and 0 means done.
    /// </summary>
    int _index = -1;
    bool _flagMoving = true;
    MoveType _moveType;
    CancellationTokenSource? _pause;
    internal UIParticles? _sparks;
    AudioSource? _audio;

    public int Index => _index;
    public bool FlagMoving => _flagMoving;
    public MoveType Direction => _moveType;
    public float TimeSpeed => _timeSpeed;
    public RectTransform Flag => _flag!;
    public IReadOnlyList<RectTransform> Slots => _rectTranformList;
    /// <summary>The slot the next tap must hit, or null when all are filled.</summary>
    public RectTransform? TargetSlot => _index >= 1 ? _rectTranformList[_index - 1] : null;

    protected override void OnEnable()
    {
        // Only the unset value is replaced, so enabling the component again keeps the progress.
        if (_index == -1) _index = _rectTranformList.Count;
    }

    /// <summary>Places the flag at the bottom and starts it up.</summary>
    public void Begin(float timeSpeed)
    {
        _timeSpeed = timeSpeed;
        _flag!.AnchoredPosition = new Vector2(0, -Travel);
        MoveUp();
    }

    void MoveUp() => Move(MoveType.UP).Forget();
    void MoveDown() => Move(MoveType.DOWN).Forget();

    async Task Move(MoveType type)
    {
        _moveType = type;
        CancelPause();
        _pause = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        // The token is copied because _pause may be replaced or cleared during the wait.
        var token = _pause.Token;
        await Wait.Seconds(Pause, token);
        // A cancelled pause must end here, or the old call would start a second tween on the flag.
        if (token.IsCancellationRequested) return;
        _flagMoving = true;
        var y = _flag!.AnchoredPosition.Y;
        float target, duration;
        // The time shrinks with the distance left, so the speed stays nearly constant after a
        // stop. With _timeSpeed 3, starting from -650 takes 1310 / 1360 * 3 = 2.89 seconds and
        // from 0 takes 1.46. The 10 units beyond Travel keep the duration above zero at the end of
        // the rail.
        if (type == MoveType.UP) { target = Travel; duration = (660f - y) / 1360f * _timeSpeed; }
        else { target = -Travel; duration = (y + 660f) / 1360f * _timeSpeed; }
        _flagTween = _flag.DoAnchorPosY(target, duration).SetEase(Ease.Linear).SetTarget(this)
            .OnComplete(type == MoveType.UP ? MoveDown : MoveUp);
    }

    void CancelPause()
    {
        _pause?.Cancel();
        _pause?.Dispose();
        _pause = null;
    }

    static bool Contains(RectTransform slot, float y)
    {
        // Only the flag's centre line counts, and both edges belong to the slot: centre -400 with
        // height 180 accepts -490 to -310.
        var c = slot.AnchoredPosition.Y;
        var half = slot.SizeDelta.Y * 0.5f;
        return c - half <= y && y <= c + half;
    }

    /// <summary>The player's tap.</summary>
    public void OnScreenTouch()
    {
        // After a hit, taps are ignored until the pause is over; after a miss the flag stays
        // stopped for good. During the pause at either end of the rail _flagMoving is still true,
        // so a tap there counts.
        if (!_flagMoving || _index < 1) return;
        _flagMoving = false;
        _flagTween?.Kill();
        _flagTween = null;
        // a tap during a pause must not let the flag start again by itself
        CancelPause();

        var y = _flag!.AnchoredPosition.Y;
        var slot = _rectTranformList[_index - 1];
        if (Contains(slot, y))
        {
            // The flag goes on in the direction it had before the tap.
            if (_moveType == MoveType.UP) MoveUp(); else MoveDown();
            Fill(slot, _rightColor);
            _index--;
            if (_index == 0)
            {
                _flagMoving = false;
                // The resume was already started above, so it has to be cancelled once no slot is
                // left.
                CancelPause();
                Play(_correctSound);
                Fill(slot, new Color(0, 1, 0, 1));
                FillColorController.Instance?.OnPass();
            }
            return;
        }

        // Marks the slot that was hit by mistake, if there is one; a tap in a gap between slots
        // colours nothing.
        for (var i = 0; i < _rectTranformList.Count; i++)
        {
            if (!Contains(_rectTranformList[i], y)) continue;
            Fill(_rectTranformList[i], new Color(1, 0, 0, 1), sparks: false);
            break;
        }
        _flag.DoPunchScale(new Vector3(0.25f, 0.25f, 0), 0.3f, 8).SetTarget(this);
        Play(_wrongSound);
        FillColorController.Instance?.OnFail();
    }

    void Fill(RectTransform slot, Color color, bool sparks = true)
    {
        if (slot.SceneObject.GetComponent<Image>() is { } img) img.Color = color;
        if (slot.ChildCount > 0) slot.GetChild(0).SceneObject.SetActive(false);
        Play(_correctSound);
        slot.DoKill();
        slot.LocalScale = Vector3.One;
        slot.DoPunchScale(new Vector3(0.08f, 0.2f, 0), 0.25f, 6).SetTarget(this);
        if (sparks && _sparks?.SceneObject.RectTransform is { } r)
        {
            r.AnchoredPosition = slot.AnchoredPosition;
            _sparks.Stop(true);
            _sparks.Play();
        }
    }

    void Play(AudioClip? clip)
    {
        if (clip == null) return;
        _audio ??= GetOrAddComponent<AudioSource>();
        _audio.PlayOneShot(clip);
    }

    protected override void OnDestroy()
    {
        CancelPause();
        // The tweens here are tagged with this component as target, so this one call ends them
        // all.
        Tweens.Kill(this);
    }
}
