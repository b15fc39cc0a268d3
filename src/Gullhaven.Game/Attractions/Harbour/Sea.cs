using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Attractions.Harbour;

/// <summary>Scrolls a water surface's texture sideways, a little each frame.</summary>
public sealed class Sea : Component
{
    public MeshRenderer? meshRenderer;
    public float offsetX;
    public float waveSpeed = 0.0003f;

    protected override void Start()
    {
        // The tiles of a sheet share one material: moving it on one moves them all.
        meshRenderer = Node.GetInChildren<MeshRenderer>();
        offsetX = 0;
    }

    // Per frame, not per second: the water scrolls faster at higher frame rates.
    protected override void Update()
    {
        offsetX += waveSpeed;
        meshRenderer?.Material?.SetVector(Material.OffsetProperty, new(offsetX, 0, 0, 0));
    }
}
