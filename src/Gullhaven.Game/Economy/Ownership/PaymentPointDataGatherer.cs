/*
 * Registers itself on Awake as the current instance and answers marker lookups from its
 * PaymentPointData. The map index is read from the save once and then kept, so a later change of
 * map must come through SetCurrentMapIndex.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>Serves the marker looks of the current map to every marker of the scene.</summary>
[RunOrder(-390)]
public sealed class PaymentPointDataGatherer : Component
{
    public static PaymentPointDataGatherer? Instance => Held<PaymentPointDataGatherer>.Current;

    public PaymentPointData dataGatherPlace = new();
    public int currentMapIndex;

    protected override void Awake()
    {
        Held<PaymentPointDataGatherer>.Current = this;
        currentMapIndex = SaveManager.GetCurrentMapIndex();
    }

    public PaymentPointData.PaymentPointDataHolder? GetPaymentPointData(OwnershipType type) =>
        dataGatherPlace.GetPaymentPointDataForMap(currentMapIndex, type);

    /// <summary>
    /// Asks for a given map without changing the remembered index.
    /// </summary>
    public PaymentPointData.PaymentPointDataHolder? GetPaymentPointData(
        OwnershipType type,
        int mapIndex
    ) => dataGatherPlace.GetPaymentPointDataForMap(mapIndex, type);

    /// <summary>
    /// Affects later lookups only; looks already handed out are not applied again.
    /// </summary>
    public void SetCurrentMapIndex(int mapIndex)
    {
        currentMapIndex = mapIndex;
        Log.Info($"PaymentPointDataGatherer: Current map index set to {mapIndex}");
    }
}
