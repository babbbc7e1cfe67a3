namespace PocketMinis.Game;

/// <summary>What levels ask of the game around them: the click sound and the gameplay screen's hint button.</summary>
public static class LevelHud
{
    /// <summary>The click sound of every button press.</summary>
    public static void PlayClick() => AudioManager.Instance.PlaySound(Sounds.Click);

    /// <summary>Shows or hides the gameplay screen's hint button, when that screen exists.</summary>
    public static void SetActiveHintButton(bool isActive) =>
        UIManager.Instance.GetScreen<GameplayScreen>()?.SetActiveHintButton(isActive);
}
