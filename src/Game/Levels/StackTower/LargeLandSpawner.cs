using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Places the stack-tower platforms: each one a random gap (2 to 8) after the last and a random width
/// (1 to 5). Its children are the live platforms, oldest first; the starting platform is the first.
/// </summary>
public sealed class LargeLandSpawner : Component
{
    Template? _largeLandPrefab;
    Level14PoolObject? _level14PoolObject;
    Vector3 _current_Position;
    /// <summary>Where the platform template stands (the right end of the starting platform).</summary>
    Vector3 _prefabPosition;

    public Template? LargeLandPrefab { get => _largeLandPrefab; set => _largeLandPrefab = value; }
    public Level14PoolObject? PoolObject { get => _level14PoolObject; set => _level14PoolObject = value; }
    public Vector3 PrefabPosition { get => _prefabPosition; set => _prefabPosition = value; }
    /// <summary>The right end of the last platform placed.</summary>
    public Vector3 CurrentPosition => _current_Position;

    protected override void Awake()
    {
        _current_Position = _prefabPosition;
        SpawnLargeLand();
    }

    public void SpawnLargeLand()
    {
        if (_largeLandPrefab == null || _level14PoolObject == null) return;
        var gap = Rng.Range(2, 9);
        var land = _level14PoolObject.Take(_largeLandPrefab, _current_Position + new Vector3(gap, 0, 0), Transform).Transform;
        var width = Rng.Range(1, 6);
        // z stays 1: a zero z scale would make the transform impossible to invert
        land.LocalScale = new Vector3(width, land.LocalScale.Y, 1);
        var p = land.Position;
        _current_Position = new Vector3(p.X + land.LocalScale.X, p.Y, 0);
    }
}
