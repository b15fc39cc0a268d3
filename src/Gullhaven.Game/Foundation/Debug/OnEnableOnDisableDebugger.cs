using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Debug;

/// <summary>Logs when its object is switched on and off.</summary>
public sealed class OnEnableOnDisableDebugger : Component
{
    protected override void OnEnable() => Log.Info($"OnEnableDebugger: ({Node.Path})");

    protected override void OnDisable() => Log.Info($"OnDisableDebugger: ({Node.Path})");
}
