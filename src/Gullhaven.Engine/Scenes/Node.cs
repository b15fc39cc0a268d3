/*
 * Keeps a tree of scene objects in which each node has a local pose, an activity flag and
 * components. World matrices are cached: pose setters and tree moves mark a subtree dirty, and
 * WorldMatrix rebuilds on the next read, pulling its ancestors up to date first. Tree moves and
 * SetActive first update links and flags, then work out whether the node is now active and pass
 * only a real change to App.Lifecycle.ChangeActive. A root sits in its scene's Roots, any other
 * node in its parent's children, so moving a node must update both ends.
 */
using System.Numerics;

namespace Gullhaven.Engine.Scenes;

/// <summary>
/// An object of a scene: a name, a place in the tree, a pose and a list of components.
/// Space is left-handed: +X right, +Y up, +Z forward.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> children = [];
    /// <summary>
    /// Kept in the order of adding, which Get relies on to pick the first match. NodeCloner appends
    /// here directly, bypassing Add and its life-cycle call.
    /// </summary>
    internal readonly List<Component> components = [];
    private Node? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    /// <summary>
    /// Valid only while worldDirty is false; read it through WorldMatrix.
    /// </summary>
    private Matrix4x4 world = Matrix4x4.Identity;
    private bool worldDirty = true;
    /// <summary>
    /// The node's own switch. It can be true while activeInHierarchy is false, as when a parent is
    /// off or the scene has not woken.
    /// </summary>
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private int layer;

    public Node(string name = "Node", Node? parent = null)
    {
        Name = name;
        // Set before the node is placed, because both paths below reach scenes and the life cycle
        // through App.
        App = App.Current;
        if (parent is not null)
        {
            // The local pose is kept, so a new child starts exactly at its parent's origin.
            SetParent(parent, false);
        }
        else
        {
            MoveToSceneRoot(App.Scenes.SceneForNewObjects);
        }
    }

    /// <summary>Makes this a root of the scene, active when that scene is awake.</summary>
    internal void MoveToSceneRoot(Scene scene)
    {
        // The local pose is left as it is, so a former child's local values now count as world
        // values. Use SetParent(null) first to hold the world pose.
        if (parent is not null)
        {
            parent.children.Remove(this);
            parent = null;
            MarkDirty();
        }
        else
        {
            Scene?.Roots.Remove(this);
        }

        var wasActive = activeInHierarchy;
        SetSceneRecursive(scene);
        scene.Roots.Add(this);
        // A root has no parent to ask, so the scene's awake state decides. Moving an active node
        // between two awake scenes gives no change and so no life-cycle call.
        var now = activeSelf && scene.IsAwake;
        if (now != wasActive)
        {
            App.Lifecycle.ChangeActive(this, now);
        }
    }

    public string Name { get; set; }

    public App App { get; }

    public Scene? Scene { get; internal set; }

    /// <summary>False once destroyed; a destroyed node must not be used.</summary>
    public bool IsAlive { get; private set; } = true;

    public int Layer
    {
        get => layer;
        set => layer = value;
    }

    public object? Tag { get; set; }

    public Node? Parent => parent;

    public ListView<Node> Children => new(children);

    public int ChildCount => children.Count;

    public Node GetChild(int index) => children[index];

    /// <summary>
    /// Searches the sibling list on each read, so the cost grows with the number of siblings.
    /// </summary>
    public int SiblingIndex => parent?.children.IndexOf(this) ?? Scene?.Roots.IndexOf(this) ?? 0;

    public ListView<Component> Components => new(components);

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>"Path/To/Node", for log lines.</summary>
    public string Path => parent is null ? Name : $"{parent.Path}/{Name}";

    public override string ToString() => Path;

    // ---- Pose -------------------------------------------------------------------------

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Euler degrees, applied Z, then X, then Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.FromEuler(value);
    }

    /// <summary>
    /// System.Numerics multiplies row vectors, so the leftmost matrix applies first: scale,
    /// rotation, translation. With scale 2, no rotation and position (1,0,0), the local point
    /// (1,0,0) lands at (3,0,0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale)
        * Matrix4x4.CreateFromQuaternion(localRotation)
        * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Reading the parent's WorldMatrix cleans every ancestor first, so a clean node
                // never has a dirty ancestor. MarkDirty's early exit depends on that.
                world = parent is null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;
                worldDirty = false;
            }

            return world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        // Converts the world point into the parent's space. Under an unrotated, unscaled parent at
        // (10,0,0), setting (12,0,0) stores a local position of (2,0,0).
        set =>
            LocalPosition = parent is null
                ? value
                : Vector3.Transform(value, MathX.Inverse(parent.WorldMatrix));
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right operand first, the reverse of the matrix order
        // above. The result is not cached; each read walks up to the root.
        get => parent is null ? localRotation : parent.Rotation * localRotation;
        // Cancels the parent's rotation, then normalizes so that rounding errors do not build up
        // over repeated sets.
        set =>
            LocalRotation = parent is null
                ? value
                : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.FromEuler(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            // Multiplies the scales axis by axis and ignores rotation: parent (2,1,1) and child
            // (1,3,1) give (2,3,1). Under rotated, unevenly scaled ancestors this is only an
            // approximation of the true world scale.
            var scale = localScale;
            for (var p = parent; p is not null; p = p.parent)
            {
                scale *= p.localScale;
            }

            return scale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) =>
        Vector3.Transform(worldPoint, MathX.Inverse(WorldMatrix));

    /// <summary>
    /// Rotates only, so scale and position have no effect, unlike TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns +Z toward the point, with the given up.</summary>
    public void LookAt(Vector3 point, Vector3? up = null)
    {
        var direction = point - Position;
        // The limit is on the squared length, so a point closer than about 0.00001 gives no usable
        // direction and the rotation stays unchanged.
        if (direction.LengthSquared() > 1e-10f)
        {
            Rotation = MathX.LookRotation(direction, up ?? Vector3.UnitY);
        }
    }

    // A dirty node's descendants are dirty too: none can have read its matrix since.
    private void MarkDirty()
    {
        // Stops repeated writes from walking the subtree again: a hundred LocalPosition sets with
        // no read between them visit the descendants at most once.
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    // ---- Tree -------------------------------------------------------------------------

    /// <summary>Moves the node under a new parent (or to the scene root), keeping its world pose unless told not to.</summary>
    public void SetParent(Node? newParent, bool keepWorldPose = true)
    {
        // A null parent returns early only if the node already has a scene; a node without one
        // goes on to be placed among the roots.
        if (newParent == parent && (newParent is not null || Scene is not null))
        {
            return;
        }

        // Runs before anything is changed, so a refused move leaves the tree intact. The walk
        // starts at newParent itself, which also rejects making a node its own parent.
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"{Path} cannot become its own descendant.");
            }
        }

        // World values must be read while the old parent is still linked, since they are computed
        // through it.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = activeInHierarchy;

        if (parent is not null)
        {
            parent.children.Remove(this);
        }
        else
        {
            Scene?.Roots.Remove(this);
        }

        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            SetSceneRecursive(newParent.Scene);
        }
        else
        {
            // A node that becomes a root stays in its present scene; the default scene serves only
            // a node that has none.
            var scene = Scene ?? App.Scenes.SceneForNewObjects;
            SetSceneRecursive(scene);
            scene.Roots.Add(this);
        }

        // Reading Position above left the cache clean, so this call reaches the descendants, whose
        // matrices also depend on the new parent.
        MarkDirty();
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            // Divides the old world scale by the new parent's: 6 under a parent of 2 becomes a
            // local 3. An axis where the parent's scale is 0 keeps the old value, avoiding a
            // division by zero.
            LocalScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z
            );
        }

        // Worked out last, so life-cycle code runs with the links, scene and pose already in their
        // final state.
        var nowActive = activeSelf && (newParent?.activeInHierarchy ?? Scene?.IsAwake ?? false);
        if (nowActive != wasActive)
        {
            App.Lifecycle.ChangeActive(this, nowActive);
        }
    }

    public void SetSiblingIndex(int index)
    {
        var list = parent?.children ?? Scene?.Roots;
        if (list is null)
        {
            return;
        }

        list.Remove(this);
        // The count is taken after the removal, so the index is the final position. Among four
        // siblings the largest is 3, which is where int.MaxValue ends up.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    private void SetSceneRecursive(Scene? scene)
    {
        // Descendants carry their own Scene reference, so the whole subtree must change with its
        // top node.
        Scene = scene;
        foreach (var child in children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            // Takes the first match at each level and does not backtrack: with two children named
            // "A", "A/B" is null if only the second has a "B".
            node = node.children.FirstOrDefault(c => c.Name == part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>The first descendant (depth first) with this name.</summary>
    public Node? FindDeep(string name)
    {
        // The node itself is not tested. Each child is checked before its subtree, and that
        // subtree before the next sibling.
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            var found = child.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public bool IsChildOf(Node ancestor)
    {
        // Starts at this node, so a node counts as a child of itself.
        for (var p = this; p is not null; p = p.parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Lazy, parents before children, over the live lists. Adding, removing or moving nodes during
    /// the loop can make the enumeration throw; copy the result to a list first.
    /// </summary>
    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children)
        {
            foreach (var node in child.SelfAndDescendants())
            {
                yield return node;
            }
        }
    }

    // ---- Activity ---------------------------------------------------------------------

    public void SetActive(bool active)
    {
        if (activeSelf == active || !IsAlive)
        {
            return;
        }

        activeSelf = active;
        // Below an inactive parent only the own flag changes, with no life-cycle call, because the
        // node is inactive before and after.
        var parentActive = parent?.activeInHierarchy ?? Scene?.IsAwake ?? false;
        var now = active && parentActive;
        if (now != activeInHierarchy)
        {
            App.Lifecycle.ChangeActive(this, now);
        }
    }

    /// <summary>
    /// Changes the flag alone: it calls no components and does not visit children.
    /// </summary>
    internal void SetActiveInHierarchyFlag(bool value) => activeInHierarchy = value;

    /// <summary>Sets the own flag of a node that is not active in the scene, without any life-cycle call.</summary>
    internal void SetActiveSilently(bool active) => activeSelf = active;

    /// <summary>A copy of this node, its children and their components, under the parent given (or at the scene root).</summary>
    public Node Clone(Node? parent = null) => NodeCloner.Clone(this, parent);

    // ---- Components -------------------------------------------------------------------

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public T Add<T>(T component)
        where T : Component
    {
        // A component belongs to one node at a time; its node field records the owner.
        if (component.node is not null)
        {
            throw new InvalidOperationException(
                $"{component.GetType().Name} already sits on {component.node.Path}."
            );
        }

        // Owner and list are set before the life cycle hears of the component, so code run from
        // there can already use its node and find it through Get.
        component.node = this;
        components.Add(component);
        App.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? Get<T>()
        where T : class
    {
        foreach (var c in components)
        {
            // The type test also accepts interfaces and base classes. Destroyed components still
            // in the list are skipped.
            if (c is T t && c.IsAlive)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGet<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class => (component = Get<T>()) is not null;

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>This node's component, or its nearest ancestor's.</summary>
    public T? GetInParent<T>()
        where T : class
    {
        for (var p = this; p is not null; p = p.parent)
        {
            var c = p.Get<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>This node's component, or the first one found depth first below it.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive node hides its whole subtree, but only in an awake scene. While a scene is
        // being built no node is active yet, and this test would otherwise find nothing.
        if (!includeInactive && !activeInHierarchy && Scene?.IsAwake == true)
        {
            return null;
        }

        var own = Get<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var c = child.GetInChildren<T>(includeInactive);
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        // Tests the own flag, not activeInHierarchy, so it works before the scene wakes. Inactive
        // ancestors above the starting node do not matter, which differs from GetInChildren.
        if (!includeInactive && !activeSelf)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t && c.IsAlive)
            {
                list.Add(t);
            }
        }

        foreach (var child in children)
        {
            child.CollectInChildren(list, includeInactive);
        }
    }

    // ---- Life and death ---------------------------------------------------------------

    /// <summary>Destroys the node, its children and their components at once.</summary>
    public void Destroy()
    {
        if (!IsAlive)
        {
            return;
        }

        // Deactivation comes first, while the nodes are still linked and their components alive.
        if (activeInHierarchy)
        {
            App.Lifecycle.ChangeActive(this, false);
        }

        DestroyRecursive();
        if (parent is not null)
        {
            parent.children.Remove(this);
        }
        else
        {
            Scene?.Roots.Remove(this);
        }

        parent = null;
    }

    private void DestroyRecursive()
    {
        // Children go before this node's components. Both loops run over copies, so a list may
        // change during the destruction.
        foreach (var child in children.ToArray())
        {
            child.DestroyRecursive();
        }

        foreach (var c in components.ToArray())
        {
            App.Lifecycle.DestroyComponent(c);
        }

        IsAlive = false;
        App.Tweens.KillTarget(this);
    }

    /// <summary>Keeps the node (a root) alive across scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (parent is not null)
        {
            // Detaches with the world pose kept, which MoveToSceneRoot alone would not do. The
            // persistent scene is awake from its construction, so a node that is switched on
            // becomes active there at once.
            SetParent(null);
        }

        MoveToSceneRoot(App.Scenes.Persistent);
    }
}
