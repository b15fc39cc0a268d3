using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Escort;

namespace Gullhaven.Content.Venues.Escort;

/// <summary>Set out with the shuttle's upgrade: its second level marker joins the shuttle's, which seats three from then on.</summary>
public sealed class ShuttleUpgrade : Component
{
    public TransferHelper? shuttle;
    public Node? marker;

    protected override void OnEnable()
    {
        if (shuttle is not null && marker is not null && !shuttle.levelIndicators.Contains(marker))
        {
            shuttle.levelIndicators.Add(marker);
        }
    }
}
