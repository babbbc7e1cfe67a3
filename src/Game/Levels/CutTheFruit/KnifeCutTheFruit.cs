/*
 * Turns the sliding blade's contacts into events, told apart by tag: the band raises CollisionArea
 * and the fly raises OnFail, both of which the controller answers with visuals.
 */
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>The blade's trigger: it notices the fly and the marked band as it slides through.</summary>
public sealed class KnifeCutTheFruit : Component, ITriggerEnter2D
{
    public event Action? OnFail;
    public event Action? CollisionArea;
    public FruitKnife? _fruitKnife;
    public FlyFruit? _flyFruit;
    public bool _collision;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var tag = other.SceneObject.Tag;
        if (tag == CutTheFruitController.AreaTag && !_collision)
        {
            // Latched so that the band is reported once, however often the blade enters it.
            _collision = true;
            var poly = GetComponent<PolygonCollider2D>();
            if (poly != null) poly.IsTrigger = true;
            Log.Info("Knife reached the marked band");
            CollisionArea?.Invoke();
        }
        else if (tag == CutTheFruitController.FlyTag)
        {
            OnFail?.Invoke();
        }
    }
}
