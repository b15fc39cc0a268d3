using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Shop;

/// <summary>
/// The option panel of a purchase point that lets the player choose what is built. Vessels
/// hold still while it is shown. Gull Quay has no such point yet, so it is never shown.
/// </summary>
public sealed partial class ShopOptionPanel : Component
{
    public static ShopOptionPanel? Instance
    {
        get => Held<ShopOptionPanel>.Current;
        private set => Held<ShopOptionPanel>.Current = value;
    }

    /// <summary>True while the panel exists and is shown.</summary>
    public static bool Active => Instance is { Node.ActiveInHierarchy: true };

    protected override void Awake() => Instance = this;
}
