/*
 * Places the bar between two siblings, giving places 0 to 2, and reads its index straight after
 * each panel call. The target place is set before opening, and closing returns the bar to
 * normalSiblingIndex.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Currencies;

namespace Gullhaven.Tests.Game.Economy;

/// <summary>The currency bar moves among its siblings for a panel, and back; a place past the last is ignored.</summary>
public sealed class CurrencyBarTests
{
    [Fact]
    public void The_bar_moves_for_a_panel_and_back_and_ignores_a_place_past_the_last()
    {
        CurrencyUI bar = null!;
        using var app = new TestApp(_ =>
        {
            var header = new Node("Header");
            new Node("Level", header);
            bar = new Node("Counters", header).Add(new CurrencyUI { normalSiblingIndex = 1 });
            new Node("Column", header);
        });
        app.Step();
        Assert.Same(bar, CurrencyUI.instance);

        bar.siblingIndexToChange = 2;
        bar.OnSiblingChangerPanelOpened();
        Assert.Equal(2, bar.Node.SiblingIndex);
        bar.OnSiblingChangerPanelClosed();
        Assert.Equal(1, bar.Node.SiblingIndex);

        // With three children the last place is 2, so 3 is the first one out of range and the bar
        // must stay at 1.
        bar.siblingIndexToChange = 3;
        bar.OnSiblingChangerPanelOpened();
        Assert.Equal(1, bar.Node.SiblingIndex);
    }
}
