using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Pauses the game (time scale 0) while the app is in the background and resumes it on return.</summary>
public sealed class CheckGameFocus : Component
{
    protected override void OnApplicationFocus(bool focused)
    {
        Log.Info(focused ? "Game gained focus: resume" : "Game lost focus: pause");
        Time.TimeScale = focused ? 1 : 0;
    }

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info(paused ? "Game paused by the system" : "Game resumed by the system");
        Time.TimeScale = paused ? 0 : 1;
    }
}
