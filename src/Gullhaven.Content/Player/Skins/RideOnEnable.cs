using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Visuals;

namespace Gullhaven.Content.Player.Skins;

/// <summary>Takes the skin's board each time the skin is put on, so its wheels and trail follow the walking.</summary>
public sealed class RideOnEnable : Component
{
    public SkateboardRider? skateboard;

    protected override void OnEnable() => skateboard?.GetVehicle(false);
}
