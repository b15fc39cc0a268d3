using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Components;

/// <summary>Hides the lower levels a moment after it is enabled.</summary>
public sealed class ObjectLevelDisabler : Component
{
    private const double DelaySeconds = 0.2;

    public Node[] lowerLevels = [];

    protected override void OnEnable() => Invoke(DisableLowerLevels, DelaySeconds);

    public void DisableLowerLevels()
    {
        foreach (var node in lowerLevels)
        {
            node.SetActive(false);
        }
    }
}
