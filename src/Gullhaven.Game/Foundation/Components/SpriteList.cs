using Gullhaven.Engine.Rendering;

namespace Gullhaven.Game.Foundation.Components;

/// <summary>Pictures by map or island index, for per-map decorations.</summary>
public sealed class SpriteList
{
    public List<Sprite> sprites = [];
}
