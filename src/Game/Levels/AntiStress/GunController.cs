/*
 * Binds the shared selector logic to guns: it connects the row buttons to OnItemTap and prepares
 * each new gun item as it is created.
 */
using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The gun showcase: pick a gun and tap to fire it. No outcome.</summary>
public sealed partial class GunController : ToySelectorController<Gun, GunBtn>
{
    public List<Gun> _listGun => _variants;
    public List<GunBtn> _listGunBtn => _buttons;
    public int indexGunCurrent => _indexCurrent;
    public int indexGun => _indexLast;
    public int ShotsHeard { get; private set; }
    public GunTrigger? CurrentTrigger => _currentItem?.GetComponent<GunTrigger>();
    RectTransform? _shakeTarget;

    protected override void Subscribe(GunBtn button) => button.GunIndex += OnItemTap;
    protected override void Unsubscribe(GunBtn button) => button.GunIndex -= OnItemTap;

    protected override void OnItemCreated(SceneObject item, Gun variant)
    {
        // ShotsHeard adds up the shots of the guns created here, whereas GunTrigger.Shots counts
        // for a single item.
        if (item.GetComponent<GunItem>() is { } gun) gun.OnExplosion += () => ShotsHeard++;
        // The item template cannot know the level's content, so the shake target is handed over
        // here.
        if (item.GetComponent<GunTrigger>() is { } trigger) trigger.Shake = _shakeTarget;
    }
}
