namespace Gullhaven.Game.Player.Abilities;

/// <summary>One level of the ability track.</summary>
public sealed partial class Ability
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
}
