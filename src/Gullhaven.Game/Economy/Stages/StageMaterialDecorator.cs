using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Game.Foundation.Components;

namespace Gullhaven.Game.Economy.Stages;

/// <summary>Gives its renderers the material of the current stage.</summary>
public sealed class StageMaterialDecorator : StageDecorator
{
    public List<MeshRenderer> renderers = [];
    public int materialIndex;

    /// <summary>The materials by stage; each entry's first material is used.</summary>
    public MaterialList materialList = new();

    protected override void RefreshBehaviour(int levelIndex, bool eventCall)
    {
        Log.Warning("refresh behavour: " + levelIndex);
        if (
            levelIndex < 0
            || levelIndex >= materialList.materials.Count
            || materialList.materials[levelIndex].materials.Length == 0
        )
        {
            return;
        }

        foreach (var renderer in renderers)
        {
            renderer.Material = materialList.materials[levelIndex].materials[0];
        }
    }
}
