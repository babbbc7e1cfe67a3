using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>A wall of the animal lane: it asks for a number of loud sounds drawn from its bounds when it wakes.</summary>
public sealed class ObController : Component
{
    public int ValueRandomThredBot = 1;
    public int ValueRandomThredTop = 3;
    public int value;

    /// <summary>Set by the template: paints the wall's sign once the number is known.</summary>
    public Action<ObController>? OnValueChosen;

    protected override void Awake()
    {
        value = Rng.Range(ValueRandomThredBot, ValueRandomThredTop + 1);
        OnValueChosen?.Invoke(this);
    }
}
