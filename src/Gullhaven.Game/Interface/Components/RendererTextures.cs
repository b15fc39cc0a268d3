using Gullhaven.Engine.Rendering;

namespace Gullhaven.Game.Interface.Components;

/// <summary>
/// A texture for one renderer over its shared material. Renderers take per-renderer values
/// but not textures, so the first override gives the renderer its own copy of the material,
/// kept for every later change; no texture puts the shared material back.
/// </summary>
internal static class RendererTextures
{
    private const string CopySuffix = " (own texture)";

    public static void Set(MeshRenderer renderer, Texture? texture, Material? shared)
    {
        if (renderer.Material is not { } current)
        {
            return;
        }

        if (texture is null)
        {
            if (shared is not null && current != shared)
            {
                renderer.Material = shared;
            }

            return;
        }

        if (current == shared || shared is null)
        {
            current = renderer.Material = current.Clone(current.Name + CopySuffix);
        }

        current.Texture = texture;
    }
}
