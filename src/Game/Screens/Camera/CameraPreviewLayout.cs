using System.Numerics;
using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// The camera background of the gameplay scene: its own canvas drawn by a camera that renders before the
/// main camera, so the level is drawn over the picture and the screens over both.
/// </summary>
public static class CameraPreviewLayout
{
    public const string LayerName = "CameraPreview";
    public const string CameraName = "CameraPreviewCamera";
    public const string CanvasName = "CameraPreviewCanvas";
    public const string PictureName = "CameraBackground";

    public static CameraPreview Build()
    {
        var layer = Layers.Register(LayerName);

        var camObject = new SceneObject(CameraName) { Layer = layer };
        camObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = camObject.AddComponent<Camera>();
        camera.CullingMask = 1 << layer;
        camera.OrthographicSize = 10;
        camera.Depth = -1;
        var backdrop = camObject.AddComponent<CameraBackdrop>();

        var canvasObject = SceneObject.CreateUI(CanvasName, null);
        canvasObject.Layer = layer;
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.CameraSpace;
        canvas.WorldCamera = camera;
        canvasObject.RectTransform!.IsRoot = true;

        var picture = SceneObject.CreateUI(PictureName, canvasObject.Transform);
        var r = picture.RectTransform!;
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = new Vector2(1080, 1920);
        var raw = picture.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        raw.Enabled = false;
        var fitter = picture.AddComponent<AspectRatioFitter>();
        fitter.Mode = AspectMode.EnvelopeParent;
        var group = picture.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        // the picture never takes a touch meant for the level
        group.BlocksRaycasts = false;
        var preview = picture.AddComponent<CameraPreview>();
        preview.rawImage = raw;
        preview.imageFitter = fitter;
        preview.canvasGroup = group;
        backdrop.Preview = preview;
        return preview;
    }
}
