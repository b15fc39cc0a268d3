/*
 * Checks the nodes that the economy builders make: purchase markers, their looks, the level gate,
 * the gem panel and the item remover. Each test builds its scene in the TestApp callback or
 * straight after it, runs long enough for the components to start, and then reads positions, texts
 * and colliders. Tests that need a wallet or a player take them from an EconomyScene, which is
 * built into the scene before anything that relies on it. The panel test goes through real pointer
 * input, turning world positions into pixels with the main camera.
 */
using System.Numerics;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Economy;
using Gullhaven.Engine.Input;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Tests.Game.Economy;

namespace Gullhaven.Tests.Content.Economy;

public sealed class EconomyBuilderTests
{
    private const CurrencyData.CurrencyType Gem = CurrencyData.CurrencyType.Gem;

    [Fact]
    public void A_marker_lies_on_the_ground_with_its_trigger_and_shows_the_look_of_its_kind()
    {
        var s = new EconomyScene();
        OwnershipBase photo = null!,
            upgrade = null!;
        using var app = new TestApp(scene =>
        {
            s.Build(scene);
            // The registry gets its name-to-kind table before the points are built, so it is there
            // when they start.
            s.Registry.ownershipIndexData = new OwnershipIndexData
            {
                ownershipDictionary = { ["Photo"] = OwnershipType.PhotoArea },
            };
            PaymentPointLooks.Build(new Node("Looks"));
            var map = new Node("Map");
            photo = PurchasePointBuilder.Build(map, "Photo", Icon.Camera, 240, Vector3.Zero);
            // The same name is used twice; only the last argument, the level, sets the points
            // apart. Without it the node is named ow_Photo1_1, with 2 it is ow_Photo1_2.
            upgrade = PurchasePointBuilder.Build(map, "Photo", Icon.Camera, 900, Vector3.One, 2);
        });
        app.Run(2.5);
        Assert.Equal("ow_Photo1_1", photo.Node.Name);
        Assert.Equal("ow_Photo1_2", upgrade.Node.Name);
        var payment = photo.paymentPoint!;
        var trigger = payment.Node.Get<BoxCollider>()!;
        Assert.True(trigger.IsTrigger);
        // The trigger must span from the ground to at least 1.9 up so that it meets a standing
        // body, though the sprites lie flat in the lowest 0.1.
        Assert.True(trigger.Bounds.Min.Y <= 0.001f && trigger.Bounds.Max.Y >= 1.9f);
        // Passing true takes in inactive nodes, so the sprites of a look that is switched off are
        // held to the ground as well.
        foreach (var sprite in payment.Node.GetAllInChildren<SpriteRenderer>(true))
        {
            Assert.InRange(sprite.Node.Position.Y, 0, 0.1f);
        }

        Assert.Equal("PHOTO", payment.textMeshPro!.Text);
        Assert.Equal("240", payment.defaultTM!.Text);
        Assert.False(payment.plus!.ActiveSelf);
        Assert.Equal("LEVEL 2", upgrade.paymentPoint!.upgradeLevelTM!.Text);
        // The tm field refers to the text of the look in use, so for a level 2 point it must be
        // the very same object as the upgrade text.
        Assert.Same(upgrade.paymentPoint.upgradeTM, upgrade.paymentPoint.tm);
        Assert.False(upgrade.paymentPoint.defaultParent!.ActiveSelf);
    }

    [Fact]
    public void Every_kind_of_the_looks_has_both_looks_and_long_labels_are_shrunk_to_fit()
    {
        using var app = new TestApp();
        var data = PaymentPointLooks.Data();
        foreach (var look in PaymentPointLooks.Looks)
        {
            for (var map = 0; map < 4; map++)
            {
                var holder = data.GetPaymentPointDataForMap(map, look.Type)!;
                Assert.Equal(look.Label, holder.defaultData!.key);
                Assert.NotNull(holder.upgradeData!.iconSprite);
                // Width is counted in letters at full size: a label twice as long as
                // FullSizeLetters passes only with a scale of 0.5 or less.
                var width = look.Label.Length * holder.defaultData.textObjectData.scale.X;
                Assert.True(width <= PaymentPointLooks.FullSizeLetters);
            }
        }
    }

    [Fact]
    public void The_gate_stands_on_the_ground_with_a_solid_plot_and_a_wider_trigger()
    {
        using var app = new TestApp();
        var gate = LevelGateBuilder.Build(new Node("Map"), new Vector3(3, 0, 3), 1);
        var colliders = gate.Node.GetAllInChildren<BoxCollider>(true);
        // Single with a predicate fails on no match as well as on two, so the gate must have
        // exactly one solid collider and one trigger.
        var solid = Assert.Single(colliders, c => !c.IsTrigger);
        var trigger = Assert.Single(colliders, c => c.IsTrigger);
        // The solid collider's node has to be among the close objects, since those are what stands
        // for the shut gate.
        Assert.Contains(solid.Node, gate.closeObjects);
        // The trigger reaches past the solid plot, otherwise a body stopped by the plot could
        // never enter it.
        Assert.True(trigger.Bounds.Size.X > solid.Bounds.Size.X);
        Assert.Equal(0, solid.Bounds.Min.Y, 3);
    }

    [Fact]
    public void The_finishing_panel_is_clicked_through_a_ray_from_the_camera_and_buys_with_gems()
    {
        var s = new EconomyScene();
        OwnershipBase point = null!;
        OwnershipGemOption panel = null!;
        var input = new ScriptedInput();
        using var app = new TestApp(scene =>
        {
            s.Build(scene);
            var camera = new Node("Camera") { Position = new Vector3(0, 17, -15) };
            camera.LookAt(new Vector3(0, 0, 2));
            // The presses below need a main camera, both to find the buttons' pixels and to cast
            // the ray back into the scene.
            camera.Add<Camera>();
            var map = new Node("Map");
            point = PurchasePointBuilder.Build(map, "Bar", Icon.Cocktail, 1000, Vector3.Zero);
            panel = GemOptionBuilder.Build(map);
            s.Registry.ownershipGemOption = panel;
        });
        app.App.Input.Source = input;
        // Five gems against a price of 3 leave 2 after the purchase, so a double charge or a
        // missing one would show.
        s.Wallet.ChangeCurrencyValue(Gem, 5);
        app.Run(2.5);
        panel.SetPanel(point);
        app.Run(0.5);
        Assert.Equal("Complete Buy", panel.infoTM!.Text);
        Assert.Equal("3", panel.gemPriceText!.Text);
        // No advertisement can be shown: its button stays beside the gem one, with a clock in
        // place of its play mark, and a press on it does nothing.
        var rewarded = panel.DoubleRewardedButton!;
        Assert.True(rewarded.ActiveInHierarchy);
        Assert.True(panel.doubleLoadingCircle!.ActiveInHierarchy);
        Assert.False(panel.doubleRewardedIcon!.ActiveInHierarchy);
        Assert.True(panel.GemButton!.LocalPosition.X < rewarded.LocalPosition.X);

        var camera = Camera.Main!;
        var screen = app.App.Screen;
        // The pixel is worked out from the button's world position, so the test holds when the
        // camera or the layout moves.
        var ad = camera.WorldToScreen(rewarded.Position, screen.Width, screen.Height);
        Press(app, input, new Vector2(ad.X, ad.Y));
        var at = camera.WorldToScreen(panel.GemButton.Position, screen.Width, screen.Height);
        // A press beside the card does nothing.
        Press(app, input, new Vector2(at.X - 300, at.Y));
        // Checked after both the dead button and the miss, so neither press may buy the point or
        // take gems.
        Assert.False(point.owned);
        Assert.Equal(5, s.Wallet.GetCurrencyValue(Gem));
        Press(app, input, new Vector2(at.X, at.Y));
        Assert.True(point.owned);
        Assert.Equal(2, s.Wallet.GetCurrencyValue(Gem));
        app.Run(0.5);
        // A scale of zero is how the panel is hidden once the purchase is done.
        Assert.Equal(Vector3.Zero, panel.Node.LocalScale);
    }

    /// <summary>
    /// Plays one click as two frames, one with the pointer held and one with it released, so that
    /// the game sees both the press and the release. The pointer stays at the pixel afterwards.
    /// </summary>
    private static void Press(TestApp app, ScriptedInput input, Vector2 pixel)
    {
        input.Pointer = pixel;
        input.PointerHeld = true;
        app.Step();
        input.PointerHeld = false;
        app.Step();
    }

    [Fact]
    public void The_item_remover_throws_out_only_its_kinds_when_the_player_leaves()
    {
        var s = new EconomyScene();
        Storage stack = null!;
        using var app = new TestApp(scene =>
        {
            s.Build(scene);
            // The player's body starts in the middle of the bin's trigger, because the test is
            // about leaving it.
            WalkingPlayer.Body(s.Player.Node, new Vector3(0, 0, 0));
            stack = new Node("Stack").Add<Storage>();
            stack.holder = stack.Node;
            stack.is_vertical = true;
            stack.pileSize = 10;
            stack.maxCapacity = 10;
            s.Player.storage = stack;
            var bin = new Node("Bin");
            bin.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
            bin.Add<ItemRemover>().targetObjects = [PoolObjectType.Donut];
        });
        // The kinds are mixed so that removal has to pick items from within the stack, not just
        // from its top. A node's name is the only thing that tells its kind here.
        foreach (var kind in new[] { "Donut", "Money", "Donut", "Donut", "Money" })
        {
            stack.Take(new Node(kind), false);
        }

        app.Step(3);
        // Three frames inside the trigger have removed nothing: standing in it is not enough.
        Assert.Equal(5, stack.storedObjects.Count);
        // The trigger is 2 wide and ends at x = 1, so walking to x = 5 leaves it. The three donuts
        // go and both money items stay.
        new WalkingPlayer(app, s.Player).WalkTo(new Vector3(5, 0, 0));
        Assert.Equal(["Money", "Money"], stack.storedObjects.Select(o => o!.Name));
    }
}
