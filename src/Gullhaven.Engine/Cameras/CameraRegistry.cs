namespace Gullhaven.Engine.Cameras;

/// <summary>The app's enabled virtual cameras, in the order they were enabled. Kept as an app service.</summary>
public sealed class CameraRegistry
{
    private readonly List<VirtualCamera> enabled = [];

    public ListView<VirtualCamera> Enabled => new(enabled);

    public static CameraRegistry Of(App app)
    {
        var registry = app.GetService<CameraRegistry>();
        if (registry is null)
        {
            registry = new CameraRegistry();
            app.SetService(registry);
        }

        return registry;
    }

    /// <summary>The camera that should be shown: the highest priority, and of those the last enabled.</summary>
    public VirtualCamera? Live
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var camera in enabled)
            {
                if (best is null || camera.Priority >= best.Priority)
                {
                    best = camera;
                }
            }

            return best;
        }
    }

    internal void Add(VirtualCamera camera)
    {
        enabled.Remove(camera);
        enabled.Add(camera);
    }

    internal void Remove(VirtualCamera camera) => enabled.Remove(camera);
}
