using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Economy;

/// <summary>Keeps the shown children of a world-space row centred side by side, so a hidden button leaves no gap.</summary>
public sealed class WorldRow : Component
{
    /// <summary>Distance between the centres of two neighbours.</summary>
    public float Spacing { get; set; } = 1.3f;

    private readonly List<Node> shown = [];

    protected override void LateUpdate()
    {
        shown.Clear();
        foreach (var child in Node.Children)
        {
            if (child.ActiveSelf)
            {
                shown.Add(child);
            }
        }

        for (var i = 0; i < shown.Count; i++)
        {
            var p = shown[i].LocalPosition;
            shown[i].LocalPosition = p with { X = (i - (shown.Count - 1) / 2f) * Spacing };
        }
    }
}
