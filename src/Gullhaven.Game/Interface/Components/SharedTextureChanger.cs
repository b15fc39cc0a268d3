/*
 * Applies the selected texture option once at Awake and again on each ApplyTexture call, so a new
 * selectedIndex shows only after such a call. An index outside the list changes nothing.
 */
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Interface.Components;

/// <summary>Shows one of several textures on this renderer's shared material.</summary>
public sealed class SharedTextureChanger : Component
{
    public const string MainTex = "_MainTex";
    public const string BaseMap = "_BaseMap";

    public sealed record TextureOption(string name, Texture? texture);

    public List<TextureOption> textureOptions = [];
    public int selectedIndex;
    public MeshRenderer? rend;

    private Material? shared;

    protected override void Awake() => ApplyTexture();

    public void ApplyTexture()
    {
        rend ??= Node.Get<MeshRenderer>();
        if (rend is null || selectedIndex < 0 || selectedIndex >= textureOptions.Count)
        {
            return;
        }

        // Kept from the first call, because RendererTextures may give the renderer its own copy
        // and needs the shared material to recognise that copy and to go back when an option has
        // no texture.
        shared ??= rend.Material;
        if (shared is not null && (shared.HasProperty(MainTex) || shared.HasProperty(BaseMap)))
        {
            RendererTextures.Set(rend, textureOptions[selectedIndex].texture, shared);
        }
    }
}
