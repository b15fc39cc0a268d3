using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Player.Abilities;

/// <summary>The value of each bought ability, read by income, capacity, speed, reach and tasks.</summary>
public sealed partial class AbilitiesManager : Component
{
    private sealed class Statics
    {
        public AbilitiesManager? instance;
    }

    public static AbilitiesManager? instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } a ? a : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    private readonly float[] abilityValues = new float[
        Enum.GetValues<Ability.AbilityType>().Length
    ];

    /// <summary>The applied value of the last level bought of that type; 0 before any.</summary>
    public float GetAbilityValue(Ability.AbilityType abilityType) =>
        abilityValues[(int)abilityType];

    /// <summary>Every ability reads as 0 where a scene has no manager.</summary>
    public static float ValueOf(Ability.AbilityType abilityType) =>
        instance?.GetAbilityValue(abilityType) ?? 0;

    protected override void Awake() => instance = this;
}
