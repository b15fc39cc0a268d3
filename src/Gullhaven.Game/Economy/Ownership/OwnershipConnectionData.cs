using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>The two connections of an object, told once on the object itself.</summary>
public sealed class OwnershipConnectionData : Component
{
    public OwnershipBase.OwnershipConnection openingData = new();
    public OwnershipBase.OwnershipConnection closingData = new() { activation = false };

    protected override void Awake() => openingData.connectedObject ??= Node;
}
