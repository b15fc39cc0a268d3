using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Customers;

/// <summary>The customers of one stage (a part of the map) and its stand-by spots.</summary>
public sealed class CustomerStageInfo
{
    public List<Node> customerList = [];

    /// <summary>Customers an area may recruit: waiting at a stand-by spot or walking out.</summary>
    public List<Node> availableCustomerList = [];

    public List<CustomerStandByArea> customerStandByAreas = [];
    public int stageInsideCount;
    public int maxCustomers;
}
