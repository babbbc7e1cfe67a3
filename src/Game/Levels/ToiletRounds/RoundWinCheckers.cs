/*
 * Gives each round's target zone its own win scene and the steps that undo it. RoundKit.Zone puts
 * a checker on a trigger box and hands it to the RoundController, which passes the checker's win
 * on to the level. PlayWinPhase starts sounds, tweens and particles; StopWinPhase,
 * OnRoundActivated and OnRoundDeactivated share the undoing, and the split differs from class to
 * class, so read all of them before moving a step. Scene pieces are optional, and a null one only
 * skips the steps that use it. Scenes that reparent the dropped object or freeze its bones have to
 * give it back for the next try.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

// The target zones of the fifteen rounds. Each plays its round's own short win scene; the resets on
// activation and deactivation put the scene's pieces back, so a round reused from the pool starts clean.

/// <summary>Round 1: the egg cracks into the pan, the shells fly apart and a fried egg appears.</summary>
public sealed class Round1WinChecker : BaseWinChecker
{
    internal SceneObject? _crashedEgg;
    internal SpriteRenderer? _friedEgg;
    internal Transform? _boneEgg06;
    internal RoundSound? _friedSound;
    internal SceneObject? goLeftCrash, goRightCrash;
    internal Transform? tfLeftCrashPos, tfRightCrashPos;
    /// <summary>
    /// Local positions of the shells before any flight; Fly starts from them, not from where the
    /// last flight ended.
    /// </summary>
    Vector3 _leftRest, _rightRest;

    /// <summary>
    /// The rest positions must be read before the first win, because Fly moves the shells and a
    /// later reading would take the end of a flight for the start.
    /// </summary>
    protected override void OnFirstActivation()
    {
        base.OnFirstActivation();
        if (goLeftCrash != null) _leftRest = goLeftCrash.Transform.LocalPosition;
        if (goRightCrash != null) _rightRest = goRightCrash.Transform.LocalPosition;
    }

    public override void PlayWinPhase()
    {
        _friedSound?.Play();
        if (_crashedEgg != null && _boneEgg06 != null)
        {
            _crashedEgg.SetActive(true);
            // Parent first, then the local pose: zero position and rotation mean "exactly on the
            // bone" only once the bone is the parent. The cracked egg thus appears wherever the
            // dropped egg came to lie.
            _crashedEgg.Transform.SetParent(_boneEgg06);
            _crashedEgg.Transform.LocalPosition = Vector3.Zero;
            _crashedEgg.Transform.LocalEulerAngles = Vector3.Zero;
            _crashedEgg.Transform.LocalScale = _boneEgg06.LocalScale;
        }
        HideDropThing();
        Fly(goLeftCrash, _leftRest, tfLeftCrashPos);
        Fly(goRightCrash, _rightRest, tfRightCrashPos);
        FadeIn(_friedEgg, 1f);
    }

    /// <summary>
    /// Throws one shell from its rest place to a marker in half a second. The start is a local
    /// position but the target is the marker's world position, as DoMove gets it. The shell hides
    /// itself on arrival, so StopWinPhase deals only with the two eggs.
    /// </summary>
    static void Fly(SceneObject? piece, Vector3 rest, Transform? to)
    {
        if (piece == null || to == null) return;
        var t = piece.Transform;
        Tweens.Kill(t);
        t.LocalPosition = rest;
        piece.SetActive(true);
        t.DoMove(to.Position, 0.5f).OnComplete(() => piece.SetActive(false));
    }

    public override void StopWinPhase()
    {
        Clear(_friedEgg);
        _crashedEgg?.SetActive(false);
    }

    protected override void OnRoundActivated(bool first)
    {
        // Only the first activation needs this, since StopWinPhase clears the fried egg after a
        // win.
        if (first) Clear(_friedEgg);
        _crashedEgg?.SetActive(false);
    }

    protected override void OnRoundDeactivated() => _friedSound?.Stop();
}

/// <summary>Round 2: the burning match goes out in the bucket; the smoke stops and the sign lights up.</summary>
public sealed class Round2WinChecker : BaseWinChecker
{
    internal SpriteRenderer? _noSmokingSpriteRenderer;
    internal SpriteRenderer? _smokeSpriteRenderer;
    internal RoundSound? _splashSound;

    public override void PlayWinPhase()
    {
        _splashSound?.Play();
        FadeIn(_noSmokingSpriteRenderer, 1f);
        // The smoke goes out at once with its whole object, while the sign takes a second to fade
        // in.
        if (_smokeSpriteRenderer != null) _smokeSpriteRenderer.SceneObject.SetActive(false);
    }

    /// <summary>
    /// No deactivation has come before the first activation, so its reset is borrowed here to hide
    /// the sign and show the smoke. Later activations rely on the deactivation that put the round
    /// away.
    /// </summary>
    protected override void OnRoundActivated(bool first) { if (first) OnRoundDeactivated(); }

    protected override void OnRoundDeactivated()
    {
        _splashSound?.Stop();
        Clear(_noSmokingSpriteRenderer);
        if (_smokeSpriteRenderer != null) _smokeSpriteRenderer.SceneObject.SetActive(true);
    }
}

/// <summary>Round 3: the ball lands in the basket with a cheerful ding.</summary>
public sealed class Round3WinChecker : BaseWinChecker
{
    internal RoundSound? _googleSound;
    internal SpriteRenderer? _stars;

    public override void PlayWinPhase()
    {
        _googleSound?.Play();
        FadeIn(_stars, 0.4f);
    }

    /// <summary>
    /// Runs on every activation, whatever the flag says: deactivation only stops the sound, so
    /// stars from an earlier win would still be showing.
    /// </summary>
    protected override void OnRoundActivated(bool first) => Clear(_stars);
    protected override void OnRoundDeactivated() => _googleSound?.Stop();
}

/// <summary>Round 4: the toilet lands on its mat and someone very relieved sits down on it.</summary>
public sealed class Round4WinChecker : BaseWinChecker
{
    internal SpriteRenderer? _humanSpriteRenderer;
    internal RoundSound? _toiletSound;

    public override void PlayWinPhase()
    {
        _toiletSound?.Play();
        HideDropThing();
        FadeIn(_humanSpriteRenderer, 1f);
    }

    /// <summary>
    /// Covers the round's first showing only; from then on the figure is cleared as the round is
    /// put away.
    /// </summary>
    protected override void OnRoundActivated(bool first) { if (first) Clear(_humanSpriteRenderer); }

    protected override void OnRoundDeactivated()
    {
        _toiletSound?.Stop();
        Clear(_humanSpriteRenderer);
    }
}

/// <summary>Round 5: the log lights the campfire; flames and smoke rise.</summary>
public sealed class Round5WinChecker : BaseWinChecker
{
    internal ParticleSystem? _smokeFX;
    internal RoundSound? _fireSound;

    public override void PlayWinPhase()
    {
        _fireSound?.Play();
        if (_smokeFX == null) return;
        // The effect's object is kept inactive between wins, so it is switched on before Play; the
        // reset goes the other way round, stopping first and then switching off.
        _smokeFX.SceneObject.SetActive(true);
        _smokeFX.Play();
    }

    protected override void OnRoundActivated(bool first) { if (first) OnRoundDeactivated(); }

    protected override void OnRoundDeactivated()
    {
        _fireSound?.Stop();
        if (_smokeFX == null) return;
        _smokeFX.Stop(true);
        _smokeFX.SceneObject.SetActive(false);
    }
}

/// <summary>Round 6: the seed drops in the pot and a sunflower grows.</summary>
public sealed class Round6WinChecker : BaseWinChecker
{
    internal Transform? _sunFlower;
    internal RoundSound? _plantSound;

    public override void PlayWinPhase()
    {
        _plantSound?.Play();
        HideDropThing();
        if (_sunFlower == null) return;
        Tweens.Kill(_sunFlower);
        // Grows the flower to 0.9 of full size in one second, and OutBack carries it slightly past
        // that before it settles. The tween starts from the current scale, so the growth from
        // nothing depends on the reset having set it to zero.
        _sunFlower.DoScale(0.9f, 1f).SetEase(Ease.OutBack);
    }

    protected override void OnRoundActivated(bool first) { if (first) OnRoundDeactivated(); }

    protected override void OnRoundDeactivated()
    {
        _plantSound?.Stop();
        if (_sunFlower == null) return;
        Tweens.Kill(_sunFlower);
        _sunFlower.LocalScale = Vector3.Zero;
    }
}

/// <summary>Round 7: the coffin lands on the bearers' shoulders and they dance it away.</summary>
public sealed class Round7WinChecker : BaseWinChecker
{
    public const float WalkDistance = 2f, WalkTime = 3f;
    /// <summary>
    /// A world position, assigned to Position on each activation. From x = 0 the walk ends at x =
    /// 2, about 0.67 units a second over WalkTime.
    /// </summary>
    public static readonly Vector3 HumanStart = new(0, -2, 0);

    internal Transform? _coffin;
    internal SpriteRenderer? _flower;
    internal PoseAnimator? _skeletonAnimation;
    internal Transform? _dropObject;
    internal Transform? _human;
    internal RoundSound? _coffinSound;
    internal Level7RotatedManager? _coffinBones;

    public override void PlayWinPhase()
    {
        _coffinSound?.Play();
        // Keeping the world position stops the coffin from jumping to the bearers' origin; it
        // stays where it landed and moves along as their child.
        if (_coffin != null && _human != null) _coffin.SetParent(_human, worldPositionStays: true);
        FadeIn(_flower, 0.5f);
        // The bones are frozen before the walk starts, so that physics does not pull the coffin
        // away from the parent that now carries it.
        _coffinBones?.FreezePhysics();
        if (_human != null)
        {
            Tweens.Kill(_human);
            _human.DoMoveX(_human.Position.X + WalkDistance, WalkTime).SetEase(Ease.Linear);
        }
        _skeletonAnimation?.SetAnimation(0, "go", false);
    }

    /// <summary>
    /// Gives the coffin back to the drop object at zero local pose and turns its physics on again.
    /// The bearers stay where the walk left them; OnRoundActivated takes them back to the start.
    /// </summary>
    public override void StopWinPhase()
    {
        _coffinSound?.Stop();
        _coffinBones?.ResetSimulated();
        _coffinBones?.TurnPhysicsOn();
        _skeletonAnimation?.SetAnimation(0, "silence", false);
        if (_coffin != null && _dropObject != null)
        {
            _coffin.SetParent(_dropObject);
            _coffin.LocalPosition = Vector3.Zero;
            _coffin.LocalEulerAngles = Vector3.Zero;
        }
        Clear(_flower);
    }

    protected override void OnRoundActivated(bool first)
    {
        if (first) Clear(_flower);
        if (_human == null) return;
        // A walk still under way would go on setting x after the bearers were put back, so its
        // tween ends first.
        Tweens.Kill(_human);
        _human.Position = HumanStart;
    }

    protected override void OnRoundDeactivated() => _coffinSound?.Stop();
}

/// <summary>Round 8: the hat lands on the dragon's head and the dragon dances.</summary>
public sealed class Round8WinChecker : BaseWinChecker
{
    internal Transform? _hat;
    internal Transform? _hatFollow;
    internal Transform? _dropObject;
    internal PoseAnimator? _skeletonAnimation;
    internal RoundSound? _toothlessSound;
    internal Level7RotatedManager? _hatBones;
    /// <summary>
    /// Holds the pending delayed call. GiveHatBack sets it to null as it starts, so a value here
    /// tells OnRoundDeactivated that the hat is still to be returned.
    /// </summary>
    Tween? _giveBack;

    public override void PlayWinPhase()
    {
        _toothlessSound?.Play();
        if (_hat != null && _hatFollow != null) _hat.SetParent(_hatFollow, worldPositionStays: true);
        _hatBones?.FreezePhysics();
        _skeletonAnimation?.SetAnimation(0, "dragon_dance", false);
    }

    public override void StopWinPhase()
    {
        _toothlessSound?.Stop();
        // Dropping an earlier call keeps a second stop from returning the hat twice. The new call
        // is targeted at this component, which lets OnDestroy cancel it with Tweens.Kill(this).
        _giveBack?.Kill();
        _giveBack = Tweens.DelayedCall(0.3f, GiveHatBack).SetTarget(this);
    }

    /// <summary>
    /// Undoes the win scene in one go: hat back under the drop object, dragon to its silent pose,
    /// hat physics on. It is reached either when the 0.3 second delay runs out or directly from
    /// OnRoundDeactivated.
    /// </summary>
    void GiveHatBack()
    {
        _giveBack = null;
        if (!IsAlive) return;
        if (_hat != null && _dropObject != null)
        {
            _hat.SetParent(_dropObject);
            _hat.LocalPosition = Vector3.Zero;
            _hat.LocalEulerAngles = Vector3.Zero;
        }
        _skeletonAnimation?.SetAnimation(0, "silence_dragon", false);
        _hatBones?.ResetSimulated();
        _hatBones?.TurnPhysicsOn();
    }

    protected override void OnRoundDeactivated()
    {
        _toothlessSound?.Stop();
        // the hat goes home even when the round is put away before the delay ran out
        if (_giveBack != null) { _giveBack.Kill(); GiveHatBack(); }
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}

/// <summary>Round 9: the ice cream lands in the girl's cup and she beams.</summary>
public sealed class Round9WinChecker : BaseWinChecker
{
    internal SpriteRenderer? _happyGirl;
    internal RoundSound? _amazingSound;

    public override void PlayWinPhase()
    {
        _amazingSound?.Play();
        HideDropThing();
        FadeIn(_happyGirl, 1f);
    }

    /// <summary>
    /// Hides the happy girl before the first try; later tries find her already cleared by the
    /// deactivation.
    /// </summary>
    protected override void OnRoundActivated(bool first) { if (first) Clear(_happyGirl); }

    protected override void OnRoundDeactivated()
    {
        _amazingSound?.Stop();
        Clear(_happyGirl);
    }
}

/// <summary>Round 10: the phone lands safe in the basket, not in the toilet; the boy cheers.</summary>
public sealed class Round10WinChecker : BaseWinChecker
{
    internal RoundSound? _boySound;
    internal SpriteRenderer? _happyFace;

    public override void PlayWinPhase()
    {
        _boySound?.Play();
        FadeIn(_happyFace, 0.4f);
    }

    public override void StopWinPhase() => _boySound?.Stop();

    /// <summary>
    /// StopWinPhase ends only the sound and leaves the happy face showing, so the face is cleared
    /// at the start of every try.
    /// </summary>
    protected override void OnRoundActivated(bool first) => Clear(_happyFace);
}

/// <summary>Round 11: sunglasses on, the money gun tilts up and sprays cash.</summary>
public sealed class Round11WinChecker : BaseWinChecker
{
    public const float GunTilt = -35f;

    internal Transform? _gun;
    internal SceneObject? _money;
    internal SceneObject? _mask2;
    internal ParticleSystem? _moneyFX;
    internal RoundSound? _wowSound;

    public override void PlayWinPhase()
    {
        _wowSound?.Play();
        _moneyFX?.Play();
        _money?.SetActive(false);
        _mask2?.SetActive(true);
        // Set in one step without a tween, so the gun is already tilted when the first notes of
        // cash appear.
        if (_gun != null) _gun.LocalRotationZ = GunTilt;
    }

    /// <summary>
    /// The whole scene is undone here and in no other override of this class, so the steps ignore
    /// the flag and run before the first try as well, where they set the starting look.
    /// </summary>
    protected override void OnRoundActivated(bool first)
    {
        _money?.SetActive(true);
        _mask2?.SetActive(false);
        _wowSound?.Stop();
        _moneyFX?.Stop(true);
        if (_gun != null) _gun.LocalRotationZ = 0f;
    }
}

/// <summary>Round 12: the joke book lands on grandpa's lap; he has seen it a year ago.</summary>
public sealed class Round12WinChecker : BaseWinChecker
{
    internal RoundSound? _hahaSound;
    internal SpriteRenderer? _seenYearAgo;
    internal WorldText? _seenYearAgoText;

    public override void PlayWinPhase()
    {
        _hahaSound?.Play();
        FadeIn(_seenYearAgo, 1f);
        // The caption is a WorldText and not a sprite, so its old tween is killed and its fade
        // started by hand, over the same second as the picture.
        if (_seenYearAgoText != null) { Tweens.Kill(_seenYearAgoText); _seenYearAgoText.DoFade(1f, 1f); }
    }

    protected override void OnRoundActivated(bool first) { if (first) OnRoundDeactivated(); }

    protected override void OnRoundDeactivated()
    {
        Clear(_seenYearAgo);
        // Changes the alpha alone, so the text keeps its own colour for the next fade.
        if (_seenYearAgoText != null) { Tweens.Kill(_seenYearAgoText); _seenYearAgoText.Color = _seenYearAgoText.Color.WithAlpha(0f); }
        _hahaSound?.Stop();
    }
}

/// <summary>Round 13: the fish lands in the cat's bowl; the cat falls in love.</summary>
public sealed class Round13WinChecker : BaseWinChecker
{
    internal SpriteRenderer? _facial1, _facial2, _heart1, _heart2;
    internal RoundSound? _meowSound;

    public override void PlayWinPhase()
    {
        _meowSound?.Play();
        // The ordinary face is switched off at once while the loving one takes a second to fade in
        // over its place.
        if (_facial1 != null) _facial1.Enabled = false;
        FadeIn(_facial2, 1f);
        FadeIn(_heart1, 1f);
        FadeIn(_heart2, 1f);
    }

    protected override void OnRoundActivated(bool first) { if (first) OnRoundDeactivated(); }

    /// <summary>
    /// Enabled and alpha are separate switches: the ordinary face comes back through Enabled, the
    /// faded pieces go through Clear. A new picture in the win scene needs its counterpart here.
    /// </summary>
    protected override void OnRoundDeactivated()
    {
        _meowSound?.Stop();
        if (_facial1 != null) _facial1.Enabled = true;
        Clear(_facial2); Clear(_heart1); Clear(_heart2);
    }
}

/// <summary>Round 14: the beehive lands in the thief's sack; the bees have their say.</summary>
public sealed class Round14WinChecker : BaseWinChecker
{
    internal SpriteRenderer? _face1, _face2, _acne, _bee, _fx;
    internal RoundSound? _thiefSound;

    public override void PlayWinPhase()
    {
        _thiefSound?.Play();
        HideDropThing();
        if (_face1 != null) _face1.Enabled = false;
        FadeIn(_face2, 1f); FadeIn(_acne, 1f); FadeIn(_bee, 1f); FadeIn(_fx, 1f);
    }

    /// <summary>
    /// Uses the deactivation reset to set the starting look, ordinary face on and the four faded
    /// pictures hidden.
    /// </summary>
    protected override void OnRoundActivated(bool first) { if (first) OnRoundDeactivated(); }

    protected override void OnRoundDeactivated()
    {
        _thiefSound?.Stop();
        if (_face1 != null) _face1.Enabled = true;
        Clear(_face2); Clear(_acne); Clear(_bee); Clear(_fx);
    }
}

/// <summary>Round 15: the hand lands on the big switch, pulls it down, and the neon sign lights up.</summary>
public sealed class Round15WinChecker : BaseWinChecker
{
    public const float SwitchAngle = -60f, SwitchTime = 0.7f, ZoneX = 0.5f;

    internal Transform? _hand;
    internal Transform? _dropObject;
    internal Transform? _knifeSwitch;
    internal SpriteRenderer? _neonBoard;
    internal RoundSound? _celebratedSound;
    internal Level7RotatedManager? _handBones;
    /// <summary>
    /// Raised in the middle of PlayWinPhase, before the switch begins to turn, and so apart from
    /// the OnWin that RoundController listens to.
    /// </summary>
    public event Action? IsWinRound15;
    Vector3 _startKnifeSwitchRotation;
    Vector3 _startPosition;

    protected override void OnFirstActivation()
    {
        base.OnFirstActivation();
        if (_knifeSwitch != null) _startKnifeSwitchRotation = _knifeSwitch.LocalEulerAngles;
        // Saved because the win scene moves the zone object itself; StopWinPhase needs the place
        // to put it back.
        _startPosition = Transform.Position;
    }

    public override void PlayWinPhase()
    {
        _handBones?.FreezePhysics();
        _celebratedSound?.Play();
        // The hand becomes a child of the switch without changing its place, so the switch's
        // rotation carries it down. Its bones are frozen above, which keeps physics from working
        // against that.
        if (_hand != null && _knifeSwitch != null) _hand.SetParent(_knifeSwitch, worldPositionStays: true);
        if (_dropPolygonCollider != null) _dropPolygonCollider.Enabled = false;
        IsWinRound15?.Invoke();
        if (_knifeSwitch != null)
        {
            Tweens.Kill(_knifeSwitch);
            _knifeSwitch.DoLocalRotateZ(SwitchAngle, SwitchTime).SetEase(Ease.Linear);
        }
        FadeIn(_neonBoard, 1f);
        Tweens.Kill(Transform);
        // Slides this zone, trigger box included, to world x 0.5 in the same 0.7 seconds the
        // switch takes, so both arrive together.
        Transform.DoMoveX(ZoneX, SwitchTime);
    }

    /// <summary>
    /// Puts switch, sign and zone back, killing the two movement tweens first so they cannot
    /// overwrite the restored values. The hand stays on the switch until the next activation.
    /// </summary>
    public override void StopWinPhase()
    {
        if (_knifeSwitch != null) { Tweens.Kill(_knifeSwitch); _knifeSwitch.LocalEulerAngles = _startKnifeSwitchRotation; }
        Clear(_neonBoard);
        Tweens.Kill(Transform);
        Transform.Position = _startPosition;
        _handBones?.TurnPhysicsOn();
    }

    protected override void OnRoundActivated(bool first)
    {
        if (first) Clear(_neonBoard);
        // After a win the hand still hangs on the switch and has to come home; after a miss its
        // parent is already the drop object, so only the rotation below is reset.
        if (_hand != null && _dropObject != null && _hand.Parent != _dropObject)
        {
            _hand.SetParent(_dropObject);
            _hand.LocalPosition = Vector3.Zero;
        }
        if (_hand != null) _hand.LocalEulerAngles = Vector3.Zero;
    }

    protected override void OnRoundDeactivated() => _celebratedSound?.Stop();
}
