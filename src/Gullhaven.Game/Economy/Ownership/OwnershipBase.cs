using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>A purchase point: an id, a price, requirements, its saved state and what it unlocks.</summary>
public abstract partial class OwnershipBase : Component;
