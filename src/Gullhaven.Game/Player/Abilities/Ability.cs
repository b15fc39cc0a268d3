namespace Gullhaven.Game.Player.Abilities;

/// <summary>One level of the ability track.</summary>
public sealed class Ability
{
    public enum AbilityType
    {
        Income = 0,
        Capacity = 1,
        MovementSpeed = 2,
        CashRadius = 3,
        TaskRadius = 4,
        TaskSpeed = 5,
    }

    public AbilityType abilityType;

    /// <summary>The value shown to the player.</summary>
    public float abilityValue;

    /// <summary>The value applied to the game.</summary>
    public float realValue;
    public string abilityDisplayName = "";

    /// <summary>How many levels of this type the track holds up to and including this one.</summary>
    public int abilityLevel;

    /// <summary>Price in tokens; 0 is free.</summary>
    public int abilityCost;
}
