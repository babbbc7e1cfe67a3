namespace PocketMinis.Engine;

/// <summary>A set of root objects. Objects become active only once their scene is activated.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> _roots = new();
    public string Name { get; }
    public bool IsActivated { get; internal set; }
    public IReadOnlyList<SceneObject> Roots => _roots;
    public Scene(string name) { Name = name; }
    internal void AddRoot(SceneObject o) { if (!_roots.Contains(o)) _roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    public override string ToString() => Name;
}
