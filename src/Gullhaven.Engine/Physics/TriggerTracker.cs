/*
 * Turns overlaps into enter, stay and exit messages, one visit per pair of trigger and body. Step
 * stamps the visits it finds overlapping with the world's step count, then Dispatch compares
 * stamps to choose each message. The list keeps visits in order while the dictionary finds the
 * open one for a pair. Ending a visit takes it out of the dictionary at once but leaves it flagged
 * in the list until Dispatch sweeps. ColliderRemoved ends or marks visits between those passes.
 */
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Physics;

/// <summary>
/// Who is inside which trigger. A visitor is a body (a rigid body's object, or a character
/// controller's), not a collider: all its solid colliders together make one visit, so a body
/// that trades one collider for another inside a trigger neither leaves nor enters again.
/// A trigger switched off forgets its visitors without a word; a visitor deactivated or
/// destroyed is forgotten the same way.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    private sealed class Visit
    {
        public required Collider Trigger;
        public required Node Visitor;
        public required Collider Other;
        public long SeenStep;
        public bool Entered;
        /// <summary>
        /// Set when the body's last solid collider goes, to silence the exit; a new overlap clears
        /// it.
        /// </summary>
        public bool VisitorLeft;
        public bool Ended;
    }

    private readonly List<Visit> visits = [];
    private readonly Dictionary<(Collider, Node), Visit> index = [];
    private readonly List<Collider> nearby = [];

    public void Step()
    {
        var step = world.StepCount;
        var colliders = world.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var v = colliders[i];
            if (v.IsTrigger || v.body is null || !v.body.ActiveInHierarchy)
            {
                continue;
            }

            var shape = v.Shape();
            world.Nearby(shape.Bounds, nearby);
            foreach (var t in nearby)
            {
                // A body never visits its own triggers; a trigger without a body is compared by
                // its node.
                if (
                    !t.IsTrigger
                    || !t.IsRegistered
                    || (t.body ?? t.Node) == v.body
                    || !world.LayersCollide(v.Layer, t.Layer)
                    || !ShapeMath.Overlaps(shape, t.Shape())
                )
                {
                    continue;
                }

                if (!index.TryGetValue((t, v.body), out var visit))
                {
                    visit = new Visit
                    {
                        Trigger = t,
                        Visitor = v.body,
                        Other = v,
                    };
                    index[(t, v.body)] = visit;
                    visits.Add(visit);
                }

                // The first overlapping collider of a body speaks for it this step; its later ones
                // change nothing.
                if (visit.SeenStep != step)
                {
                    visit.SeenStep = step;
                    visit.Other = v;
                    visit.VisitorLeft = false;
                }
            }
        }

        Dispatch(step);
    }

    /// <summary>
    /// A pair first seen at step 7 gets enter, at 8 stay; unseen at 9, its stamp is still 8, so it
    /// gets exit.
    /// </summary>
    private void Dispatch(long step)
    {
        var count = visits.Count;
        for (var i = 0; i < count; i++)
        {
            var visit = visits[i];
            if (visit.Ended)
            {
                continue;
            }

            if (!IsLive(visit))
            {
                End(visit);
            }
            else if (visit.SeenStep == step)
            {
                var kind = visit.Entered ? Messages.Kind.TriggerStay : Messages.Kind.TriggerEnter;
                visit.Entered = true;
                Send(visit, kind);
            }
            else
            {
                // Ended before the exit goes out, so the pair is already closed while the message
                // is handled.
                End(visit);
                if (!visit.VisitorLeft)
                {
                    Send(visit, Messages.Kind.TriggerExit);
                }
            }
        }

        visits.RemoveAll(static v => v.Ended);
    }

    private void Send(Visit visit, Messages.Kind kind)
    {
        Messages.Send(world, visit.Trigger, visit.Other, kind);
        // The first message may have switched either side off, which cancels the second half of an
        // enter or stay; an exit still reaches both.
        if (IsLive(visit) || kind == Messages.Kind.TriggerExit)
        {
            Messages.Send(world, visit.Other, visit.Trigger, kind);
        }
    }

    private static bool IsLive(Visit visit) =>
        visit.Trigger.IsRegistered && visit.Visitor.IsAlive && visit.Visitor.ActiveInHierarchy;

    private void End(Visit visit)
    {
        visit.Ended = true;
        index.Remove((visit.Trigger, visit.Visitor));
    }

    /// <summary>A trigger switched off ends its visits silently; a visitor's last collider going marks its visits.</summary>
    public void ColliderRemoved(Collider c)
    {
        if (visits.Count == 0)
        {
            return;
        }

        if (c.IsTrigger)
        {
            foreach (var visit in visits)
            {
                if (visit.Trigger == c && !visit.Ended)
                {
                    // Only flags the visit and edits the dictionary, so the list being enumerated
                    // stays intact.
                    End(visit);
                }
            }

            return;
        }

        var body = c.body;
        // Any solid collider left keeps the visit open, and the next step's overlap test decides.
        // The removed collider must already be unregistered, or it would count itself.
        if (body is null || HasSolidCollider(body))
        {
            return;
        }

        foreach (var visit in visits)
        {
            if (visit.Visitor == body)
            {
                visit.VisitorLeft = true;
            }
        }
    }

    private static bool HasSolidCollider(Node node)
    {
        foreach (var c in node.Components)
        {
            if (c is Collider { IsTrigger: false, IsRegistered: true })
            {
                return true;
            }
        }

        foreach (var child in node.Children)
        {
            // A child with its own Rigidbody is a separate body, so its whole branch is skipped.
            if (child.Get<Rigidbody>() is null && HasSolidCollider(child))
            {
                return true;
            }
        }

        return false;
    }
}
