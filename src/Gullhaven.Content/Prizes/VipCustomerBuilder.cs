/*
 * Builds the customer node for a map's VIP, and a separate rig for showing the same look in a
 * panel. Both dress a CharacterBuilder rig with VipLook, but Build wraps it in navigation,
 * movement, animator and skins, while Preview returns the bare rig root. Body adds the carry nodes
 * to the hands before the rig becomes a customer body. Build returns the customer switched off, so
 * it stays unseen until its node is activated.
 */
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Content.Customers;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;

namespace Gullhaven.Content.Prizes;

/// <summary>The scene's one VIP customer: a walker with the rich tourist's body, never pooled.</summary>
public static class VipCustomerBuilder
{
    private const float WalkSpeed = 3;
    private const float WalkAcceleration = 150;
    private const float TurnSpeed = 300;
    private const float AgentRadius = 0.4f;

    public static Customer Build(Node parent, string name = "VIP")
    {
        var builder = new CharacterBuilder(ArtKit.Of(parent.App).Materials.Lit);
        var root = new Node(name, parent);
        root.Add(
            new NavAgent
            {
                Speed = WalkSpeed,
                Acceleration = WalkAcceleration,
                AngularSpeed = TurnSpeed,
                Radius = AgentRadius,
            }
        );
        var visual = new Node("Visual", root);
        var body = Body(builder, visual);
        // One body serves both of the first two lists, so they hold the same nodes and not two
        // copies.
        var skins = new CustomerVisualing.StageSkins([body], [body], [], []);
        var movement = root.Add(new AIMovement { visualTransform = visual });
        var animator = root.Add(new CustomerAnimator());
        var visualing = root.Add(
            new CustomerVisualing { customerAnimator = animator, stageSkins = [skins] }
        );
        var customer = root.Add(
            new Customer
            {
                aiType = AIBase.AIType.Customer,
                aiMovement = movement,
                customerVisualing = visualing,
                customerAnimator = animator,
            }
        );
        // Customer and movement refer to each other; the movement is made first, so its side can
        // be set just here.
        movement.aiBase = customer;
        root.SetActive(false);
        return customer;
    }

    /// <summary>A still copy of the look for the panel's preview.</summary>
    public static Node Preview(Node parent)
    {
        var builder = new CharacterBuilder(ArtKit.Of(parent.App).Materials.Lit);
        var rig = builder.Build(
            parent,
            VipLook.Make(),
            CharacterAnimations.Create(new CharacterClips()),
            "VIP preview"
        );
        return rig.Root;
    }

    private static Node Body(CharacterBuilder builder, Node parent)
    {
        var rig = builder.Build(
            parent,
            VipLook.Make(),
            CharacterAnimations.Create(new CharacterClips()),
            "Vip"
        );
        // Both nodes bear the same name and differ by their parent hand.
        new Node(Customer.HandCarryName, rig.HandRight);
        new Node(Customer.HandCarryName, rig.HandLeft);
        return CustomerTemplate.BodyOf(rig);
    }
}
