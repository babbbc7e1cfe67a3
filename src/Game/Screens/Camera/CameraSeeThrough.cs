using PocketMinis.Engine;

namespace PocketMinis.Game;

/// <summary>
/// Lets the live camera picture show through a level: while the picture is on, every part of the level
/// named "Backdrop" (world-space skies and scenery) or marked as one (the sky of <see cref="LevelKit.Sky"/>)
/// is hidden, so the playfield is drawn over the picture; the backdrops come back when the picture goes.
/// </summary>
public sealed class CameraSeeThrough : Component
{
    public const string BackdropName = "Backdrop";

    readonly List<SceneObject> _backdrops = new();
    bool _seeThrough;

    /// <summary>Watches the level under <paramref name="levelRoot"/>.</summary>
    public static CameraSeeThrough Attach(SceneObject levelRoot) =>
        levelRoot.GetComponent<CameraSeeThrough>() ?? levelRoot.AddComponent<CameraSeeThrough>();

    public IReadOnlyList<SceneObject> Backdrops => _backdrops;

    protected override void Start()
    {
        _backdrops.Clear();
        Collect(Transform);
        Apply(PictureOn());
    }

    void Collect(Transform t)
    {
        foreach (var child in t.Children)
        {
            // a backdrop inside a backdrop goes with its parent
            if (child.SceneObject.Name == BackdropName || child.SceneObject.GetComponent<CameraBackdropPart>() != null)
                _backdrops.Add(child.SceneObject);
            else Collect(child);
        }
    }

    protected override void LateUpdate()
    {
        var on = PictureOn();
        if (on != _seeThrough) Apply(on);
    }

    static bool PictureOn() => CameraPreview.instance is { IsPictureShowing: true };

    void Apply(bool seeThrough)
    {
        _seeThrough = seeThrough;
        foreach (var b in _backdrops)
            if (b.IsAlive) b.SetActive(!seeThrough);
    }
}
