/*
 * Publishes this component on waking through the shared Held slot, so other code can reach the
 * stage entrance node without a reference.
 */
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Components;

/// <summary>Registers the scene's entrance of its first stage.</summary>
public sealed class LocationManager : Component
{
    public static LocationManager? instance
    {
        get => Held<LocationManager>.Current;
        private set => Held<LocationManager>.Current = value;
    }

    public Node? stage1Enterance;

    protected override void Awake() => instance = this;
}
