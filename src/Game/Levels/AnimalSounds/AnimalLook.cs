using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>How one animal looks and sounds: its face for the painter and its call for the synthesiser.</summary>
public sealed record AnimalLook(string Name, Color Body, Color Muzzle, Ears Ears, Snout Snout, Extra Extra,
    float CallHz, float CallGlide, float CallSeconds, float CallVibrato = 0f, int CallRepeats = 1);
