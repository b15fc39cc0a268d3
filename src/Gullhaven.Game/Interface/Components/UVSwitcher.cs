using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Interface.Components;

/// <summary>Picks a cell of a shared atlas material for this renderer only.</summary>
public sealed class UVSwitcher : Component
{
    public const string UVIndexID = "_UVIndex";

    public int UVIndex;
    public MeshRenderer? rend;

    protected override void OnEnable() => ApplyUV();

    public void ApplyUV()
    {
        rend ??= Node.Get<MeshRenderer>();
        rend?.SetOverride(UVIndexID, UVIndex);
    }
}
