using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>How each kind of purchase marker looks, per map: its label, icon and plus sign.</summary>
public sealed class PaymentPointData
{
    public sealed class DefaultData
    {
        public string key = "";
        public bool hasPlusObject;
        public Sprite? iconSprite;
    }

    public sealed class UpgradeData
    {
        public Sprite? iconSprite;
    }

    public sealed class PaymentPointDataHolder
    {
        public DefaultData? defaultData;
        public UpgradeData? upgradeData;
    }

    public sealed class MapPaymentPointData
    {
        public string mapName = "";
        public Dictionary<OwnershipType, PaymentPointDataHolder> paymentPointDataHolders = [];
    }

    public Dictionary<OwnershipType, PaymentPointDataHolder> _paymentPointDataHolders = [];
    public List<MapPaymentPointData> mapPaymentPointDataList = [];

    public PaymentPointDataHolder? GetPaymentPointDataForMap(int mapIndex, OwnershipType type)
    {
        if (mapPaymentPointDataList.Count == 0)
        {
            Log.Warning(
                "Map payment point data list is empty, falling back to legacy single map data."
            );
            return _paymentPointDataHolders.GetValueOrDefault(type);
        }

        if (mapIndex < 0 || mapIndex >= mapPaymentPointDataList.Count)
        {
            Log.Error(
                $"Map index {mapIndex} is out of range. Available maps: {mapPaymentPointDataList.Count}"
            );
            return null;
        }

        return mapPaymentPointDataList[mapIndex].paymentPointDataHolders.GetValueOrDefault(type);
    }

    public PaymentPointDataHolder? GetPaymentPointData(OwnershipType type) =>
        mapPaymentPointDataList.Count == 0
            ? _paymentPointDataHolders.GetValueOrDefault(type)
            : mapPaymentPointDataList[0].paymentPointDataHolders.GetValueOrDefault(type);
}
