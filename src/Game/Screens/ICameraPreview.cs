using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>The live camera picture behind a level (the camera preview provides it).</summary>
public interface ICameraPreview
{
    /// <summary>Stops the picture when <paramref name="isTurnOff"/> is true, starts it otherwise.</summary>
    Task IETurnOffCamera(bool isTurnOff);
    void PlayCamera();
}
