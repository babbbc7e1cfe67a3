namespace PocketMinis.Engine;

/// <summary>A named builder of a scene-object tree. Copies are named after the template with a "(Clone)" suffix.</summary>
public sealed class Template
{
    readonly Action<SceneObject> _build;
    public string Name { get; }
    public bool UI { get; }

    /// <param name="build">fills the fresh root object (components, children, fields)</param>
    public Template(string name, Action<SceneObject> build, bool ui = false) { Name = name; _build = build; UI = ui; }

    /// <summary>Creates a copy; hooks of its components run after the whole tree is built.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var rt = Runtime.Current;
        rt.BeginBuild();
        try
        {
            var root = new SceneObject(Name + "(Clone)", parent, UI);
            _build(root);
            return root;
        }
        finally { rt.EndBuild(); }
    }

    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name}");
}
