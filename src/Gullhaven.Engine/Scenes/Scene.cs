namespace Gullhaven.Engine.Scenes;

/// <summary>A scene the game can load: its build index, name and builder.</summary>
/// <param name="Build">
/// Makes the scene's objects. It may yield progress (0..1) to spread a long build over
/// frames behind a loading bar; the scene wakes when it ends.
/// </param>
public sealed record SceneDefinition(string Name, Func<Scene, IEnumerable<float>> Build);

/// <summary>A loaded scene: its root objects. Built whole, then woken.</summary>
public sealed class Scene
{
    internal Scene(App app, int buildIndex, string name)
    {
        App = app;
        BuildIndex = buildIndex;
        Name = name;
    }

    public App App { get; }

    public int BuildIndex { get; }

    public string Name { get; }

    public bool IsAwake { get; private set; }

    public bool IsUnloaded { get; private set; }

    public List<Node> Roots { get; } = [];

    /// <summary>Makes a root object of this scene.</summary>
    public Node Create(string name)
    {
        var node = new Node(name);
        if (node.Scene != this)
        {
            node.MoveToSceneRoot(this);
        }

        return node;
    }

    /// <summary>Wakes every component of the built scene, in tree order, managers first.</summary>
    internal void Wake()
    {
        IsAwake = true;
        App.Lifecycle.ChangeActive(Roots.ToArray(), true);
    }

    internal void WakeEmpty() => IsAwake = true;

    internal void Unload()
    {
        foreach (var root in Roots.ToArray())
        {
            root.Destroy();
        }

        Roots.Clear();
        IsUnloaded = true;
        IsAwake = false;
    }

    public IEnumerable<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in Roots.ToArray())
        {
            foreach (var c in root.GetAllInChildren<T>(includeInactive))
            {
                yield return c;
            }
        }
    }

    public T? Find<T>(bool includeInactive = false)
        where T : class => FindAll<T>(includeInactive).FirstOrDefault();
}
