using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Content.Screens;

/// <summary>The reward icons that fly to the header, as templates of the scene's pool.</summary>
public static class FlyingIcons
{
    public const float Size = 110;

    /// <summary>How many of each kind the pool makes up front: one full flight.</summary>
    public const int Prepared = 15;

    private static readonly System.Collections.Immutable.ImmutableArray<(
        PoolObjectType Kind,
        Icon Icon
    )> Kinds =
    [
        (PoolObjectType.MoneyUI, Icon.Cash),
        (PoolObjectType.GemUI, Icon.Gem),
        (PoolObjectType.TicketUI, Icon.Ticket),
        (PoolObjectType.StarUI, Icon.Star),
    ];

    /// <summary>Adds the four icon templates under the pool's object (before it wakes) and asks it to prepare a flight of each.</summary>
    public static void AddTemplates(Node poolNode, Pool pool)
    {
        foreach (var (kind, icon) in Kinds)
        {
            var template = new Node(kind.ToString(), poolNode)
                .Add(new UiRect { SizeDelta = new Vector2(Size) })
                .Node;
            var picture = new Node("Picture", template).Add(new UiRect()).Node.Add<Image>();
            picture.Rect.Stretch();
            picture.Sprite = ArtKit.Current.Icon(icon);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            pool.poolObjects.Add(new Pool.PoolObject { type = kind, count = Prepared });
        }
    }
}
