namespace Gullhaven.Game.Player.Abilities;

public sealed partial class AbilitiesManager
{
    /// <summary>The abilities have finished loading.</summary>
    public bool everythingIsReady { get; internal set; }
}
