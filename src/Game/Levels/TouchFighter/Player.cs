/*
 * Fires shots and handles the enemy's touch. SpawnBullet creates a bullet from the template,
 * places it and starts it with Moving; the first contact with an enemy sets IsDead, tells the
 * level and starts the red flash.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The player's character: fires a bullet from near itself on each tap, and dies when the enemy reaches it.</summary>
public sealed class Player : Component, ITriggerEnter2D
{
    public Template? _bullet;
    public ParticleSystem? _fireEffect;
    public AudioClip? _attackSound;
    public SpriteRenderer? Art;
    public int BulletsFired { get; private set; }
    public bool IsDead { get; private set; }

    public Bullet SpawnBullet()
    {
        _fireEffect?.Play();
        // The template must be assigned before the first shot, while the effect, sound and art may
        // be null.
        var bullet = _bullet!.Instantiate<Bullet>(Transform);
        if (_attackSound != null) Audio.PlayOneShot(_attackSound, 0.5f);
        var p = Transform.Position;
        var x = p.X + Rng.Range(-1f, 1f);
        var y = p.Y + Rng.Range(0f, 0.5f);
        bullet.Transform.Position = new Vector3(x, y, 0);
        // The negative y scale turns the downward-pointing art upwards; the x mirroring depends on
        // the side of world x 0, not of the player.
        bullet.Transform.LocalScale = x < 0 ? new Vector3(1, -1, 1) : new Vector3(-1, -1, 1);
        bullet.Moving();
        BulletsFired++;
        Art?.Transform.DoPunchScale(new Vector3(0.08f, -0.08f, 0), 0.12f, 4);
        return bullet;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (IsDead || other.SceneObject.Tag != Enemy.EnemyTag) return;
        // Set before the level is told, so further contacts cannot report the death twice.
        IsDead = true;
        Log.Error("Faile level");
        TouchFighter.Instance?.OnPlayerKilled();
        Flash().Forget();
    }

    async Task Flash()
    {
        // six red phases, 0.2 s each with white between
        for (var i = 0; i < 6; i++)
        {
            if (Art != null) Art.Color = new Color(1, 0, 0);
            await Wait.Seconds(0.2f, DestroyToken);
            if (Art != null) Art.Color = Color.White;
            await Wait.Seconds(0.2f, DestroyToken);
        }
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
