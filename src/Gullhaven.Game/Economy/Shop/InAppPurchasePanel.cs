using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Shop;

/// <summary>The shop panel of gem and cash offers; for now only what its openers set.</summary>
public sealed partial class InAppPurchasePanel : Component
{
    /// <summary>Open at the cash offers instead of the top.</summary>
    public bool scrollToCashOffers;
}
