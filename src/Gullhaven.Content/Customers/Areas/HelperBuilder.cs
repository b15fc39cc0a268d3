using System.Numerics;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Customers.Tasks;
using Gullhaven.Game.Economy.Items;

namespace Gullhaven.Content.Customers.Areas;

/// <summary>Hired helpers in the harbour uniform: one that works task discs, one that carries items.</summary>
public static class HelperBuilder
{
    /// <summary>Items a carrying helper holds at once.</summary>
    public const int CarryCapacity = 3;

    private const float ItemHeight = 0.28f;

    /// <summary>Units a second: a little brisker than a strolling customer.</summary>
    public const float WalkSpeed = 4;

    private const float WalkAcceleration = 40;
    private const float TurnSpeed = 540;
    private const float AgentRadius = 0.4f;

    /// <summary>A task helper waiting at the point, facing the yaw; tasks name it as their helper.</summary>
    public static TaskHelper TaskHelper(Node parent, string name, Vector3 at, float yaw = 0)
    {
        var (root, rig) = Person(parent, name, at, yaw);
        var helper = root.Add(
            new TaskHelper { animator = rig.Animator, helperAnimator = rig.Animator }
        );
        helper.aiMovement = root.Add<AIMovement>();
        return helper;
    }

    /// <summary>
    /// A carrying helper waiting at the point; it faces the wait point plus the look offset.
    /// Give it stations with <see cref="ItemCarrierHelper.AddStation"/> and drop stations,
    /// in priority order, with <see cref="ItemCarrierHelper.AddDropStation"/>.
    /// </summary>
    public static ItemCarrierHelper CarrierHelper(
        Node parent,
        string name,
        Vector3 at,
        Vector3 waitLook,
        int capacity = CarryCapacity
    )
    {
        var (root, rig) = Person(parent, name, at, MathX.YawOf(waitLook));
        var stackNode = new Node("Stack", rig.CarryPoint);
        var slots = new Node("Slots", stackNode);
        for (var i = 0; i < capacity; i++)
        {
            _ = new Node($"Slot{i}", slots) { LocalPosition = new Vector3(0, i * ItemHeight, 0) };
        }

        var stack = stackNode.Add(
            new Storage
            {
                is_Grid = true,
                SpawnPoints = slots,
                holder = slots,
                maxCapacity = capacity,
            }
        );
        var helper = root.Add(
            new ItemCarrierHelper
            {
                animator = rig.Animator,
                helperAnimator = rig.Animator,
                waitLookAxis = waitLook,
                itemCarrier = root.Add(new ItemCarrier { orderStorage = stack }),
            }
        );
        helper.aiMovement = root.Add<AIMovement>();
        return helper;
    }

    /// <summary>A uniformed worker who stays at a station, facing the yaw; its animator plays the station's work.</summary>
    public static Animator Worker(Node parent, string name, Vector3 at, float yaw = 0)
    {
        var root = new Node(name, parent)
        {
            Position = at,
            LocalEulerAngles = new Vector3(0, yaw, 0),
        };
        return Body(root).Animator;
    }

    private static CharacterRig Body(Node root)
    {
        var people = People(root.App);
        return people.Builder.Build(
            root,
            CharacterLook.Helper(root.App.Random),
            people.Controller,
            "Body"
        );
    }

    private static (Node Root, CharacterRig Rig) Person(
        Node parent,
        string name,
        Vector3 at,
        float yaw
    )
    {
        var root = new Node(name, parent)
        {
            Position = at,
            LocalEulerAngles = new Vector3(0, yaw, 0),
            Layer = AreaLayers.Helper,
        };
        root.Add(
            new NavAgent
            {
                Speed = WalkSpeed,
                Acceleration = WalkAcceleration,
                AngularSpeed = TurnSpeed,
                Radius = AgentRadius,
            }
        );
        return (root, Body(root));
    }

    private static Player.PeopleKit People(App app) => Player.PeopleKit.Of(app);
}
