/*
 * Keeps the registered colliders and bodies, and mirrors the colliders' boxes in a spatial hash
 * that EnsureSynced rebuilds when the frame, step or registrations change. Queries sync first,
 * gather candidates by box, filter them, and only then test exact shapes. Step syncs, moves and
 * separates the bodies, runs the triggers and records poses, in that order. BeginInterpolation
 * later overwrites node poses from those records for drawing, and EndInterpolation must put the
 * real ones back before the simulation goes on. Candidates does not sync, so its callers have to.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Physics;

/// <summary>
/// Colliders, bodies and triggers of the app; stepped at the fixed rate. A step moves the
/// dynamic bodies, then reports trigger enter, stay and exit to the components of both
/// objects. Queries (rays, overlaps) may run at any time.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>
    /// Each layer is one bit of a uint in collisionMasks, so this cannot grow past 32 without a
    /// wider mask type.
    /// </summary>
    public const int LayerCount = 32;

    /// <summary>A body that moved farther than this in one step jumped: it is drawn where it is.</summary>
    private const float TeleportDistance = 4;

    /// <summary>A contact this flat holds a body up without pushing it sideways, so it rests on slopes.</summary>
    private const float RestingNormalY = 0.7f;

    /// <summary>
    /// Upper limit on separation passes per body and step; MoveBodies stops sooner once a pass
    /// pushes nothing.
    /// </summary>
    private const int BodyIterations = 4;

    private static readonly PhysicsMaterial DefaultMaterial = new();

    private readonly App app;
    private readonly List<Collider> colliders = [];
    private readonly List<Rigidbody> bodies = [];
    /// <summary>
    /// Bit b of entry a is set when layers a and b collide. The constructor sets every bit, so all
    /// pairs collide until told otherwise.
    /// </summary>
    private readonly uint[] collisionMasks = new uint[LayerCount];
    /// <summary>
    /// Holds boxes as they were at the last EnsureSynced; a collider that has moved since is still
    /// filed under its old box.
    /// </summary>
    private readonly SpatialHash hash = new();
    private readonly List<Collider> scratch = [];
    private readonly List<Collider> bodyScratch = [];
    /// <summary>
    /// Nodes already handled by the current BeginInterpolation, so one that carries both a body and
    /// a controller is blended once.
    /// </summary>
    private readonly HashSet<Node> interpolated = [];
    /// <summary>
    /// The true local poses of nodes now showing a blended one, kept until EndInterpolation.
    /// </summary>
    private readonly List<(Node Node, Vector3 Position, Quaternion Rotation)> restore = [];
    private readonly TriggerTracker triggers;
    internal readonly List<Component> messageBuffer = [];
    /// <summary>
    /// Maps a touching pair to the last step it touched in. A pair that is missing here counts as
    /// new and sends CollisionEnter.
    /// </summary>
    private readonly Dictionary<(Collider, Collider), long> contacts = [];
    private readonly List<(Collider, Collider)> staleContacts = [];
    /// <summary>
    /// Goes up whenever a collider or body is added or removed, which makes the next EnsureSynced
    /// rebuild.
    /// </summary>
    private int registrationVersion;
    /// <summary>
    /// The state the hash was built for. It starts at -1, which stepCount never has, so the first
    /// EnsureSynced always builds.
    /// </summary>
    private (long Frame, long Step, int Version) synced = (-1, -1, -1);
    private long stepCount;

    internal PhysicsWorld(App app)
    {
        this.app = app;
        Array.Fill(collisionMasks, uint.MaxValue);
        triggers = new TriggerTracker(this);
    }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Whether ray casts and overlaps report triggers when a call does not say.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal App App => app;

    internal long StepCount => stepCount;

    /// <summary>Raised when a static, solid collider appears or disappears (navigation listens).</summary>
    internal event Action<Collider>? StaticGeometryChanged;

    internal IReadOnlyList<Collider> Colliders => colliders;

    // ---- Layers ----------------------------------------------------------------------

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        // Both entries are written to keep the table symmetric: for layers 2 and 5, bit 5 of entry
        // 2 and bit 2 of entry 5 change together. LayersCollide reads just one of them.
        if (ignore)
        {
            collisionMasks[a] &= ~(1u << b);
            collisionMasks[b] &= ~(1u << a);
        }
        else
        {
            collisionMasks[a] |= 1u << b;
            collisionMasks[b] |= 1u << a;
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => !LayersCollide(a, b);

    /// <summary>
    /// Layer numbers wrap into 0 to 31 here, so 33 reads as 1.
    /// </summary>
    public bool LayersCollide(int a, int b) => (collisionMasks[a & 31] & (1u << (b & 31))) != 0;

    // ---- Registration ----------------------------------------------------------------

    internal void Add(Collider c)
    {
        if (c.worldIndex >= 0)
        {
            return;
        }

        // worldIndex is the collider's slot in the list and doubles as its registered mark; Remove
        // depends on it being exact.
        c.worldIndex = colliders.Count;
        colliders.Add(c);
        registrationVersion++;
        if (IsStaticGeometry(c))
        {
            StaticGeometryChanged?.Invoke(c);
        }
    }

    internal void Remove(Collider c)
    {
        if (c.worldIndex < 0)
        {
            return;
        }

        // The last collider fills the freed slot, which avoids a search and a shift: removing slot
        // 1 of 4 moves slot 3 to 1. List order is therefore not stable.
        var last = colliders[^1];
        colliders[c.worldIndex] = last;
        last.worldIndex = c.worldIndex;
        colliders.RemoveAt(colliders.Count - 1);
        // Cleared only after the slot has been handed on, since the lines above still read it.
        // From here IsRegistered is false, also for the tracker and listeners called next.
        c.worldIndex = -1;
        registrationVersion++;
        triggers.ColliderRemoved(c);
        if (IsStaticGeometry(c))
        {
            StaticGeometryChanged?.Invoke(c);
        }
    }

    /// <summary>
    /// A kinematic or disabled Rigidbody on the node or above it also makes a collider non-static,
    /// as only its presence is tested.
    /// </summary>
    internal static bool IsStaticGeometry(Collider c) =>
        !c.IsTrigger && c is not CharacterController && c.Node.GetInParent<Rigidbody>() is null;

    internal void Add(Rigidbody body)
    {
        if (!body.registered)
        {
            body.registered = true;
            bodies.Add(body);
            // Colliders below the body must be tied to it again, which the next sync does.
            registrationVersion++;
        }
    }

    internal void Remove(Rigidbody body)
    {
        if (body.registered)
        {
            body.registered = false;
            bodies.Remove(body);
            registrationVersion++;
        }
    }

    /// <summary>
    /// Refreshes the bodies of colliders and the hash of their boxes: once per frame and per
    /// step, and whenever colliders came or went.
    /// </summary>
    internal void EnsureSynced()
    {
        // Covers the three ways the hash goes out of date: a new frame, a new step, or a changed
        // registration. A node moved within the same frame and step does not trigger a rebuild.
        var now = (app.Clock.FrameCount, stepCount, registrationVersion);
        if (now == synced)
        {
            return;
        }

        synced = now;
        hash.Clear();
        foreach (var b in bodies)
        {
            // Body lists are rebuilt from nothing below; without this each sync would add the same
            // colliders again.
            b.colliders.Clear();
        }

        foreach (var c in colliders)
        {
            var rb = c.Node.GetInParent<Rigidbody>();
            // Just the nearest Rigidbody is considered. If it is not registered, the collider
            // counts as having no body.
            c.rigidbody = rb is { registered: true } ? rb : null;
            // The node that identifies what the collider belongs to: its rigid body's node, a
            // controller's own node, or null for the rest.
            c.body = c.rigidbody?.Node ?? (c is CharacterController ? c.Node : null);
            c.rigidbody?.colliders.Add(c);
            hash.Insert(c, c.Shape().Bounds);
        }
    }

    /// <summary>Solid colliders near the box that the collider may touch: other bodies, colliding layers.</summary>
    internal void Candidates(Bounds bounds, Collider self, List<Collider> into)
    {
        hash.Query(bounds, into);
        var layer = self.Layer;
        // Colliders that share this owner never block each other, so a body made of several shapes
        // does not push itself apart.
        var own = self.body ?? self.Node;
        // Filtered in place: a predicate would capture and allocate on every query.
        var kept = 0;
        for (var i = 0; i < into.Count; i++)
        {
            var c = into[i];
            // The hash can be older than the world: a collider may have been removed or moved
            // since the sync, so registration and the current box are checked again.
            if (
                c != self
                && c.IsRegistered
                && !c.IsTrigger
                && (c.body ?? c.Node) != own
                && LayersCollide(layer, c.Layer)
                && c.Shape().Bounds.Intersects(bounds)
            )
            {
                into[kept++] = c;
            }
        }

        into.RemoveRange(kept, into.Count - kept);
    }

    /// <summary>
    /// Gives the raw result of the hash, with no test for layer, trigger or self; that is left to
    /// the caller.
    /// </summary>
    internal void Nearby(Bounds bounds, List<Collider> into)
    {
        EnsureSynced();
        hash.Query(bounds, into);
    }

    // ---- Queries ---------------------------------------------------------------------

    /// <summary>The nearest collider on the mask that the ray enters (one starting inside a collider misses it).</summary>
    public bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All,
        bool? hitTriggers = null
    )
    {
        hit = default;
        var found = false;
        foreach (
            var c in RayCandidates(origin, ref direction, ref maxDistance, layerMask, hitTriggers)
        )
        {
            if (ShapeMath.Raycast(c.Shape(), origin, direction, maxDistance, out var d, out var n))
            {
                // Shrinking the limit to this hit means a later candidate can only win by being
                // nearer, so no sort is needed.
                maxDistance = d;
                hit = new RaycastHit(origin + direction * d, n, d, c);
                found = true;
            }
        }

        return found;
    }

    /// <summary>Every collider on the mask that the ray enters, nearest first.</summary>
    public int RaycastAll(
        Vector3 origin,
        Vector3 direction,
        List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All,
        bool? hitTriggers = null
    )
    {
        results.Clear();
        foreach (
            var c in RayCandidates(origin, ref direction, ref maxDistance, layerMask, hitTriggers)
        )
        {
            if (ShapeMath.Raycast(c.Shape(), origin, direction, maxDistance, out var d, out var n))
            {
                results.Add(new RaycastHit(origin + direction * d, n, d, c));
            }
        }

        // Candidates come by box and not by distance, so the order has to be made here.
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    private List<Collider> RayCandidates(
        Vector3 origin,
        ref Vector3 direction,
        ref float maxDistance,
        int layerMask,
        bool? hitTriggers
    )
    {
        scratch.Clear();
        // A direction of almost no length cannot be normalised, and the sum is NaN if any
        // coordinate is. Either way the query finds nothing.
        if (direction.LengthSquared() < 1e-12f || float.IsNaN(origin.X + origin.Y + origin.Z))
        {
            return scratch;
        }

        // Passed back by ref: the callers need a unit direction for hit distances to be in world
        // units.
        direction = Vector3.Normalize(direction);
        EnsureSynced();
        // An endless ray needs a finite box for the hash. The cap shapes that box alone; the exact
        // test still gets the caller's own limit.
        var reach = float.IsFinite(maxDistance) ? maxDistance : 1e6f;
        var end = origin + direction * reach;
        hash.Query(new Bounds(Vector3.Min(origin, end), Vector3.Max(origin, end)), scratch);
        Filter(scratch, layerMask, hitTriggers);
        return scratch;
    }

    private void Filter(List<Collider> list, int layerMask, bool? hitTriggers)
    {
        // An explicit argument wins; null falls back to the world's setting.
        var triggersToo = hitTriggers ?? QueriesHitTriggers;
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (
                c.IsRegistered
                && LayerMask.Contains(layerMask, c.Layer)
                && (!c.IsTrigger || triggersToo)
            )
            {
                list[kept++] = c;
            }
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    /// <summary>
    /// A sphere is a capsule whose two ends coincide.
    /// </summary>
    public int OverlapSphere(
        Vector3 center,
        float radius,
        List<Collider> results,
        int layerMask = LayerMask.All,
        bool? hitTriggers = null
    ) => Overlap(WorldShape.Round(center, center, radius), results, layerMask, hitTriggers);

    public int OverlapCapsule(
        Vector3 a,
        Vector3 b,
        float radius,
        List<Collider> results,
        int layerMask = LayerMask.All,
        bool? hitTriggers = null
    ) => Overlap(WorldShape.Round(a, b, radius), results, layerMask, hitTriggers);

    public int OverlapBox(
        Vector3 center,
        Vector3 halfExtents,
        Quaternion rotation,
        List<Collider> results,
        int layerMask = LayerMask.All,
        bool? hitTriggers = null
    ) =>
        Overlap(
            WorldShape.Box(
                center,
                Vector3.Transform(Vector3.UnitX, rotation),
                Vector3.Transform(Vector3.UnitY, rotation),
                Vector3.Transform(Vector3.UnitZ, rotation),
                Vector3.Abs(halfExtents)
            ),
            results,
            layerMask,
            hitTriggers
        );

    public bool CheckSphere(
        Vector3 center,
        float radius,
        int layerMask = LayerMask.All,
        bool? hitTriggers = null
    ) => OverlapSphere(center, radius, bodyScratch, layerMask, hitTriggers) > 0;

    /// <summary>
    /// Narrows the caller's list in place: boxes from the hash, then layer and trigger rules, then
    /// the exact shape test last, as it is done on the fewest colliders.
    /// </summary>
    private int Overlap(WorldShape shape, List<Collider> results, int layerMask, bool? hitTriggers)
    {
        EnsureSynced();
        hash.Query(shape.Bounds, results);
        Filter(results, layerMask, hitTriggers);
        var kept = 0;
        for (var i = 0; i < results.Count; i++)
        {
            if (ShapeMath.Overlaps(shape, results[i].Shape()))
            {
                results[kept++] = results[i];
            }
        }

        results.RemoveRange(kept, results.Count - kept);
        return results.Count;
    }

    // ---- The step --------------------------------------------------------------------

    internal void Step(double dt)
    {
        // Raised first, so that EnsureSynced sees a new state and rebuilds, and so that contacts
        // touched in this step carry its number.
        stepCount++;
        EnsureSynced();
        MoveBodies((float)dt);
        triggers.Step();
        // Last, so the history holds where the step left each body, including moves made by
        // handlers along the way.
        RecordPoses();
    }

    private void MoveBodies(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsKinematic || !body.IsActiveAndEnabled)
            {
                continue;
            }

            // Gravity enters the velocity before the move. From rest with dt 0.02 and the default
            // gravity, velocity becomes -0.1962 and the body drops 0.003924 in this step.
            var velocity = body.Velocity;
            if (body.UseGravity)
            {
                velocity += Gravity * dt;
            }

            var node = body.Node;
            node.Position += velocity * dt;
            // Pushing out of one collider can push into another, as in a corner, so the pass is
            // repeated until nothing overlaps or the limit is reached.
            for (var iteration = 0; iteration < BodyIterations; iteration++)
            {
                if (!Separate(body, ref velocity))
                {
                    break;
                }
            }

            body.Velocity = velocity;
        }

        // Contacts not renewed this step have ended; they may begin again.
        staleContacts.Clear();
        foreach (var (pair, step) in contacts)
        {
            // A pair stamped in step 7 but not in step 8 is dropped in step 8, so a touch in step
            // 9 sends CollisionEnter again.
            if (step != stepCount)
            {
                staleContacts.Add(pair);
            }
        }

        foreach (var pair in staleContacts)
        {
            contacts.Remove(pair);
        }
    }

    // Pushes the body out of everything solid it overlaps; true if it had to.
    private bool Separate(Rigidbody body, ref Vector3 velocity)
    {
        var node = body.Node;
        var pushed = false;
        for (var k = 0; k < body.colliders.Count; k++)
        {
            var own = body.colliders[k];
            // The list dates from the last sync, and a handler may have removed a collider since.
            if (own.IsTrigger || !own.IsRegistered)
            {
                continue;
            }

            var shape = own.Shape();
            Candidates(shape.Bounds, own, bodyScratch);
            foreach (var other in bodyScratch)
            {
                ShapeMath.Penetration(shape, other.Shape(), out var n, out var depth, out _);
                if (depth <= 0)
                {
                    continue;
                }

                // Going straight up by depth / n.Y clears the same depth along the normal: depth
                // 0.04 with n.Y 0.8 lifts by 0.05. Steeper contacts push along the normal. Only
                // this body moves; the other collider stays put.
                node.Position += n.Y >= RestingNormalY ? Vector3.UnitY * (depth / n.Y) : n * depth;
                // The node has moved, so the next candidate must be tested against the new place
                // or the same overlap could be corrected twice.
                shape = own.Shape();
                var into = Vector3.Dot(velocity, n);
                // A body already leaving the surface is moved out but keeps its speed.
                if (into < 0)
                {
                    var a = own.Material ?? DefaultMaterial;
                    var b = other.Material ?? DefaultMaterial;
                    var friction = Math.Max(0, (a.Friction + b.Friction) * 0.5f);
                    var bounce = Math.Clamp((a.Bounciness + b.Bounciness) * 0.5f, 0, 1);

                    // Friction takes at most its share of the push into the surface off the sliding speed.
                    var tangent = velocity - n * into;
                    var slide = tangent.Length();
                    var drop = friction * -into;
                    // With velocity (3, -2, 0), an upward normal and friction 0.6, drop is 1.2 and
                    // the slide of 3 falls to 1.8. A slide of 0 takes the first branch, which
                    // avoids dividing by it.
                    tangent = slide <= drop ? Vector3.Zero : tangent * (1 - drop / slide);
                    // The speed into the surface comes back reversed and scaled: with bounce 0.5,
                    // an impact speed of 2 leaves at 1.
                    velocity = tangent - n * into * bounce;
                }

                pushed = true;
                Touch(own, other);
            }
        }

        return pushed;
    }

    private void Touch(Collider a, Collider b)
    {
        // Ordered by worldIndex, so the pair has one key whichever side reports the touch.
        var key = a.worldIndex < b.worldIndex ? (a, b) : (b, a);
        // Must be read before the stamp below, which would make every pair look known.
        var isNew = !contacts.ContainsKey(key);
        contacts[key] = stepCount;
        if (isNew)
        {
            // Sent once for each side, and only when the contact begins; later passes and steps
            // just renew the stamp.
            Messages.Send(this, a, b, Messages.Kind.CollisionEnter);
            Messages.Send(this, b, a, Messages.Kind.CollisionEnter);
        }
    }

    // ---- Interpolation ---------------------------------------------------------------

    private void RecordPoses()
    {
        foreach (var body in bodies)
        {
            if (body.Interpolate)
            {
                body.history.Record(body.Node);
            }
        }

        foreach (var c in colliders)
        {
            if (c is CharacterController { Interpolate: true } cc)
            {
                cc.history.Record(cc.Node);
            }
        }
    }

    /// <summary>
    /// Puts every interpolated body, for drawing, between its poses after the last two fixed
    /// steps (<paramref name="alpha"/> is <see cref="Clock.FixedAlpha"/>), so motion at the fixed
    /// rate looks smooth at any frame rate. Call <see cref="EndInterpolation"/> after drawing.
    /// Bodies moved since the last step are drawn where they are.
    /// </summary>
    public void BeginInterpolation(double alpha)
    {
        // Restores any poses still blended from an earlier call, so they are not saved below as
        // the true ones.
        EndInterpolation();
        var t = (float)Math.Clamp(alpha, 0, 1);
        foreach (var body in bodies)
        {
            if (body.Interpolate && body.IsActiveAndEnabled)
            {
                Apply(body.Node, body.history, t);
            }
        }

        foreach (var c in colliders)
        {
            if (c is CharacterController { Interpolate: true } cc)
            {
                Apply(cc.Node, cc.history, t);
            }
        }
    }

    private void Apply(Node node, PoseHistory history, float t)
    {
        // The set is tried second, so a node whose first history is rejected as touched can still
        // be blended from its other one.
        if (!history.IsUntouched(node) || !interpolated.Add(node))
        {
            return;
        }

        // Compared squared to spare a root. With a limit of 4, a step of 3 is blended, while one
        // of 5 leaves the node at its current pose.
        if (
            Vector3.DistanceSquared(history.PreviousPosition, history.CurrentPosition)
            > TeleportDistance * TeleportDistance
        )
        {
            return;
        }

        // Saved before the overwrite below. Histories are in the parent's space, which is why
        // local poses are saved and written.
        restore.Add((node, node.LocalPosition, node.LocalRotation));
        node.LocalPosition = Vector3.Lerp(history.PreviousPosition, history.CurrentPosition, t);
        node.LocalRotation = Quaternion.Slerp(history.PreviousRotation, history.CurrentRotation, t);
    }

    /// <summary>Puts the bodies moved by <see cref="BeginInterpolation"/> back where the simulation has them.</summary>
    public void EndInterpolation()
    {
        foreach (var (node, position, rotation) in restore)
        {
            if (node.IsAlive)
            {
                node.LocalPosition = position;
                node.LocalRotation = rotation;
            }
        }

        // Emptied so that a second call changes nothing.
        restore.Clear();
        interpolated.Clear();
    }

    /// <summary>
    /// Where a node is drawn this frame: a body between its last two steps, and a node that
    /// rides on one (a camera target on the player) moved along with it.
    /// </summary>
    public Vector3 InterpolatedPosition(Node node)
    {
        for (var body = node; body is not null; body = body.Parent)
        {
            if (
                body.Get<Rigidbody>() is { Interpolate: true }
                || body.Get<CharacterController>() is { Interpolate: true }
            )
            {
                // The nearest interpolated ancestor's shift is added to the node: if the body is
                // at 10 but drawn at 9.8, a node at 12 gives 11.8. Its blended rotation is not
                // applied.
                return node.Position + (BodyInterpolatedPosition(body) - body.Position);
            }
        }

        return node.Position;
    }

    private Vector3 BodyInterpolatedPosition(Node node)
    {
        // The rigid body's history takes precedence when a node has both kinds interpolated.
        PoseHistory? history =
            node.Get<Rigidbody>() is { Interpolate: true } rb ? rb.history
            : node.Get<CharacterController>() is { Interpolate: true } cc ? cc.history
            : null;
        if (history is null || !history.IsUntouched(node))
        {
            return node.Position;
        }

        var local = Vector3.Lerp(
            history.PreviousPosition,
            history.CurrentPosition,
            (float)Math.Clamp(app.Clock.FixedAlpha, 0, 1)
        );
        // The blend is in the parent's space, so it is brought into the world by the parent's
        // matrix; without a parent the two are the same.
        return node.Parent is null ? local : Vector3.Transform(local, node.Parent.WorldMatrix);
    }
}
