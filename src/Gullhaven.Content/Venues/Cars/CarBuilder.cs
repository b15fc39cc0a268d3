using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Splines;
using Gullhaven.Game.Attractions.Cars;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Interface.Components;

namespace Gullhaven.Content.Venues.Cars;

/// <summary>
/// The cars of a service point and the paths they drive. Each car is a kinematic body on the
/// car layer with a sensor ahead of its nose: the player, a helper or another car in the
/// sensor stops it. Its wheels turn as it rolls, a warning flash blinks on its roof while it
/// is held up, and it has a fuel cap with a marker where the pump nozzle goes.
/// </summary>
public static class CarBuilder
{
    /// <summary>The layer cars' bodies are on; every car's sensor watches it.</summary>
    public const int CarLayer = 15;

    public const float DriveSpeed = 8;

    /// <summary>The sensor reaches this far ahead of the nose; a car stops short of what it sees.</summary>
    public const float SensorReach = 2.2f;

    private const int FlashSparks = 6;

    public static int ObstacleLayers { get; } =
        LayerMask.Of(AreaLayers.Player, AreaLayers.Helper, CarLayer);

    /// <summary>A spawner with one car of each of the given kinds, in that order, all parked out of sight.</summary>
    public static CarAISpawner Spawner(
        Node parent,
        string name,
        IReadOnlyList<CarKind> kinds,
        int paintFrom
    )
    {
        var node = new Node(name, parent);
        var spawner = node.Add<CarAISpawner>();
        for (var i = 0; i < kinds.Count; i++)
        {
            spawner.carList.Add(Car(node, $"Car {i + 1}", kinds[i], paintFrom + i));
        }

        return spawner;
    }

    public static CarAI Car(Node parent, string name, CarKind kind, int paintIndex)
    {
        var length = CarModels.Length(kind);
        var root = new Node(name, parent) { Layer = CarLayer };
        Body(root, kind, paintIndex);
        root.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        root.Add(
            new BoxCollider
            {
                Size = new Vector3(CarModels.Width, 1.4f, length),
                Center = new Vector3(0, 0.7f, 0),
            }
        );
        var sensor = new Node("Sensor", root)
        {
            LocalPosition = new Vector3(0, 0.8f, length / 2 + SensorReach / 2),
        };
        sensor.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(CarModels.Width - 0.4f, 1.6f, SensorReach),
            }
        );

        var follower = root.Add(new SplineFollower { Speed = DriveSpeed, Following = false });
        var cap = new Node("Fuel cap", root)
        {
            LocalPosition = new Vector3(-CarModels.Width / 2 - 0.02f, 0.95f, -length / 2 + 0.8f),
        };
        VenueMesh.Place(cap, "Car fuel cap", CarModels.FuelCap, Vector3.Zero);
        var nozzleAt = new Node("Nozzle point", cap) { LocalEulerAngles = new Vector3(0, 90, 0) };
        var car = root.Add(
            new CarAI
            {
                obstacleLayers = ObstacleLayers,
                splineFollower = follower,
                flashParticle = Flash(root, length),
                gasPointTransform = nozzleAt,
                gasDropPoint = DropMarker(root, length),
            }
        );
        root.SetActive(false);
        return car;
    }

    /// <summary>How much a rolling tyre flattens and spreads, as shares of its rest size.</summary>
    private const float TreadSquash = 0.94f;
    private const float TreadSpread = 1.04f;

    /// <summary>A car's body and its four wheels, which turn as the car rolls.</summary>
    public static void Body(Node root, CarKind kind, int paintIndex)
    {
        var paint = CarModels.Paints[paintIndex % CarModels.Paints.Count];
        VenueMesh.Place(
            root,
            $"Car {kind} {paintIndex % CarModels.Paints.Count}",
            () => CarModels.Body(kind, paint),
            Vector3.Zero
        );
        var wheels = new List<Node>();
        var treads = new List<TireManipulateAnim>();
        var at = CarModels.WheelAt(kind);
        foreach (var (x, z) in new[] { (at.X, at.Y), (-at.X, at.Y), (at.X, -at.Y), (-at.X, -at.Y) })
        {
            var wheel = new Node("Wheel", root)
            {
                LocalPosition = new Vector3(x, CarModels.WheelRadius, z),
                LocalEulerAngles = new Vector3(0, x < 0 ? 180 : 0, 0),
            };
            // The tread's rest scale is a hundred, as the squash expects: its child undoes it.
            var tread = new Node("Tread", wheel)
            {
                LocalScale = new Vector3(TireManipulateAnim.Rest),
            };
            var shape = tread.Add(
                new TireManipulateAnim
                {
                    VerticalShapeAmount = TreadSquash,
                    horizontalShapeAmount = TreadSpread,
                }
            );
            treads.Add(shape);
            var unit = new Node("Unit", tread)
            {
                LocalScale = new Vector3(1 / TireManipulateAnim.Rest),
            };
            var spin = new Node("Tyre", unit);
            VenueMesh.Place(spin, "Car wheel", CarModels.Wheel, Vector3.Zero);
            wheels.Add(spin);
        }

        var rolling = root.Add(new CarWheels { wheels = wheels, radius = CarModels.WheelRadius });
        // A rolling car's tyres flatten a little where they meet the road.
        foreach (var tread in treads)
        {
            rolling.OnRolling += tread.Shape;
        }
    }

    /// <summary>Corners of a road path are turned on a curve this far either side of them.</summary>
    public const float CornerReach = 2.5f;

    /// <summary>A path of straight legs through the given corners, turned smoothly round each, in world space.</summary>
    public static SplinePath Path(Node parent, string name, IReadOnlyList<Vector3> corners)
    {
        // The corners are world points: the path's node sits at the world's origin, whatever its parent.
        var node = new Node(name, parent) { Position = Vector3.Zero };
        return node.Add(new SplinePath { Spline = new Spline(Rounded(corners)) });
    }

    /// <summary>A curve through points no further apart than this keeps to its straight legs.</summary>
    public const float LegStep = 3;

    /// <summary>
    /// Each inner corner becomes the start and end of its turn, and the legs between are laid
    /// with points every few metres, so the smooth curve keeps to the lane between the turns.
    /// </summary>
    public static List<Vector3> Rounded(IReadOnlyList<Vector3> corners)
    {
        var turns = new List<Vector3> { corners[0] };
        for (var i = 1; i < corners.Count - 1; i++)
        {
            var inLeg = corners[i] - corners[i - 1];
            var outLeg = corners[i + 1] - corners[i];
            var reach = MathF.Min(CornerReach, MathF.Min(inLeg.Length(), outLeg.Length()) * 0.45f);
            turns.Add(corners[i] - Vector3.Normalize(inLeg) * reach);
            turns.Add(corners[i] + Vector3.Normalize(outLeg) * reach);
        }

        turns.Add(corners[^1]);
        var points = new List<Vector3> { turns[0] };
        for (var i = 1; i < turns.Count; i++)
        {
            var steps = Math.Max(
                1,
                (int)MathF.Ceiling(Vector3.Distance(turns[i - 1], turns[i]) / LegStep)
            );
            for (var k = 1; k <= steps; k++)
            {
                points.Add(Vector3.Lerp(turns[i - 1], turns[i], (float)k / steps));
            }
        }

        return points;
    }

    /// <summary>Where the player brings the nozzle: a hand over a ring on the ground by the fuel cap.</summary>
    private static Node DropMarker(Node car, float length)
    {
        var marker = new Node("Gas drop point", car)
        {
            LocalPosition = new Vector3(-CarModels.Width / 2 - 0.2f, 0, -length / 2 + 0.8f),
        };
        var icon = new Node("Icon", marker) { LocalPosition = new Vector3(0, 2.1f, 0) };
        var r = icon.Add<SpriteRenderer>();
        r.Sprite = ArtKit.Current.Icon(Icon.Hand);
        r.Size = new Vector2(0.8f, 0.8f);
        r.Billboard = true;
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The hazard blink: amber sparks off both front corners.</summary>
    private static ParticleSystem Flash(Node car, float length)
    {
        var node = new Node("Hazard flash", car)
        {
            LocalPosition = new Vector3(0, 0.75f, length / 2),
        };
        var flash = node.Add<ParticleSystem>();
        flash.PlayOnAwake = false;
        flash.Looping = false;
        flash.Duration = 0.15f;
        flash.RateOverTime = 0;
        flash.Bursts.Add(new ParticleBurst(0, FlashSparks));
        flash.MaxParticles = FlashSparks * 2;
        flash.Space = SimulationSpace.Local;
        flash.Emitter = EmitterShape.Sphere;
        flash.Radius = CarModels.Width / 2;
        flash.Lifetime = new FloatRange(0.12f, 0.18f);
        flash.Speed = new FloatRange(0.1f, 0.3f);
        flash.Size = new FloatRange(0.25f, 0.4f);
        flash.StartColor = new ColorRange(Palette.Sun, Palette.Sun.Lighter(0.4f));
        flash.ColorOverLife = ParticleGradient.FadeOut(0.3f);
        flash.Shape = ParticleShape.Sparkle;
        flash.Additive = true;
        return flash;
    }
}
