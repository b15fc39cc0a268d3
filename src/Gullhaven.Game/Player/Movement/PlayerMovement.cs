using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Player.Movement;

/// <summary>The player character: steering, the carried stack and the rule that freezes it.</summary>
public sealed partial class PlayerMovement : Component
{
    private sealed class Statics
    {
        public PlayerMovement? instance;
    }

    public static PlayerMovement? instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } p ? p : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    public static PlayerMovement? Instance => instance;

    /// <summary>The player is walking; read by many parts.</summary>
    public bool isWalking;

    protected override void Awake() => instance = this;
}
