using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Customers;

/// <summary>The player's order carrier: service areas hand orders to the player through it.</summary>
public sealed class ItemCarrier : Component;
