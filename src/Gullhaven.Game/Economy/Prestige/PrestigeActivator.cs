using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Game.Economy.Prestige;

/// <summary>Shown when the map's last purchase is made: from then on the map can be reset.</summary>
public sealed class PrestigeActivator : Component
{
    protected override void OnEnable() => SaveManager.SetCanPrestige(true);
}
