using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>What the start-up routine asks of the loading screen.</summary>
public interface ILoadingScreen
{
    /// <summary>Shows the screen and runs the bar to its resting target over <paramref name="initTimeLength"/> seconds.</summary>
    void Show(float initTimeLength);
    /// <summary>The bar has reached its resting target.</summary>
    bool IsLoadDone { get; }
    /// <summary>Runs the bar to full over 1 second.</summary>
    void SetDoneLoadFill();
    void Hide();
}
