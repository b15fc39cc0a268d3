using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Attractions.Aquarium;

/// <summary>The player's fish bag at the aquarium: what was caught and whether the bag is full.</summary>
public sealed class PlayerAquariumController : Component
{
    private sealed class Statics
    {
        public PlayerAquariumController? instance;
    }

    public static PlayerAquariumController? instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } a ? a : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    /// <summary>The bag's "full" text.</summary>
    public Node? maxTextObject;

    /// <summary>Called each time the player leaves the water: the "full" text goes.</summary>
    public void PlayerIsOutOfWater() => maxTextObject?.SetActive(false);

    protected override void Awake() => instance = this;
}
