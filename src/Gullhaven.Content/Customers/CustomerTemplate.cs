using Gullhaven.Content.Art.Characters;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Navigation;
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

        var movement = root.Add(new AIMovement { visualTransform = visual });
        var animator = root.Add(new CustomerAnimator());
        var visualing = root.Add(
            new CustomerVisualing
            {
                customerAnimator = animator,
                stageSkins = [.. Enumerable.Repeat(skins, Math.Max(1, stageCount))],
                elderMaleBody = elderMale,
                elderFemaleBody = elderFemale,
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
