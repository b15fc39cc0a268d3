using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Venues.Ferry;

/// <summary>Shows a piece that lives elsewhere in the tree (on a moving hull) while its purchase's group is shown.</summary>
public sealed class RevealWith : Component
{
    public Node? target;

    protected override void OnEnable() => target?.SetActive(true);

    protected override void OnDisable() => target?.SetActive(false);
}
