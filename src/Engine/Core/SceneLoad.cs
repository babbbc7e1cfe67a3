namespace PocketMinis.Engine;

/// <summary>A background scene load whose activation can be held back.</summary>
public sealed class SceneLoad
{
    public string SceneName { get; }
    /// <summary>0.9 once built and waiting for activation, 1 when done.</summary>
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    internal Scene? Built;
    internal SceneLoad(string name) { SceneName = name; }
}
