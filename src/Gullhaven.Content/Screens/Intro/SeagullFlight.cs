/*
 * Moves a gull along a shallow arc past the player's spawn point and flaps its wings. Build
 * assembles the body and two hinged wings and fixes the route and heading from the spawn point;
 * Update then derives position and wing angle from a single timer. Switching the node on resets
 * that timer, so the same gull can fly again from the start.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Screens.Intro;

/// <summary>The gull that sweeps in from the sea over the player as the intro closes, flapping.</summary>
public sealed class SeagullFlight : Component
{
    public const float FlightSeconds = 4;
    public const float FlapSpeed = 9;
    public const float FlapDegrees = 28;

    /// <summary>
    /// Both ends are world positions, since Update writes them to Node.Position.
    /// </summary>
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public Node? LeftWing { get; set; }
    public Node? RightWing { get; set; }

    private float elapsed;

    protected override void OnEnable() => elapsed = 0;

    protected override void Update()
    {
        elapsed += (float)App.Clock.DeltaTime;
        // The share of the flight is held at 1, so after 4 seconds the gull stays at To. The timer
        // itself runs on, and the wings keep beating.
        var t = MathF.Min(1, elapsed / FlightSeconds);
        // The sine adds nothing at either end and 2 units of height halfway.
        Node.Position = Vector3.Lerp(From, To, t) + new Vector3(0, MathF.Sin(t * MathF.PI) * 2, 0);
        // One full beat takes 2 * pi / 9, about 0.7 seconds, and swings 28 degrees to either side
        // of level.
        var flap = MathF.Sin(elapsed * FlapSpeed) * FlapDegrees;
        LeftWing?.LocalEulerAngles = new Vector3(0, 0, flap);
        // The wings point in opposite directions, so opposite angles lift both tips together.
        RightWing?.LocalEulerAngles = new Vector3(0, 0, -flap);
    }

    public static Node Build(Scene scene, Vector3 spawn)
    {
        var gull = scene.Create("Seagull");
        var body = new Node("Body", gull).Add<MeshRenderer>();
        body.Mesh = ArtKit.Current.Mesh("Intro gull body", GullBody);
        body.Material = ArtKit.Current.Materials.Lit;
        var flight = gull.Add(
            new SeagullFlight
            {
                From = spawn + new Vector3(-14, 9, 22),
                To = spawn + new Vector3(10, 6, -10),
            }
        );
        flight.LeftWing = Wing(gull, -1);
        flight.RightWing = Wing(gull, 1);
        var heading = flight.To - flight.From;
        // The heading is (24, -3, -32), a turn of about 143 degrees from +Z, the way the beak
        // points. The drop is ignored, so the body stays level.
        gull.Rotation = MathX.FromEuler(0, MathF.Atan2(heading.X, heading.Z) * 180 / MathF.PI, 0);
        return gull;
    }

    private static Node Wing(Node gull, int side)
    {
        var hinge = new Node(side < 0 ? "Left wing" : "Right wing", gull)
        {
            LocalPosition = new Vector3(side * 0.15f, 0.1f, 0),
        };
        // The wing is 1.1 long, so an offset of 0.55 puts its inner end on the hinge, and turning
        // the hinge swings it from the shoulder.
        var wing = new Node("Feathers", hinge) { LocalPosition = new Vector3(side * 0.55f, 0, 0) };
        var renderer = wing.Add<MeshRenderer>();
        renderer.Mesh = ArtKit.Current.Mesh("Intro gull wing", GullWing);
        renderer.Material = ArtKit.Current.Materials.Lit;
        return hinge;
    }

    private static MeshBuilder GullBody()
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Sphere(0.3f, Palette.White), Matrix4x4.CreateScale(0.8f, 0.8f, 1.5f));
        b.Add(Shapes.Sphere(0.2f, Palette.White), new Vector3(0, 0.15f, 0.45f));
        // The quarter turn carries the Y axis to +Z. It stands on the left because that matrix is
        // applied first; the other way round, the offset would be turned too.
        b.Add(
            Shapes.Cone(0.07f, 0.22f, Palette.Sun),
            Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.13f, 0.62f)
        );
        return b;
    }

    private static MeshBuilder GullWing()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(1.1f, 0.06f, 0.4f), 0.03f, Palette.White),
            Vector3.Zero
        );
        // The grey patch is 0.07 thick against the wing's 0.06, so it stands just proud of the
        // white above and below.
        b.Add(
            Shapes.RoundedBox(new Vector3(0.35f, 0.07f, 0.3f), 0.03f, Color.Hex("8A97A8")),
            new Vector3(0.4f, 0, -0.02f)
        );
        return b;
    }
}
