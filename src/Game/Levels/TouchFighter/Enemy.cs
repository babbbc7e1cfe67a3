/*
 * Walks an enemy in a straight line towards a fixed player position and turns bullet contacts into
 * damage. OnTriggerEnter2D filters the contacts and passes live bullets to TakeHit, which drains
 * the current bar, then moves on to the next bar or reports the defeat to the level. Init must run
 * first: until then the enemy stands still and _hp is zero.
 */
using System.Globalization;
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The enemy walking at the player; bullets take its stacked health bars down one by one.</summary>
public sealed class Enemy : Component, ITriggerEnter2D
{
    public const string EnemyTag = "Enemy";

    public float _maxHp = 50f;
    public int _numberHp = 1;
    public float _hp;
    public bool _isMoving;
    public Vector3 _playerPos;
    public TouchFighter? _touchFighter;
    public bool _isHurting;
    public AudioClip? _hurtSound, _hitSound;
    public float speed = 1f;
    public HpBar? _hpBar;
    public ParticleSystem? _hurtFX;
    public SpriteRenderer? Art;
    public WorldText? HpText;

    readonly Dictionary<int, string> _hpTexts = new();
    public int Hits { get; private set; }

    public int GetMaxHP() => _numberHp;

    public void Init(Vector3 playerPosition, Vector3 startPosition, TouchFighter level)
    {
        _playerPos = playerPosition;
        _touchFighter = level;
        _hp = _maxHp;
        Transform.Position = startPosition;
        _hpBar?.ResetHpBar(_numberHp);
        ShowHp();
        _isMoving = true;
    }

    protected override void Update()
    {
        if (!_isMoving) return;
        var p = Transform.Position;
        var to = _playerPos - p;
        var step = speed * Time.DeltaTime;
        var d = to.Length();
        // Landing exactly on the target once the step covers the rest prevents overshooting and a
        // division by zero. At speed 1, a 0.02 s frame moves the enemy 0.02 units.
        Transform.Position = d <= step || d < 1e-6f ? _playerPos : p + to / d * step;
    }

    public void Stop() => _isMoving = false;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var tag = other.SceneObject.Tag;
        if (tag == TouchFighter.PlayerTag)
        {
            if (!_isMoving) return;
            _isMoving = false;
            Log.Info("Stop enemy");
            return;
        }
        if (tag != Bullet.BulletTag) return;
        var bullet = other.GetComponent<Bullet>() ?? other.GetComponentInParent<Bullet>();
        // && binds tighter than ||, so the health test reads as "last bar and empty": after the
        // defeat, shots pass without being counted or destroyed.
        if (bullet == null || bullet.isDestroy || _hp <= 0 && _numberHp <= 1) return;
        TakeHit(bullet);
    }

    void TakeHit(Bullet bullet)
    {
        Hits++;
        // Clamping at zero drops surplus damage instead of carrying it into the next bar. With the
        // defaults, 50 health and 5 damage, a bar takes ten hits.
        _hp = MathF.Max(0, _hp - bullet.damage);
        bullet.DestroyBullet();
        _hpBar?.SetSize(_hp / _maxHp);
        HurtFlash().Forget();
        if (_hp > 0) { ShowHp(); return; }
        if (_numberHp > 1)
        {
            _numberHp--;
            _hp = _maxHp;
            _hpBar?.ResetHpBar(_numberHp);
            ShowHp();
            return;
        }
        ShowHp();
        Log.Error("Pass leve");
        _isMoving = false;
        _touchFighter?.OnEnemyDefeated();
    }

    void ShowHp()
    {
        if (HpText == null) return;
        // Rounding up keeps the label at 1 while any health is left, so 0.4 shows as 1 and 0
        // appears only on an empty bar.
        var hp = (int)MathF.Ceiling(_hp);
        if (!_hpTexts.TryGetValue(hp, out var text))
        {
            text = hp.ToString(CultureInfo.InvariantCulture);
            _hpTexts[hp] = text;
        }
        HpText.Text = text;
    }

    async Task HurtFlash()
    {
        // A hit during a running flash skips the effects and sounds, but its damage has already
        // been applied by TakeHit.
        if (_isHurting) return;
        _isHurting = true;
        _hurtFX?.Play();
        if (_hitSound != null) Audio.PlayOneShot(_hitSound, 0.6f);
        if (_hurtSound != null) Audio.PlayOneShot(_hurtSound, 0.5f);
        var red = new Color(1, 0, 0);
        if (Art != null) Art.Color = red;
        await Wait.Seconds(0.1f, DestroyToken);
        if (Art != null) Art.Color = Color.White;
        await Wait.Seconds(0.1f, DestroyToken);
        if (Art != null) Art.Color = red;
        await Wait.Seconds(0.1f, DestroyToken);
        if (Art != null) Art.Color = Color.White;
        _isHurting = false;
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
