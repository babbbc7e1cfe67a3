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
