using System.Numerics;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Content.Customers;

/// <summary>
/// The pooled customer: a walker on the navigation layer with a few jointed bodies of
/// each gender, one shown at a time, drawn anew each time the pool hands it out. Every
/// stage draws from the same bodies.
/// </summary>
public static class CustomerTemplate
{
    public const int BodiesPerGender = 3;

    // The agent profile of a customer walking on its own.
    private const float WalkSpeed = 3.5f;
    private const float WalkAcceleration = 150;
    private const float TurnSpeed = 300;
    private const float AgentRadius = 0.4f;

    /// <summary>Where the vest sits before it first follows a body: at a standing chest.</summary>
    private const float VestHeight = 0.8f;

    private static readonly Color ElderHair = Color.Hex("D9D9D9");

    /// <summary>Builds the template under the parent (usually the pool), named as its pool kind.</summary>
    public static Node Build(
        Node parent,
        AnimatorController controller,
        int stageCount = 1,
        int bodiesPerGender = BodiesPerGender
    )
    {
        var app = parent.App;
        var builder = Player.PeopleKit.Of(app).Builder;
        var root = new Node(nameof(PoolObjectType.Customer), parent);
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
        var males = new Node[bodiesPerGender];
        var females = new Node[bodiesPerGender];
        for (var i = 0; i < bodiesPerGender; i++)
        {
            males[i] = Body(
                builder,
                visual,
                controller,
                CharacterLook.RandomCustomer(app.Random, female: false),
                "Male" + i
            );
            females[i] = Body(
                builder,
                visual,
                controller,
                CharacterLook.RandomCustomer(app.Random, female: true),
                "Female" + i
            );
        }

        var elderMale = Body(builder, visual, controller, Elder(app.Random, false), "ElderMale");
        var elderFemale = Body(builder, visual, controller, Elder(app.Random, true), "ElderFemale");
        var skins = new CustomerVisualing.StageSkins(males, females, [], []);

        var vest = LifeVest(root, [.. males, .. females, elderMale, elderFemale]);
        var movement = root.Add(new AIMovement { visualTransform = visual });
        var animator = root.Add(new CustomerAnimator());
        var visualing = root.Add(
            new CustomerVisualing
            {
                customerAnimator = animator,
                stageSkins = [.. Enumerable.Repeat(skins, Math.Max(1, stageCount))],
                elderMaleBody = elderMale,
                elderFemaleBody = elderFemale,
                lifeJacketObject = vest,
                marketBasket = Basket(root),
            }
        );
        root.Add(
            new Customer
            {
                aiType = AIBase.AIType.Customer,
                aiMovement = movement,
                customerVisualing = visualing,
                customerAnimator = animator,
            }
        );
        movement.aiBase = root.Get<Customer>();
        return root;
    }

    /// <summary>Every one of the island's stages dresses its people from the same bodies.</summary>
    public static void ShareBodies(Node customer, int stages)
    {
        if (customer.Get<CustomerVisualing>() is { stageSkins: [var skins, ..] } looks)
        {
            looks.stageSkins = [.. Enumerable.Repeat(skins, stages)];
        }
    }

    /// <summary>The life vest a swimmer is given: hidden until it is handed over, then worn on the chest.</summary>
    private static Node LifeVest(Node root, Node[] bodies)
    {
        var kit = Art.ArtKit.Of(root.App);
        var vest = new Node("LifeVest", root) { LocalPosition = new Vector3(0, VestHeight, 0) };
        var renderer = vest.Add<MeshRenderer>();
        renderer.Mesh = kit.Mesh("Customer.LifeVest", Venues.Swimming.SwimmingModels.Vest);
        renderer.Material = kit.Materials.Lit;
        vest.Add(
            new LifeVestOnChest
            {
                bodies = bodies,
                spines = [.. bodies.Select(b => b.FindDeep(CharacterJoints.Spine) ?? b)],
            }
        );
        vest.SetActive(false);
        return vest;
    }

    /// <summary>The shopping basket a shopper carries in the left hand: hidden until it shops.</summary>
    private static Node Basket(Node root)
    {
        var kit = Art.ArtKit.Of(root.App);
        var basket = new Node("MarketBasket", root);
        var renderer = basket.Add<MeshRenderer>();
        renderer.Mesh = kit.Mesh("Customer.MarketBasket", BasketMesh);
        renderer.Material = kit.Materials.Lit;
        basket.SetActive(false);
        return basket;
    }

    // A wicker box hanging below the hand by its arched handle.
    private static Art.MeshBuilder BasketMesh()
    {
        const float Drop = 0.3f;
        var b = new Art.MeshBuilder();
        b.Add(
            Art.Shapes.RoundedBox(new Vector3(0.34f, 0.18f, 0.24f), 0.03f, Art.Palette.Wood),
            new Vector3(0, -Drop, 0)
        );
        b.Add(
            Art.Shapes.RoundedBox(
                new Vector3(0.3f, 0.02f, 0.2f),
                0.01f,
                Art.Palette.Wood.Darker(0.35f)
            ),
            new Vector3(0, -Drop + 0.085f, 0)
        );
        b.Add(
            Art.Shapes.Torus(0.15f, 0.014f, Art.Palette.Wood.Darker(0.15f)),
            Matrix4x4.CreateRotationX(MathF.PI / 2)
                * Matrix4x4.CreateTranslation(0, -Drop + 0.08f, 0)
        );
        return b;
    }

    private static CharacterLook Elder(GameRandom random, bool female) =>
        CharacterLook.RandomCustomer(random, female) with
        {
            HairColor = ElderHair,
            Hat = HatStyle.None,
            Shorts = false,
            LongSleeves = true,
        };

    private static Node Body(
        CharacterBuilder builder,
        Node parent,
        AnimatorController controller,
        CharacterLook look,
        string name
    )
    {
        var rig = builder.Build(parent, look, controller, name);
        return BodyOf(rig);
    }

    /// <summary>A customer's body on a built rig, its hands and carry points wired; hidden, as a pool template is.</summary>
    internal static Node BodyOf(CharacterRig rig)
    {
        rig.Root.Add(
            new CustomerBody
            {
                animator = rig.Animator,
                leftHandHolder = rig.HandLeft,
                rightHandHolder = rig.HandRight,
                leftHandIKConstraint = rig.LeftHandIK,
                rightHandIKConstraint = rig.RightHandIK,
                defaultLeftHandTransform = rig.CarryHandLeft,
                defaultRightHandTransform = rig.CarryHandRight,
                objectTwoHandPosition = rig.CarryPoint,
            }
        );
        rig.Root.SetActive(false);
        return rig.Root;
    }
}
