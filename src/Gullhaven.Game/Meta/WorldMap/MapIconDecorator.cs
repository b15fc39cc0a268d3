using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>An island's icon on the map: waiting money, an affordable card, or the plain map sign.</summary>
public sealed class MapIconDecorator : Component
{
    public IslandInfo? _islandInfo;
    public Island? island;
    public SpriteRenderer? iconImage;
    public Sprite? normalMapSprite;
    public Sprite? upgradeSprite;
    public Sprite? moneyCollectSprite;

    public void DecorationUpdate()
    {
        var target = island ?? _islandInfo?.island;
        if (target is null || iconImage is null)
        {
            return;
        }

        iconImage.Sprite =
            IslandEarning.NeedCollectMoney(target) ? moneyCollectSprite
            : IslandEarning.NeedUpgrade(target) ? upgradeSprite
            : normalMapSprite;
    }
}
