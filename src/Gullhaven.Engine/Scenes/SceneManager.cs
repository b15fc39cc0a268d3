namespace Gullhaven.Engine.Scenes;

/// <summary>A scene load in progress; the loading bar reads its progress.</summary>
public sealed class SceneLoad
{
    internal IEnumerator<float>? Steps;

    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false the load stops just before the new scene replaces the old one.</summary>
    public bool AllowActivation { get; set; } = true;

    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Progress = 1;
        Completed?.Invoke(this);
    }
}

/// <summary>Loads scenes by build index or name; keeps the objects that outlive a load.</summary>
public sealed class SceneManager
{
    private readonly App app;
    private readonly List<SceneDefinition> definitions = [];
    private SceneLoad? pending;
    private Scene? loading;

    internal SceneManager(App app)
    {
        this.app = app;
        Persistent = new Scene(app, -1, "Kept across loads");
        Persistent.WakeEmpty();
    }

    /// <summary>The scene the game plays; null before the first load.</summary>
    public Scene? Active { get; private set; }

    /// <summary>Holds the objects kept across loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Where an object made without a parent goes: the scene being built, else the active one.</summary>
    public Scene SceneForNewObjects => loading ?? Active ?? Persistent;

    public int Count => definitions.Count;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(IEnumerable<SceneDefinition> scenes) => definitions.AddRange(scenes);

    public int IndexOf(string name) => definitions.FindIndex(d => d.Name == name);

    /// <summary>Replaces the active scene at once.</summary>
    public Scene Load(int buildIndex)
    {
        var load = LoadAsync(buildIndex);
        while (!load.IsDone)
        {
            Step(load, untilDone: true);
        }

        return Active!;
    }

    public Scene Load(string name) => Load(IndexOf(name));

    /// <summary>Builds the scene over the coming frames, then replaces the active one.</summary>
    public SceneLoad LoadAsync(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= definitions.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene {buildIndex}.");
        }

        if (loading is not null)
        {
            loading.Unload();
            loading = null;
        }

        pending = new SceneLoad(buildIndex);
        return pending;
    }

    internal void Update()
    {
        if (pending is not null)
        {
            Step(pending, untilDone: false);
        }
    }

    private void Step(SceneLoad load, bool untilDone)
    {
        if (load.Steps is null)
        {
            var definition = definitions[load.BuildIndex];
            loading = new Scene(app, load.BuildIndex, definition.Name);
            load.Steps = Build(definition, loading).GetEnumerator();
        }

        if (load.Progress < 0.9f || untilDone)
        {
            if (load.Steps.MoveNext())
            {
                load.Progress = Math.Clamp(load.Steps.Current, 0, 1) * 0.9f;
                return;
            }

            load.Progress = 0.9f;
        }

        if (!load.AllowActivation && !untilDone)
        {
            return;
        }

        Activate(load);
    }

    private static IEnumerable<float> Build(SceneDefinition definition, Scene scene)
    {
        foreach (var progress in definition.Build(scene))
        {
            yield return progress;
        }
    }

    private void Activate(SceneLoad load)
    {
        var next = loading!;
        loading = null;
        pending = null;
        Active?.Unload();
        Active = next;
        app.Clock.SceneLoadedAt = app.Clock.Time;
        next.Wake();
        load.Complete();
        SceneLoaded?.Invoke(next);
    }

    internal void UnloadAll()
    {
        loading?.Unload();
        Active?.Unload();
        Persistent.Unload();
        Active = null;
    }
}
