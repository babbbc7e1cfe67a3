using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The follow camera's switch on the main camera. It is added to the main camera the first time a
/// level asks for it (the camera belongs to the session, the follow to the runner levels).
/// </summary>
public sealed class LevelCameraCapture : Component
{
    Camera_lv47? _camFollow;

    /// <summary>The switch on the main camera; null when there is no camera.</summary>
    public static LevelCameraCapture? Instance
    {
        get
        {
            var cam = Camera.Main;
            if (cam == null) return null;
            var existing = cam.GetComponent<LevelCameraCapture>();
            if (existing != null) return existing;
            var follow = cam.GetComponent<Camera_lv47>() ?? cam.SceneObject.AddComponent<Camera_lv47>();
            follow.Enabled = false;
            var capture = cam.SceneObject.AddComponent<LevelCameraCapture>();
            capture._camFollow = follow;
            return capture;
        }
    }

    public Camera_lv47? CamFollow => _camFollow;

    public void OpenScriptCameraFollowCharacter(Transform character)
    {
        if (_camFollow == null) return;
        _camFollow.Enabled = true;
        _camFollow.target = character;
    }

    public void CloseScriptCameraFollowCharacter()
    {
        if (_camFollow != null) _camFollow.Enabled = false;
    }

    /// <summary>Puts the camera back at (0, 0, -10).</summary>
    public void SetLaiPositionChoCamera() => Transform.Position = new Vector3(0, 0, -10);
}
