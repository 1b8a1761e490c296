namespace Organica.Engine.Core;

/// <summary>A named set of root objects. The world has one active scene and one keep-alive scene.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name)
    {
        this.name = name;
    }

    /// <summary>The scene's name, as loaded.</summary>
    public string name { get; }

    /// <summary>True while the scene is being built in stages: it is not drawn nor hit by the pointer until it is whole.</summary>
    public bool isBuilding { get; internal set; }

    /// <summary>The root objects in order; copy before changing the tree while iterating.</summary>
    public IReadOnlyList<GameObject> rootObjects => _roots;

    internal void AddRoot(GameObject obj)
    {
        if (!_roots.Contains(obj))
        {
            _roots.Add(obj);
        }

        obj.MoveToScene(this);
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal int IndexOfRoot(GameObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        if (_roots.Remove(obj))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
        }
    }

    /// <inheritdoc/>
    public override string ToString() => name;
}
