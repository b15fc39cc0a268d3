/*
 * Builds the full interface, finds the island badge and the decorator that feeds it, and checks
 * the size of its four emblems and that the first one is displayed.
 */
using Gullhaven.Content.Art;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Stages;

namespace Gullhaven.Tests.Game.Interface;

/// <summary>The emblem before the island's name is a whole picture on every island, not a blank square.</summary>
public sealed class IslandBadgeTests
{
    [Fact]
    public void Every_island_emblem_is_painted_at_full_size()
    {
        using var f = new HudFixture();
        f.Test.Run(0.2);
        var badge = f
            .App.Scenes.Active!.FindAll<Image>()
            .Single(i => i.Node.Name == "Island badge");
        // Matched by the Image it refers to, so the list checked is the one behind this badge;
        // Single fails on none or several.
        var emblems = f
            .App.Scenes.Active!.FindAll<StageSpriteDecorator>()
            .Single(d => d.imageRef == badge)
            .spriteList.sprites;

        Assert.Equal(4, emblems.Count);
        Assert.All(
            emblems,
            e =>
            {
                Assert.Equal(ArtKit.DefaultIconSize, e.Texture.Width);
                Assert.Equal(ArtKit.DefaultIconSize, e.Texture.Height);
            }
        );
        Assert.Same(emblems[0], badge.Sprite);
    }
}
