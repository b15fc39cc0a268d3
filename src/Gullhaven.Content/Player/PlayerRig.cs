using Gullhaven.Content.Art.Characters;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Player.Carrying;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Content.Player;

/// <summary>What the player builder made: the body, its movement, the carried stack, the jointed character and its wings.</summary>
public sealed record PlayerRig(
    Node Root,
    PlayerMovement Movement,
    Storage Stack,
    CharacterRig Character,
    PlayerIKProperties Hands,
    Node Wings
);
