using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

/// <summary>
/// Named pose animations of a drawn rig, made of tweens on its parts, played on one track without
/// looping, in the way a skeletal animation is set: <c>SetAnimation(0, "go", false)</c>.
/// </summary>
public sealed class PoseAnimator : Component
{
    readonly Dictionary<string, (float length, Action<PoseAnimator, float> play)> _clips = new();
    readonly List<Transform> _parts = new();
    readonly List<(Vector3 pos, Vector3 rot, Vector3 scale)> _rest = new();

    public string? CurrentAnimation { get; private set; }
    public IReadOnlyList<Transform> Parts => _parts;

    /// <summary>Adds a part the clips move; its pose now is its rest pose.</summary>
    public void AddPart(Transform part)
    {
        _parts.Add(part);
        _rest.Add((part.LocalPosition, part.LocalEulerAngles, part.LocalScale));
    }

    public void AddClip(string name, float length, Action<PoseAnimator, float> play) => _clips[name] = (length, play);

    public float Length(string name) => _clips.TryGetValue(name, out var c) ? c.length : 0f;
    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>Plays a clip from the rest pose; an unknown name only stops the current one.</summary>
    public void SetAnimation(int track, string name, bool loop)
    {
        Stop();
        CurrentAnimation = name;
        if (!_clips.TryGetValue(name, out var clip)) return;
        clip.play(this, clip.length);
    }

    /// <summary>Stops every part's tween and puts the parts back in their rest pose.</summary>
    public void Stop()
    {
        for (var i = 0; i < _parts.Count; i++)
        {
            var p = _parts[i];
            Tweens.Kill(p);
            p.LocalPosition = _rest[i].pos;
            p.LocalEulerAngles = _rest[i].rot;
            p.LocalScale = _rest[i].scale;
        }
        CurrentAnimation = null;
    }

    public Vector3 RestPosition(int part) => _rest[part].pos;
    public Vector3 RestRotation(int part) => _rest[part].rot;

    protected override void OnDisable() => Stop();
}
