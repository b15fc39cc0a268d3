using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Loading;

/// <summary>
/// Stands where a phone asks for tracking consent. The desktop has no such prompt, so the
/// step is over as soon as the loading scene starts: once per start of that scene.
/// </summary>
public sealed class TrackingConsentStep : Component
{
    public LoadingManager? loadingManager;

    protected override void Start() => loadingManager?.OnATTConsentComplete();
}
