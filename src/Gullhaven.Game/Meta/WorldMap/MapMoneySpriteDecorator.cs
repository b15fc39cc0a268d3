using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Components;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>
/// A money picture on the map that shows the money of the island whose panel is open. Listed
/// while enabled, so the overlay can hide the ones still out when it closes.
/// </summary>
public sealed class MapMoneySpriteDecorator : Component
{
    private sealed class Statics
    {
        public readonly List<MapMoneySpriteDecorator> activeMapMoneys = [];
    }

    /// <summary>The decorators enabled since the overlay last closed.</summary>
    public static List<MapMoneySpriteDecorator> activeMapMoneys =>
        App.Current.State<Statics>().activeMapMoneys;

    public bool isImage;
    public Image? imageRef;
    public SpriteRenderer? spriteRendererRef;

    /// <summary>One money picture per island, by island index.</summary>
    public SpriteList spriteList = new();

    public bool initialCalledResponsive = true;
    public bool initialCalled;

    protected override void OnEnable()
    {
        if (initialCalledResponsive)
        {
            activeMapMoneys.Add(this);
            // The first enable comes before any island is chosen: what was set stays.
            if (!initialCalled)
            {
                initialCalled = true;
                return;
            }
        }

        if (
            IslandPanel.selectedIsland is not { } island
            || island.islandIndex < 0
            || island.islandIndex >= spriteList.sprites.Count
        )
        {
            return;
        }

        var sprite = spriteList.sprites[island.islandIndex];
        if (isImage)
        {
            imageRef?.Sprite = sprite;
        }
        else
        {
            spriteRendererRef?.Sprite = sprite;
        }
    }

    /// <summary>Hides every listed decorator still there and shown, and forgets them all.</summary>
    public static void HideActive()
    {
        var listed = activeMapMoneys;
        foreach (var decorator in listed.ToList())
        {
            if (decorator.IsAlive && decorator.Node.ActiveSelf)
            {
                decorator.Node.SetActive(false);
            }
        }

        listed.Clear();
    }
}
