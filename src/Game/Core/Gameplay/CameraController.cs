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

    // The picture is listed on the frame loop and drawn by a rasteriser of its own on a worker, so a win never
    // stalls a frame; one texture is drawn again for each win (the win screen shows one at a time).
    static readonly SoftwareRasterizer Painter = new();
    readonly DrawList _pictureList = new();
    Texture? _shot;
    Sprite? _shotSprite;
    byte[]? _back;
    Task? _painting;

    /// <summary>True while a picture is being drawn; the sprite's texture gets it in the first frame after.</summary>
    public bool IsPicturePending => _painting != null;

    /// <summary>
    /// A 480 x 800 picture of the world without the UI layer, as a centred-pivot sprite; null without a camera.
    /// The sprite is returned at once and shows the picture a frame or two later.
    /// </summary>
    public Sprite? ScreenShot()
    {
        var cam = MainCamera;
        if (cam == null) return null;
        _shot ??= Texture.Blank("LevelScreenShot", ShotWidth, ShotHeight);
        _shotSprite ??= new Sprite("LevelScreenShot", _shot, pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: 100f);
        // a picture asked for while one is drawn keeps the first (the list is in the painter's hands)
        if (_painting != null) return _shotSprite;
        OnStartScreenShot?.Invoke();
        try { cam.BuildPicture(ShotWidth, ShotHeight, cam.CullingMask & ~(1 << Layers.UI), _pictureList); }
        finally { OnFinishScreenShot?.Invoke(); }
        var back = _back ??= new byte[ShotWidth * ShotHeight * 4];
        var list = _pictureList;
        _painting = Task.Run(() => Painter.RenderInto(list, ShotWidth, ShotHeight, back));
        return _shotSprite;
    }

    // the picture's buffers are made while the game loads, not on the first win
    protected override void Awake()
    {
        _shot ??= Texture.Blank("LevelScreenShot", ShotWidth, ShotHeight);
        _back ??= new byte[ShotWidth * ShotHeight * 4];
    }

    protected override void Update() => TakePicture();

    /// <summary>Hands a finished picture to the texture (on the frame loop); true when one arrived.</summary>
    public bool TakePicture()
    {
        if (_painting is not { IsCompleted: true } done) return false;
        _painting = null;
        if (done.Exception is { } e) { Log.Exception(e.InnerException ?? e, "win picture"); return false; }
        var front = _shot!.GetPixels();
        _shot.SetPixels(_back!);
        _back = front;
        return true;
    }
}
