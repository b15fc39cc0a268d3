/*
 * Checks the smaller pieces of a service area, each in a scene of its own: door, bin, waiting
 * line, order bubble and income. A test builds its nodes in the TestApp callback, keeps them in
 * locals filled there, then steps time and reads the component's state. The player enters and
 * leaves trigger boxes by having its node's position set, with Away as the place outside. Several
 * checks depend on exact run times, because they look at a piece halfway through its work.
 */
using System.Numerics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Player.Movement;
using static Gullhaven.Tests.Game.Customers.AreaScene;

namespace Gullhaven.Tests.Game.Customers.Areas;

public sealed class AreaPiecesTests
{
    [Fact]
    public void A_door_left_before_it_is_fully_open_still_closes()
    {
        DoorWithCollider? door = null;
        MeshRenderer? leaf = null;
        PlayerMovement? player = null;
        using var t = new TestApp(s =>
        {
            Ground(s);
            player = MakePlayer(s, 1);
            var node = s.Create("Door");
            node.Add(
                new Gullhaven.Engine.Physics.BoxCollider
                {
                    IsTrigger = true,
                    Size = new Vector3(2, 2, 2),
                }
            );
            var mesh = new Mesh(
                "Leaf",
                [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
                [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
                [
                    Gullhaven.Engine.Color.White,
                    Gullhaven.Engine.Color.White,
                    Gullhaven.Engine.Color.White,
                ],
                [0, 1, 2]
            );
            // The shape has one entry per vertex, and only the third differs from zero. As the
            // only shape it has index 0, which the weight checks read.
            mesh.BlendShapes.Add(
                new BlendShape("Open", [Vector3.Zero, Vector3.Zero, Vector3.UnitZ])
            );
            leaf = node.Add(new MeshRenderer { Mesh = mesh });
            door = node.Add(new DoorWithCollider { doorSkinMeshRenderer = [leaf] });
        });
        player!.Node.Position = Vector3.Zero;
        t.Run(0.1);
        // The range leaves out both 0 and 100, so the player is known to leave while the door is
        // still opening. A door that opened fully within 0.1 seconds would fail here instead of
        // missing the case.
        Assert.InRange(door!.doorFloat, 1, 99);
        player.Node.Position = Away;
        t.Run(0.5);
        Assert.Equal(0, door.doorFloat);
        Assert.False(door.doorIsOpen);
        Assert.Equal(0, leaf!.GetBlendShapeWeight(0));

        // A second visit shows that the broken-off opening left nothing behind that keeps the door
        // from opening fully.
        player.Node.Position = Vector3.Zero;
        t.Run(0.5);
        Assert.True(door.doorIsOpen);
        Assert.Equal(100, leaf.GetBlendShapeWeight(0));
    }

    [Fact]
    public void The_bin_takes_the_items_of_a_player_standing_still_one_every_quarter_second()
    {
        Pool? pool = null;
        PlayerMovement? player = null;
        using var t = new TestApp(s =>
        {
            Ground(s);
            pool = Pool(s, PoolObjectType.Cocktail1);
            player = MakePlayer(s, 5);
            var bin = s.Create("Bin");
            bin.Position = new Vector3(0, 0, 10);
            bin.Add(
                new Gullhaven.Engine.Physics.BoxCollider
                {
                    IsTrigger = true,
                    Size = new Vector3(2, 2, 2),
                }
            );
            bin.Add(new Trash { dropPosition = bin });
        });
        var stack = player!.storage!;
        Give(pool!, stack, Enumerable.Repeat(PoolObjectType.Cocktail1, 5).ToArray());

        // A walking player stands in the bin's trigger for a whole second and loses nothing, so
        // the taking depends on isWalking and not on the place alone.
        player.isWalking = true;
        player.Node.Position = new Vector3(0, 0, 10);
        t.Run(1);
        Assert.Equal(5, stack.storedCount);

        player.isWalking = false;
        // This offset puts the samples about midway between two takes. With takes at 0.25, 0.5 and
        // so on after the stop, the samples at 0.38, 0.63 and so on read 4, 3, 2, 1 and 0, without
        // hanging on a single frame.
        t.Run(0.13);
        var counts = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            t.Run(0.25);
            counts.Add(stack.storedCount);
        }

        // The sixth sample finds the stack already empty and shows that the bin copes with that.
        Assert.Equal([4, 3, 2, 1, 0, 0], counts);
    }

    [Fact]
    public void The_line_hands_out_places_in_order_and_the_cache_follows_customers_home()
    {
        AreaBase? area = null;
        Customer? guest = null;
        using var t = new TestApp(s =>
        {
            Ground(s);
            var node = s.Create("Bar");
            var head = new Node("Counter", node);
            area = node.Add(new AreaBase());
            for (var i = 0; i < 3; i++)
            {
                area.linePoints.Add(
                    new Node($"Line{i}", head) { Position = new Vector3(0, 0, -i - 1) }
                );
            }

            guest = Walker<Customer>(s, "Guest", new Vector3(5, 0, 0));
        });
        Assert.Same(area!.linePoints[0], area.AvailableLinePoint());
        // The same guest is added repeatedly to stand for several customers, since the place
        // depends on how many are in line. Two in line give linePoints[2], and three fill all the
        // places, so the answer is null.
        area.lineList.Add(guest!);
        area.lineList.Add(guest!);
        Assert.Same(area.linePoints[2], area.AvailableLinePoint());
        area.lineList.Add(guest!);
        Assert.Null(area.AvailableLinePoint());

        area.CustomerAssigned(guest!);
        Assert.True(area.IsCustomerCached(guest!.Node));
        // No step runs before the next check, so switching the guest off must drop it from the
        // cache at once.
        guest.Node.SetActive(false);
        Assert.False(area.IsCustomerCached(guest.Node));
    }

    [Fact]
    public void An_order_without_an_icon_keeps_its_name_with_the_bubble_hidden()
    {
        OrderController? order = null;
        Node? cocktail = null;
        using var t = new TestApp(s =>
        {
            Ground(s);
            var bubble = s.Create("Bubble");
            var icons = new Node("Icons", bubble);
            cocktail = new Node("Cocktail1", icons);
            order = bubble.Add(
                new OrderController { iconsParent = icons, orderVisualsParent = bubble }
            );
            // Only this name has an icon, so "Donut" below is an order without one.
            order.orderVisuals["Cocktail1"] = cocktail;
        });
        t.Step();
        // Hidden means a scale of zero here; the parent node is not switched off.
        Assert.Equal(Vector3.Zero, order!.orderVisualsParent!.LocalScale);

        order.ShowOrder("Donut");
        t.Run(0.3);
        Assert.Equal("Donut", order.CurrentOrder);
        Assert.Equal(Vector3.Zero, order.orderVisualsParent.LocalScale);

        order.ShowOrder("Cocktail1");
        t.Run(0.3);
        Assert.True(cocktail!.ActiveSelf);
        Assert.Equal(Vector3.One, order.orderVisualsParent.LocalScale);

        order.RemoveOrder();
        // The second call finds no order left and must change nothing. The checks follow without a
        // step, so the bubble has to vanish at once.
        order.RemoveOrder();
        Assert.False(order.HasActiveOrder());
        Assert.False(cocktail.ActiveSelf);
        Assert.Equal(Vector3.Zero, order.orderVisualsParent.LocalScale);
    }

    /// <summary>
    /// The room is the number of slots in the money stack. One slot cuts the two piles down to one,
    /// while five slots still get only two.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 2)]
    public void A_served_customer_pays_two_piles_on_the_area_layer_while_there_is_room(
        int room,
        int piles
    )
    {
        var economy = new Economy.EconomyScene();
        AreaBase? area = null;
        using var t = new TestApp(s =>
        {
            economy.Build(s);
            var node = s.Create("Bar");
            area = node.Add(new AreaBase { moneyStorage = Stack(node, room) });
            node.Position = new Vector3(20, 0, 0);
        });
        t.Step();
        area!.GenerateIncome(area.Node.Position + Vector3.UnitZ);
        // Gives the piles time to reach the stack before they are counted.
        t.Run(1.5);

        var paid = area.moneyStorage!.storedObjects;
        Assert.Equal(piles, paid.Count);
        Assert.All(paid, pile => Assert.Equal(AreaLayers.AreaMoney, pile!.Layer));
    }
}
