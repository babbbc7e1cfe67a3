using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>Owns the gameplay camera: reset before each level, moved and zoomed by levels, and the win-screen picture.</summary>
public sealed class CameraController : SingletonMono<CameraController>
{
    public const int ShotWidth = 480, ShotHeight = 800;

    Camera? _currentMainCamera;
    public Action? OnStartScreenShot;
    public Action? OnFinishScreenShot;

    /// <summary>The main camera (authored; else the scene's main camera).</summary>
    public Camera? MainCamera
    {
        get => _currentMainCamera is { IsAlive: true } c ? c : _currentMainCamera = Camera.Main;
        set => _currentMainCamera = value;
    }

    public float aspect => MainCamera?.Aspect ?? (float)Display.Width / Display.Height;

    /// <summary>Back to the start of every level: centred at x = y = 0 (z kept), size 10.</summary>
    public void Normalize()
    {
        var cam = MainCamera;
        if (cam == null) return;
        var p = cam.Transform.Position;
        cam.Transform.Position = new Vector3(0, 0, p.Z);
        cam.OrthographicSize = 10;
    }

    public void SetOrthographicSize(float value) { if (MainCamera is { } cam) cam.OrthographicSize = value; }

    public void SetCamPosX(float value)
    {
        if (MainCamera is not { } cam) return;
        var p = cam.Transform.Position;
        cam.Transform.Position = p with { X = value };
    }

    public void SetCamPosY(float value)
    {
        if (MainCamera is not { } cam) return;
        var p = cam.Transform.Position;
        cam.Transform.Position = p with { Y = value };
    }

    /// <summary>A 480 x 800 picture of the world without the UI layer, as a centred-pivot sprite; null without a camera.</summary>
    public Sprite? ScreenShot()
    {
        var cam = MainCamera;
        if (cam == null) return null;
        OnStartScreenShot?.Invoke();
        Texture tex;
        try { tex = cam.RenderToTexture(ShotWidth, ShotHeight, cam.CullingMask & ~(1 << Layers.UI)); }
        finally { OnFinishScreenShot?.Invoke(); }
        return new Sprite("LevelScreenShot", tex, pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: 100f);
    }
}
