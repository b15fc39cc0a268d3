using Gullhaven.Engine.Rendering;

namespace Gullhaven.Game.Foundation.Components;

/// <summary>Material sets by stage index, for per-stage decorations.</summary>
public sealed class MaterialList
{
    public sealed class MaterialArray
    {
        public Material[] materials = [];
    }

    public List<MaterialArray> materials = [];
}
