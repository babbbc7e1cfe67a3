/*
 * Records the bones' gravity scales in Awake, zeroes them when the checker raises IsWinRound15,
 * and restores them in ReSetBoneState, which RoundController.ResetState calls.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

/// <summary>Round 15's hanging hand: at the win its bones float (gravity scale 0); a replay gives their weight back.</summary>
public sealed class Round15Rotaion : Level7RotatedManager
{
    Round15WinChecker? _round15WinChecker;
    readonly List<float> _gravityScales = new();

    /// <summary>
    /// Set this before Awake runs: the setter only stores the reference, and Awake does the
    /// subscribing.
    /// </summary>
    public Round15WinChecker? WinChecker { get => _round15WinChecker; set => _round15WinChecker = value; }

    protected override void Awake()
    {
        base.Awake();
        _gravityScales.Clear();
        for (var i = 0; i < _boneRigid2Ds.Count; i++) _gravityScales.Add(_boneRigid2Ds[i].GravityScale);
        if (_round15WinChecker != null) _round15WinChecker.IsWinRound15 += Float;
    }

    void Float()
    {
        for (var i = 0; i < _boneRigid2Ds.Count; i++) _boneRigid2Ds[i].GravityScale = 0f;
    }

    public override void ReSetBoneState()
    {
        base.ReSetBoneState();
        // Scales pair with bones by index, so the list must keep its Awake order; bones added
        // later have no saved scale and are skipped.
        for (var i = 0; i < _boneRigid2Ds.Count && i < _gravityScales.Count; i++) _boneRigid2Ds[i].GravityScale = _gravityScales[i];
    }

    protected override void OnDestroy()
    {
        if (_round15WinChecker != null) _round15WinChecker.IsWinRound15 -= Float;
    }
}
