using PocketMinis.Engine;

namespace PocketMinis.Game.Level7;

/// <summary>The tags the toilet rounds' colliders carry.</summary>
public static class Level7Tags
{
    /// <summary>Carried by the parts of the dropped object.</summary>
    public const string Soft = "Level7/Soft";
    /// <summary>Carried by whatever ends round 7 when the coffin touches it.</summary>
    public const string Lose = "Level7/Lose";

    /// <summary>True when the collider, or the body it moves with, carries <paramref name="tag"/>.</summary>
    public static bool Has(Collider2D c, string tag)
    {
        if (c.SceneObject.Tag == tag) return true;
        var rb = c.AttachedRigidbody;
        return rb != null && rb.SceneObject.Tag == tag;
    }

    /// <summary>A part of the dropped object that is really falling (not a reset one still hanging).</summary>
    public static bool IsFallingSoft(Collider2D c)
    {
        if (!Has(c, Soft)) return false;
        var rb = c.AttachedRigidbody;
        return rb == null || rb.IsSimulated;
    }
}

/// <summary>
/// Keeps the toilet rounds that are not being played as its own inactive children, so a drawn round
/// reuses its earlier copy instead of creating a new one.
/// </summary>
public sealed class Level7PoolObject : Component
{
    /// <summary>The first kept round whose name contains the template's name, activated; null when there is none.</summary>
    public SceneObject? GetObjectFromPool(Template template)
    {
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).SceneObject;
            if (!o.Name.Contains(template.Name, StringComparison.Ordinal)) continue;
            o.SetActive(true);
            return o;
        }
        return null;
    }

    /// <summary>Deactivates the round and keeps it.</summary>
    public void AddObjectToPool(SceneObject o)
    {
        o.SetActive(false);
        o.Transform.SetParent(Transform, worldPositionStays: true);
    }

    public int Count => Transform.ChildCount;
}

/// <summary>The floor: any falling part of the dropped object that touches it loses the round at once.</summary>
public sealed class LoseChecker : Component, ICollisionEnter2D
{
    public event Action? OnLose;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (!Level7Tags.IsFallingSoft(collision.Collider)) return;
        OnLose?.Invoke();
    }
}

/// <summary>Round 7's coffin: raises <see cref="IsLose"/> when it touches something tagged "Level7/Lose".</summary>
public sealed class Round7Coffin : Component, ICollisionEnter2D
{
    public event Action<Round7Coffin>? IsLose;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (!Level7Tags.Has(collision.Collider, Level7Tags.Lose)) return;
        IsLose?.Invoke(this);
    }
}

/// <summary>A sound asset of a round: played through the audio manager, stopped at once when asked.</summary>
public sealed class RoundSound
{
    readonly AudioClip _clip;
    readonly float _volume;
    AudioSource? _source;

    public RoundSound(AudioClip clip, float volume = 1f) { _clip = clip; _volume = volume; }

    public AudioClip Clip => _clip;
    public bool IsPlaying => _source is { IsAlive: true, IsPlaying: true };
    /// <summary>Times it was started (for checks of the win scenes).</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        Stop();
        PlayCount++;
        if (AudioManager.Instance.IsSoundMuted) return;
        _source = AudioManager.Instance.PlayClip(_clip, _volume);
    }

    public void Stop()
    {
        if (_source is { IsAlive: true } s) s.Stop();
        _source = null;
    }
}
