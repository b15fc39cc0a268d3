/*
 * Awake puts the node itself on layerNumber, then Start gathers the renderers under it, inactive
 * ones included, and copies the number to their nodes.
 */
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Player.Floors;

/// <summary>Puts a building and all its renderers on one render layer.</summary>
public sealed class FloorMeshRendererDetector : Component
{
    public List<Renderer> allRenderers = [];
    public int layerNumber;

    protected override void Awake() => Node.Layer = layerNumber;

    protected override void Start()
    {
        allRenderers = Node.GetAllInChildren<Renderer>(includeInactive: true);
        SetAllRenderers();
    }

    /// <summary>
    /// A later change of layerNumber reaches the renderers only through another call.
    /// </summary>
    public void SetAllRenderers()
    {
        foreach (var renderer in allRenderers)
        {
            renderer.Node.Layer = layerNumber;
        }
    }
}
