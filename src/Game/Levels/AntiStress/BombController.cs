/*
 * Adds the bomb's effects to the shared toy selector. Creating an item clears the explosion state
 * and subscribes to the new bomb; when that bomb goes off, OnExplosion plays the effects and
 * brings up the replay button. Replay then creates the same variant again, which leads back to the
 * start of the cycle.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The time-bomb toy: pick a bomb, set its seconds, start it and watch it blow up. No outcome.</summary>
public sealed partial class BombController : ToySelectorController<Bomb, BombBtn>
{
    UIParticles? _explosion;
    UIParticles? _smoke;
    bool _isExplosion;
    Button? _replayButton;
    Image? _flash;
    RectTransform? _shakeTarget;
    AudioSource? _audio;

    public List<Bomb> _listBomb => _variants;
    public List<BombBtn> _listBombBtn => _buttons;
    public int indexBombCurrent => _indexCurrent;
    public int indexBomb => _indexLast;
    public bool IsExplosion => _isExplosion;
    public BombItem? CurrentBomb => _currentItem?.GetComponent<BombItem>();

    protected override void OnStarted() => _replayButton?.OnClick.AddListener(Replay);

    protected override void Subscribe(BombBtn button) => button.VapeIndex += OnItemTap;
    protected override void Unsubscribe(BombBtn button) => button.VapeIndex -= OnItemTap;

    protected override void OnItemCreated(SceneObject item, Bomb variant)
    {
        _isExplosion = false;
        _replayButton?.SceneObject.SetActive(false);
        // Each new item is its own BombItem, so the handler has to be attached every time one is
        // created.
        if (item.GetComponent<BombItem>() is { } bomb) bomb.OnExplosion += OnExplosion;
    }

    void OnExplosion()
    {
        _isExplosion = true;
        // Stopping first lets the particles restart from the beginning if an earlier burst is
        // still running.
        _explosion?.Stop(true);
        _explosion?.Play();
        _smoke?.Stop(true);
        _smoke?.Play();
        Audio.PlayOneShot(ToySounds.Boom);
        VibrationManager.Vibrate(0.5f, 0);
        _shakeTarget?.DoShakeAnchorPos(40f, 0.6f, 24).SetUpdate(true);
        if (_flash != null)
        {
            _flash.SceneObject.SetActive(true);
            _flash.Color = new Color(1, 1, 1, 0.9f);
            _flash.DoFade(0f, 0.5f).OnComplete(() => _flash.SceneObject.SetActive(false));
        }
        if (_replayButton != null)
        {
            _replayButton.SceneObject.SetActive(true);
            var t = _replayButton.Transform;
            // Starts small so the delayed OutBack tween can pop the button up to full size.
            t.LocalScale = new Vector3(0.2f);
            t.DoScale(1f, 0.4f).SetEase(Ease.OutBack).SetDelay(0.6f);
        }
    }

    /// <summary>After an explosion, a fresh bomb of the same kind.</summary>
    public void Replay()
    {
        // Does nothing until a bomb has exploded; clearing the flag below makes a second tap do
        // nothing.
        if (!_isExplosion) return;
        LevelHud.PlayClick();
        VibrationManager.Vibrate(0.05f, 0);
        _isExplosion = false;
        CreateItem(_indexCurrent);
    }

    /// <summary>
    /// Looks the source up on first use and again if the kept one is no longer alive.
    /// </summary>
    AudioSource Audio => _audio is { IsAlive: true } a ? a : _audio = GetOrAddComponent<AudioSource>();

    protected override void OnDestroy()
    {
        _replayButton?.OnClick.RemoveListener(Replay);
        base.OnDestroy();
    }
}
