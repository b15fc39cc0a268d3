using System.Runtime.CompilerServices;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;

namespace Gullhaven.Game.Foundation.Utils;

/// <summary>
/// The fill materials of sprite renderers. A sprite renderer draws its radial fill from
/// its own numbers, so the material's "_Arc1" and "_Arc2" (degrees left out of the circle
/// at each end) are kept here, and every renderer sharing a material is shown its change.
/// Renderers given no material share the app's default one.
/// </summary>
public sealed class SpriteFillMaterials
{
    public const string Arc1 = "_Arc1";
    public const string Arc2 = "_Arc2";
    public const float FullCircle = 360;

    private readonly ConditionalWeakTable<SpriteRenderer, Entry> entries = [];

    // The renderers of each material, for SetArc, which runs every frame a fill moves: walking
    // the weak table would make an enumerator each time. Gone renderers are dropped as met.
    private readonly Dictionary<Material, List<SpriteRenderer>> users = [];
    private readonly Material defaultMaterial = new("Sprite Fill", ShaderKind.Unlit);

    private sealed class Entry(Material material)
    {
        public Material Material = material;
        public bool OwnCopy;
    }

    public static SpriteFillMaterials Of(App app) => app.State<SpriteFillMaterials>();

    public Material SharedMaterial(SpriteRenderer renderer) => EntryOf(renderer).Material;

    /// <summary>Gives the renderer a material to share with others; its fill follows it.</summary>
    public void SetSharedMaterial(SpriteRenderer renderer, Material material)
    {
        var entry = EntryOf(renderer);
        Use(renderer, entry, material);
        entry.OwnCopy = false;
        Show(renderer, material);
    }

    /// <summary>The renderer's own copy of its material, made the first time it is asked for.</summary>
    public Material OwnMaterial(SpriteRenderer renderer)
    {
        var entry = EntryOf(renderer);
        if (!entry.OwnCopy)
        {
            Use(renderer, entry, entry.Material.Clone());
            entry.OwnCopy = true;
        }

        return entry.Material;
    }

    /// <summary>Writes one arc of a material and shows it on every renderer that uses it.</summary>
    public void SetArc(Material material, string arc, float degrees)
    {
        material.SetFloat(arc, degrees);
        if (!users.TryGetValue(material, out var renderers))
        {
            return;
        }

        renderers.RemoveAll(static r => !r.IsAlive);
        foreach (var renderer in renderers)
        {
            Show(renderer, material);
        }

        if (renderers.Count == 0)
        {
            users.Remove(material);
        }
    }

    /// <summary>The part of the circle left between the two arcs.</summary>
    public static float FillOf(Material material) =>
        MathX.Clamp01(
            (FullCircle - material.GetFloat(Arc1) - material.GetFloat(Arc2)) / FullCircle
        );

    private static void Show(SpriteRenderer renderer, Material material)
    {
        renderer.Fill = FillMode.Radial;
        renderer.FillAmount = FillOf(material);
    }

    private Entry EntryOf(SpriteRenderer renderer)
    {
        if (entries.TryGetValue(renderer, out var entry))
        {
            return entry;
        }

        entry = new Entry(defaultMaterial);
        entries.Add(renderer, entry);
        UsersOf(defaultMaterial).Add(renderer);
        return entry;
    }

    private void Use(SpriteRenderer renderer, Entry entry, Material material)
    {
        if (entry.Material == material)
        {
            return;
        }

        if (users.TryGetValue(entry.Material, out var before))
        {
            before.Remove(renderer);
        }

        entry.Material = material;
        UsersOf(material).Add(renderer);
    }

    private List<SpriteRenderer> UsersOf(Material material)
    {
        if (!users.TryGetValue(material, out var list))
        {
            // A new material comes with a new scene: the lists of the scenes unloaded go, and
            // with them the renderers that would keep those scenes in memory.
            ForgetGone();
            users[material] = list = [];
        }

        return list;
    }

    private void ForgetGone()
    {
        foreach (var (material, renderers) in users)
        {
            renderers.RemoveAll(static r => !r.IsAlive);
            if (renderers.Count == 0)
            {
                users.Remove(material);
            }
        }
    }
}
