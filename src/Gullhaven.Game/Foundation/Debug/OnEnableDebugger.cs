using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Debug;

/// <summary>Logs when its object is switched on.</summary>
public sealed class OnEnableDebugger : Component
{
    protected override void OnEnable() => Log.Info($"on enable debugger ({Node.Path})");
}
