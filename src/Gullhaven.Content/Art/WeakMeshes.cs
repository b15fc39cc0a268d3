using Gullhaven.Engine.Rendering;

namespace Gullhaven.Content.Art;

/// <summary>
/// Meshes shared by name and held weakly: a mesh is shared while something draws it and goes
/// with the last thing that did, so a long game does not pile up models nobody shows any more.
/// </summary>
public sealed class WeakMeshes
{
    /// <summary>New meshes between sweeps of the entries whose meshes are gone.</summary>
    private const int SweepEvery = 64;

    private readonly Dictionary<string, WeakReference<Mesh>> meshes = [];
    private int madeSinceSweep;

    public bool TryGet(string name, out Mesh mesh)
    {
        if (meshes.TryGetValue(name, out var held) && held.TryGetTarget(out var found))
        {
            mesh = found;
            return true;
        }

        mesh = null!;
        return false;
    }

    public void Add(string name, Mesh mesh)
    {
        SweepGone();
        meshes[name] = new WeakReference<Mesh>(mesh);
    }

    private void SweepGone()
    {
        if (++madeSinceSweep < SweepEvery)
        {
            return;
        }

        madeSinceSweep = 0;
        foreach (var (key, held) in meshes)
        {
            if (!held.TryGetTarget(out _))
            {
                meshes.Remove(key);
            }
        }
    }
}
