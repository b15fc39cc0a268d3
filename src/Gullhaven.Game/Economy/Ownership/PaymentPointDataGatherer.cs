using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>Serves the marker looks of the current map to every marker of the scene.</summary>
[RunOrder(-390)]
public sealed class PaymentPointDataGatherer : Component
{
    private sealed class Statics
    {
        public PaymentPointDataGatherer? instance;
    }

    public static PaymentPointDataGatherer? Instance =>
        App.Current.State<Statics>().instance is { IsAlive: true } g ? g : null;

    public PaymentPointData dataGatherPlace = new();
    public int currentMapIndex;

    protected override void Awake()
    {
        App.State<Statics>().instance = this;
        currentMapIndex = SaveManager.GetCurrentMapIndex();
    }

    public PaymentPointData.PaymentPointDataHolder? GetPaymentPointData(OwnershipType type) =>
        dataGatherPlace.GetPaymentPointDataForMap(currentMapIndex, type);

    public PaymentPointData.PaymentPointDataHolder? GetPaymentPointData(
        OwnershipType type,
        int mapIndex
    ) => dataGatherPlace.GetPaymentPointDataForMap(mapIndex, type);

    public void SetCurrentMapIndex(int mapIndex)
    {
        currentMapIndex = mapIndex;
        Log.Info($"PaymentPointDataGatherer: Current map index set to {mapIndex}");
    }
}
