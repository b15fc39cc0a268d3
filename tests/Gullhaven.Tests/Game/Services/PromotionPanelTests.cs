/*
 * Checks the buttons of a promotion offer and the callbacks they lead to. Panel builds the
 * component with stand-alone buttons; each test attaches an offer through
 * AddPromotionButtonEvents, clicks, and counts how often it was taken or closed.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Game.Services;

public sealed class PromotionPanelTests
{
    private static (TestApp T, PromotionPanel Panel) Panel()
    {
        var t = new TestApp();
        var node = t.Scene.Create("Promotion");
        var panel = node.Add<PromotionPanel>();
        panel.normalButton = new Node("Normal", node).Add<Button>();
        panel.rewardedButton = new Node("Rewarded", node).Add<Button>();
        panel.ticketButton = new Node("Ticket", node).Add<Button>();
        panel.rewardedGhostText = new Node("Ghost", node).Add<Label>();
        // Lets the panel start before an offer is attached. The caller disposes the returned app.
        t.Run(0.1);
        return (t, panel);
    }

    [Fact]
    public void Only_the_ticket_acts_and_a_taken_offer_answers_no_more()
    {
        var (t, panel) = Panel();
        using (t)
        {
            var taken = 0;
            panel.AddPromotionButtonEvents(new PromotionData(7), () => taken++);
            Assert.Equal("7", panel.rewardedGhostText!.Text);

            // The rewarded button neither takes the offer nor uses it up, so the ticket must stay
            // clickable.
            panel.rewardedButton!.Click();
            Assert.Equal(0, taken);
            Assert.True(panel.ticketButton!.Interactable);

            // The second click must find the offer already taken, so the count stays at 1.
            panel.ticketButton.Click();
            panel.ticketButton.Click();
            Assert.Equal(1, taken);
            Assert.False(panel.normalButton!.Interactable);
            Assert.False(panel.rewardedButton.Interactable);
        }
    }

    [Fact]
    public void The_plain_button_takes_nothing_but_closes_the_offer()
    {
        var (t, panel) = Panel();
        using (t)
        {
            var taken = 0;
            var closed = 0;
            panel.OnClose += () => closed++;
            panel.AddPromotionButtonEvents(new PromotionData(3), () => taken++);

            panel.normalButton!.Click();
            // The plain button has already ended the offer, so the ticket can no longer take it.
            panel.ticketButton!.Click();
            // Destroying the node after the offer was closed must not raise OnClose again, so
            // closed stays at 1.
            panel.Node.Destroy();
            t.Run(0.1);

            Assert.Equal((0, 1), (taken, closed));
        }
    }
}
