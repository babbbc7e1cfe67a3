using System.Numerics;
using PocketMinis.Engine;
using PocketMinis.Platform;

namespace PocketMinis.Game;

/// <summary>
/// The front camera's live picture as a background behind the running level. The gameplay screen turns it
/// on and off; it is sized to the feed, turned to the feed's rotation and mirrored like a mirror.
/// </summary>
public sealed class CameraPreview : Component, ICameraPreview
{
    // this run's state: a new runtime starts with a fresh one
    sealed class RunSlot
    {
        public CameraPreview? _instance;
    }
    static readonly RunLocal<RunSlot> Run = new();
    static RunSlot S => Run.Value;

    public const string Permission = Permissions.Camera;
    public const string NoCameraToast = "No front camera found";
    public const string CameraFailedToast = "The camera could not be started";
    public const int DefaultFps = 24;
    public const float StopDelaySeconds = 0.5f;
    public const float StartDelaySeconds = 0.5f;
    /// <summary>Narrower feeds are not laid out (a device still opening reports tiny sizes).</summary>
    public const int MinLayoutWidth = 100;

    // The player sees themselves as in a mirror. Frames reach the texture upright, so no vertical flip
    // is needed here; feeds that come upside down are turned by the texture rectangle.
    static readonly Vector3 PictureScale = new(-1f, 1f, 1f);

    public RawImage? rawImage;
    public AspectRatioFitter? imageFitter;
    public CanvasGroup? canvasGroup;
    public string? frontCameraName;
    public Vector3 rotationVector = Vector3.Zero;
    public Rect defaultRect = new(0, 0, 1, 1);
    public Rect fixedRect = new(0, 1, 1, -1);
    public bool isFirstOpen = true;
    public int count;

    CameraFeed? _feed;
    int _targetFps = DefaultFps;
    // last switch asked for; a late stop or a late first frame must not undo a newer one
    bool _wantOn;
    int _switchSerial;
    bool _toldNoCamera;

    /// <summary>The last preview that became active (none once it is destroyed).</summary>
    public static CameraPreview? instance => S._instance is { IsAlive: true } p && Runtime.HasCurrent ? p : null;

    /// <summary>The running front-camera feed; null until a camera was started.</summary>
    public CameraFeed? cameraTexture => _feed;

    public CameraPreviewState State =>
        IsPictureShowing ? CameraPreviewState.On : _wantOn ? CameraPreviewState.Starting : CameraPreviewState.Off;

    /// <summary>True while a live camera picture is visible.</summary>
    public bool IsPictureShowing =>
        canvasGroup != null && canvasGroup.Alpha > 0f && rawImage != null && rawImage.Enabled && rawImage.Texture != null
        && _feed != null && _feed.IsPlaying;

    protected override void Awake()
    {
        S._instance = this;
        isFirstOpen = true;
        rawImage ??= GetComponent<RawImage>() ?? SceneObject.AddComponent<RawImage>();
        imageFitter ??= GetComponent<AspectRatioFitter>() ?? SceneObject.AddComponent<AspectRatioFitter>();
        canvasGroup ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        rawImage.RaycastTarget = false;
        SetPicture(rawImage.Texture);
        StateReport.Add("cameraOn", static () => instance is { } p ? p.IsPictureShowing : null);
    }

    protected override void OnDestroy()
    {
        // the camera light goes off with the picture
        _feed?.Stop();
        if (ReferenceEquals(S._instance, this)) S._instance = null;
    }

    public void Init() => PlayCamera();

    /// <summary>Looks for the first front-facing camera and starts it; nothing without the camera permission.</summary>
    public void PlayCamera()
    {
        if (!Permissions.HasUserAuthorizedPermission(Permission))
        {
            Log.Info("Camera preview: no camera permission");
            return;
        }
        frontCameraName = null;
        var devices = CameraCapture.Device.Devices;
        for (var i = 0; i < devices.Count; i++)
            if (devices[i].IsFrontFacing) { frontCameraName = devices[i].Name; break; }
        if (frontCameraName == null)
        {
            Log.Info($"Camera preview: no front camera among {devices.Count} camera(s)");
            // once is enough: every level start asks again while the stored switch is on
            if (!_toldNoCamera) Toasts.Show(NoCameraToast);
            _toldNoCamera = true;
        }
        _wantOn = true;
        StartCamera();
    }

    /// <summary>Starts the camera found last without looking again.</summary>
    public void StartCamera() => StartRoutine(_switchSerial, DestroyToken).Forget();

    async Task StartRoutine(int serial, CancellationToken token)
    {
        await Wait.Seconds(StartDelaySeconds, token);
        if (!Permissions.HasUserAuthorizedPermission(Permission) || frontCameraName == null) return;
        // turned off meanwhile: do not open the camera behind a hidden picture
        if (serial != _switchSerial || !_wantOn) return;
        if (_feed == null || _feed.DeviceName != frontCameraName)
        {
            _feed?.Stop();
            _feed = new CameraFeed(frontCameraName, requestedFps: _targetFps);
        }
        _feed.Smooth = true;
        SetMirror();
        if (!_feed.Play())
        {
            Toasts.Show(CameraFailedToast);
            return;
        }
        var feed = _feed;
        await Wait.Until(() => feed.Width != CameraFeed.PlaceholderSize && feed.Height != CameraFeed.PlaceholderSize, token);
        if (serial != _switchSerial || !_wantOn) return;
        SetPicture(feed.Texture);
        canvasGroup!.Alpha = 1f;
    }

    public void TurnOnOffCamera(bool turnOff) => IETurnOffCamera(turnOff).Forget();

    /// <summary>Hides the picture and stops the feed shortly after (<paramref name="turnOff"/>), or shows it again.</summary>
    public async Task IETurnOffCamera(bool turnOff)
    {
        Log.Info($"Camera preview turn {(turnOff ? "off" : "on")}");
        var serial = ++_switchSerial;
        var token = DestroyToken;
        if (turnOff)
        {
            _wantOn = false;
            canvasGroup!.Alpha = 0f;
            canvasGroup.Interactable = false;
            await Wait.Seconds(StopDelaySeconds, token);
            // turned on again within the delay: keep the feed running
            if (serial == _switchSerial) _feed?.Stop();
            return;
        }

        _wantOn = true;
        // with no feed yet (a first start cut short, a permission granted later) look for the camera again
        if (isFirstOpen || _feed == null)
        {
            isFirstOpen = false;
            PlayCamera();
            canvasGroup!.Alpha = 1f;
            canvasGroup.Interactable = true;
            return;
        }

        SetMirror();
        var feed = _feed;
        if (!feed.Play()) Toasts.Show(CameraFailedToast);
        await Wait.Until(() => !feed.IsPlaying
            || (feed.Width != CameraFeed.PlaceholderSize && feed.Height != CameraFeed.PlaceholderSize), token);
        if (serial != _switchSerial) return;
        if (feed.IsPlaying) SetPicture(feed.Texture);
        canvasGroup!.Alpha = 1f;
        canvasGroup.Interactable = true;
    }

    /// <summary>The frame rate asked of the camera when it next starts.</summary>
    public void SetTargetFps(int fps)
    {
        _targetFps = Math.Max(1, fps);
        if (_feed != null) _feed.RequestedFps = _targetFps;
    }

    public void Stop()
    {
        if (_feed is { IsPlaying: true }) _feed.Stop();
    }

    protected override void Update()
    {
        if (count < 3) { count++; return; }
        count = 0;
        RefreshLayout();
    }

    /// <summary>Turns, sizes and orients the picture to the feed.</summary>
    public void RefreshLayout()
    {
        var feed = _feed;
        if (canvasGroup == null || rawImage == null || canvasGroup.Alpha <= 0f || feed?.Texture == null || feed.Width < MinLayoutWidth)
            return;
        var r = rawImage.RectTransform!;
        rotationVector.Z = -feed.VideoRotationAngle;
        r.LocalEulerAngles = rotationVector;
        var ratio = (float)feed.Width / feed.Height;
        if (imageFitter != null) imageFitter.AspectRatio = ratio;
        r.SizeDelta = LayoutSize(ratio, ScreenSize(r));
        rawImage.UVRect = feed.VideoVerticallyMirrored ? fixedRect : defaultRect;
        // a device may hand over a new texture after a restart
        if (rawImage.Texture != null && !ReferenceEquals(rawImage.Texture, feed.Texture)) SetPicture(feed.Texture);
    }

    /// <summary>
    /// The picture's laid-out size for a feed of width-to-height <paramref name="ratio"/> on a screen:
    /// a feed wider than the screen gets (screen width / ratio, screen width), any other (screen height, ratio x screen height).
    /// </summary>
    public static Vector2 LayoutSize(float ratio, Vector2 screen) =>
        ratio > screen.X / screen.Y ? new Vector2(screen.X / ratio, screen.X) : new Vector2(screen.Y, ratio * screen.Y);

    // The canvas the picture lies on stands for the screen; its units are what the size is in.
    static Vector2 ScreenSize(RectTransform r)
    {
        for (Transform? t = r.Parent; t != null; t = t.Parent)
            if (t is RectTransform p && p.SceneObject.GetComponent<Canvas>() != null) return p.IsRoot ? p.RootSize : p.Size;
        return r.RootSize;
    }

    void SetMirror()
    {
        if (rawImage?.RectTransform is not { } r) return;
        var s = r.LocalScale;
        r.LocalScale = new Vector3(MathF.Abs(s.X) * PictureScale.X, MathF.Abs(s.Y) * PictureScale.Y, PictureScale.Z);
    }

    // Without a texture a raw image would draw a plain white box: draw nothing instead.
    void SetPicture(Texture? texture)
    {
        if (rawImage == null) return;
        rawImage.Texture = texture;
        rawImage.Enabled = texture != null;
    }
}
