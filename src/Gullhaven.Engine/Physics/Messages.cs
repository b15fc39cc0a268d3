/*
 * Carries one event from the physics step to component handlers. Send addresses the collider's own
 * node first and then its body's node, and SendTo picks the listening components there and calls
 * the handler that matches the kind. The component list lives in the world's shared messageBuffer,
 * so it is filled and emptied within one SendTo.
 */
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Physics;

/// <summary>Delivers trigger and collision calls to the enabled components of a collider's object (and its body's).</summary>
internal static class Messages
{
    public enum Kind
    {
        TriggerEnter,
        TriggerStay,
        TriggerExit,
        CollisionEnter,
    }

    public static void Send(PhysicsWorld world, Collider to, Collider other, Kind kind)
    {
        if (!to.IsAlive)
        {
            return;
        }

        var node = to.Node;
        SendTo(world, node, other, kind);
        var body = to.body;
        // When the body sits on the collider's own node, this test keeps its components from being
        // told twice.
        if (body is not null && body != node && body.IsAlive)
        {
            SendTo(world, body, other, kind);
        }
    }

    private static void SendTo(PhysicsWorld world, Node node, Collider other, Kind kind)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        // A handler may add or remove components: walk a copy. Sends never nest.
        var list = world.messageBuffer;
        list.Clear();
        foreach (var c in node.Components)
        {
            // This one phase flag gates all four kinds, CollisionEnter included.
            if ((ComponentTypes.Of(c.GetType()).Phases & Phases.Triggers) != 0)
            {
                list.Add(c);
            }
        }

        foreach (var c in list)
        {
            // Checked again before each call, because an earlier handler in this loop may have
            // disabled this component or destroyed the other collider.
            if (!c.IsActiveAndEnabled || !other.IsAlive)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case Kind.TriggerEnter:
                        c.OnTriggerEnter(other);
                        break;
                    case Kind.TriggerStay:
                        c.OnTriggerStay(other);
                        break;
                    case Kind.TriggerExit:
                        c.OnTriggerExit(other);
                        break;
                    default:
                        c.OnCollisionEnter(other);
                        break;
                }
            }
            catch (Exception e)
            {
                // Caught per component, so one failing handler does not keep the event from the
                // rest.
                world.App.ReportException(e, c, $"On{kind}");
            }
        }

        list.Clear();
    }
}
