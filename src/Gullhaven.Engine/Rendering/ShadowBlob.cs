using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Rendering;

/// <summary>
/// A soft round shadow on the ground under a moving thing (a person, a cart). Drawn at low
/// quality, where there is no shadow map.
/// </summary>
public sealed class ShadowBlob : Component
{
    /// <summary>Diameter on the ground in units.</summary>
    public float Size { get; set; } = 0.9f;

    public float Opacity { get; set; } = 0.35f;

    protected internal override void OnEnable() => App.Rendering.Blobs.Add(this);

    protected internal override void OnDisable() => App.Rendering.Blobs.Remove(this);
}
