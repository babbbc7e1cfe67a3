using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>What the home and gameplay screens ask of the settings screen.</summary>
public interface ISettingsScreen
{
    /// <summary>Shows the settings; <paramref name="onClose"/> runs when the player closes them.</summary>
    void ShowWithCloseAction(Action onClose);
}
