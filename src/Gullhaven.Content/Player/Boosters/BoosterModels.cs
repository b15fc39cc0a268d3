/*
 * Makes the vehicle meshes from simple rounded shapes and keeps the measures other code needs to
 * fit things to them. Body and Spinner switch on the kind and call a private builder, which fills
 * a fresh MeshBuilder and returns it, so nothing is kept between calls. Spinners gives the points
 * where the Spinner mesh is to be placed, and the drone and hoverboard bodies read the same points
 * so that guards and hubs line up with what turns. Bar and Along turn pairs of points and
 * directions into placed shapes. The hoverboard is the fallback in each switch, so a new kind
 * needs an arm in all of them.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;

namespace Gullhaven.Content.Player.Boosters;

/// <summary>
/// The four vehicles, toy-like and rounded, each facing +Z with its floor at the origin. The
/// bodies are one mesh each; what spins (wheels, rotors, fans) is made apart so it can turn.
/// </summary>
public static class BoosterModels
{
    /// <summary>
    /// Serves both as the wheel's size and as the height of its axle in Spinners, which is what
    /// keeps the wheels resting on y = 0.
    /// </summary>
    public const float WheelRadius = 0.26f;
    public const float RacerWheelRadius = 0.3f;
    /// <summary>
    /// Half the length of a rotor blade; the drone's guard rings run 0.04 outside it.
    /// </summary>
    public const float RotorRadius = 0.42f;
    /// <summary>
    /// Half the length of a fan blade; the hoverboard's rings run 0.04 outside it.
    /// </summary>
    public const float FanRadius = 0.2f;

    /// <summary>Height of the deck the rider stands or sits on, by kind.</summary>
    public static float DeckHeight(BoosterKind kind) =>
        kind switch
        {
            BoosterKind.Scooter => 0.38f,
            BoosterKind.Racer => 0.22f,
            BoosterKind.Drone => 0.62f,
            _ => 0.36f,
        };

    /// <summary>Where the wheels, rotors or fans sit, by kind.</summary>
    public static IReadOnlyList<Vector3> Spinners(BoosterKind kind) =>
        kind switch
        {
            BoosterKind.Scooter => [new(0, WheelRadius, 0.62f), new(0, WheelRadius, -0.58f)],
            BoosterKind.Racer =>
            [
                new(-0.62f, RacerWheelRadius, 0.7f),
                new(0.62f, RacerWheelRadius, 0.7f),
                new(-0.66f, RacerWheelRadius, -0.62f),
                new(0.66f, RacerWheelRadius, -0.62f),
            ],
            BoosterKind.Drone =>
            [
                new(-0.78f, 0.72f, 0.78f),
                new(0.78f, 0.72f, 0.78f),
                new(-0.78f, 0.72f, -0.78f),
                new(0.78f, 0.72f, -0.78f),
            ],
            _ => [new(0, 0.16f, 0.42f), new(0, 0.16f, -0.42f)],
        };

    /// <summary>
    /// Leaves out whatever spins: a wheel added here would be part of the one solid mesh and could
    /// not turn.
    /// </summary>
    public static MeshBuilder Body(BoosterKind kind) =>
        kind switch
        {
            BoosterKind.Scooter => Scooter(),
            BoosterKind.Racer => Racer(),
            BoosterKind.Drone => Drone(),
            _ => Hoverboard(),
        };

    /// <summary>The part that spins, centred on its axis: a wheel turns about X, a rotor or fan about Y.</summary>
    public static MeshBuilder Spinner(BoosterKind kind) =>
        kind switch
        {
            BoosterKind.Scooter => Wheel(WheelRadius, 0.16f, Palette.Sun),
            BoosterKind.Racer => Wheel(RacerWheelRadius, 0.3f, Palette.White),
            BoosterKind.Drone => Rotor(),
            _ => Fan(),
        };

    // A retro scooter: a round coral body with a cream seat, a front shield and a chrome bar.
    private static MeshBuilder Scooter()
    {
        var coral = Palette.Coral;
        var b = new MeshBuilder();
        // The foot deck is 0.12 thick around y = 0.3, so its top lies at 0.36, just under the 0.38
        // that DeckHeight gives the rider. Change the two together.
        b.Add(
            Shapes.RoundedBox(new Vector3(0.5f, 0.12f, 1.1f), 0.06f, Palette.Navy),
            new Vector3(0, 0.3f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.56f, 0.42f, 0.6f), 0.2f, coral),
            new Vector3(0, 0.5f, -0.34f)
        );
        Bar(b, new Vector3(0, 0.76f, -0.58f), new Vector3(0, 0.76f, -0.1f), 0.16f, Palette.Cream);
        b.Add(
            Shapes.RoundedBox(new Vector3(0.5f, 0.82f, 0.16f), 0.07f, coral),
            Rotated(new Vector3(-14, 0, 0), new Vector3(0, 0.72f, 0.5f))
        );
        // The column's upper end, (0, 1.46, 0.66), is the middle of the handlebar that follows,
        // and the navy grips sit on the bar's two ends. These points have to move together.
        Bar(b, new Vector3(0, 0.9f, 0.56f), new Vector3(0, 1.46f, 0.66f), 0.05f, Palette.Stone);
        Bar(
            b,
            new Vector3(-0.35f, 1.46f, 0.66f),
            new Vector3(0.35f, 1.46f, 0.66f),
            0.045f,
            Palette.Stone
        );
        b.Add(Shapes.Sphere(0.06f, Palette.Navy), new Vector3(-0.35f, 1.46f, 0.66f));
        b.Add(Shapes.Sphere(0.06f, Palette.Navy), new Vector3(0.35f, 1.46f, 0.66f));
        b.Add(Shapes.Sphere(0.1f, Palette.Sun), new Vector3(0, 1.3f, 0.72f));
        b.Add(
            Shapes.RoundedBox(new Vector3(0.26f, 0.1f, 0.34f), 0.04f, coral),
            new Vector3(0, 0.58f, 0.62f)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.4f, 0.08f, 0.3f), 0.03f, Palette.Stone),
            new Vector3(0, 0.38f, -0.82f)
        );
        // Shading comes last, when every shape is in. The range runs from the ground to about the
        // height of the handlebar; each body passes its own top, such as 1 for the racer.
        return b.ShadeByHeight(0, 1.5f);
    }

    // A toy racer: a blue tub with a pointed nose, side pods, a sun-yellow wing and a headrest.
    private static MeshBuilder Racer()
    {
        var blue = Palette.Blue;
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(0.86f, 0.36f, 1.5f), 0.16f, blue),
            new Vector3(0, 0.34f, -0.05f)
        );
        Bar(b, new Vector3(0, 0.34f, 0.4f), new Vector3(0, 0.3f, 1.15f), 0.2f, blue);
        // The ball is 0.01 wider than the nose and centred 0.05 ahead of the nose's end point, so
        // its yellow covers the blue tip.
        b.Add(Shapes.Sphere(0.21f, Palette.Sun), new Vector3(0, 0.34f, 1.2f));
        b.Add(
            Shapes.RoundedBox(new Vector3(1.3f, 0.08f, 0.28f), 0.04f, Palette.Sun),
            new Vector3(0, 0.18f, 1.15f)
        );
        // Each pod spans x from 0.33 to 0.63 on its side while the tub ends at 0.43, so they
        // overlap by 0.1 and leave no gap.
        b.Add(
            Shapes.RoundedBox(new Vector3(0.3f, 0.28f, 0.7f), 0.12f, Palette.White),
            new Vector3(-0.48f, 0.3f, -0.05f)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.3f, 0.28f, 0.7f), 0.12f, Palette.White),
            new Vector3(0.48f, 0.3f, -0.05f)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.56f, 0.14f, 0.62f), 0.06f, Palette.Navy),
            new Vector3(0, 0.5f, -0.1f)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.4f, 0.4f, 0.14f), 0.07f, Palette.Coral),
            new Vector3(0, 0.72f, -0.48f)
        );
        // The struts' rounded ends reach 0.86 + 0.04 = 0.9, inside the wing, which fills 0.84 to
        // 0.92, so they hold it without showing through the top.
        Bar(
            b,
            new Vector3(-0.32f, 0.5f, -0.74f),
            new Vector3(-0.32f, 0.86f, -0.76f),
            0.04f,
            Palette.Navy
        );
        Bar(
            b,
            new Vector3(0.32f, 0.5f, -0.74f),
            new Vector3(0.32f, 0.86f, -0.76f),
            0.04f,
            Palette.Navy
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(1.2f, 0.08f, 0.32f), 0.04f, Palette.Sun),
            new Vector3(0, 0.88f, -0.76f)
        );
        Bar(b, new Vector3(0, 0.5f, 0.22f), new Vector3(0, 0.7f, 0.08f), 0.035f, Palette.Navy);
        b.Add(
            Shapes.Torus(0.15f, 0.035f, Palette.Navy),
            Rotated(new Vector3(-60, 0, 0), new Vector3(0, 0.74f, 0.04f))
        );
        return b.ShadeByHeight(0, 1);
    }

    // A ride-on drone: a teal deck on four arms, a glowing belly light and four rotor guards.
    private static MeshBuilder Drone()
    {
        var teal = Palette.Teal;
        var b = new MeshBuilder();
        // A cylinder stands on its base, so the deck's top is 0.46 + 0.16 = 0.62, the height
        // DeckHeight gives for the drone.
        b.Add(Shapes.Cylinder(0.62f, 0.16f, teal), new Vector3(0, 0.46f, 0));
        b.Add(Shapes.Cylinder(0.5f, 0.04f, Palette.Cream), new Vector3(0, 0.6f, 0));
        // The dome is turned upside down first and moved second. In the other order the half turn
        // would swing it to y = -0.46, below the ground.
        b.Add(
            Shapes.Dome(0.3f, Palette.Sun),
            Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, 0.46f, 0)
        );
        foreach (var at in Spinners(BoosterKind.Drone))
        {
            // The arm runs at about 0.55, well below the blades at 0.72, so they turn clear of it.
            Bar(b, new Vector3(0, 0.54f, 0), new Vector3(at.X, 0.56f, at.Z), 0.07f, Palette.Navy);
            b.Add(
                Shapes.Torus(RotorRadius + 0.04f, 0.05f, teal),
                new Vector3(at.X, at.Y - 0.02f, at.Z)
            );
            // The motor fills 0.54 to 0.7, from the arm up to just below the blade, whose
            // underside is at 0.705.
            b.Add(
                Shapes.Cylinder(0.08f, 0.16f, Palette.Navy),
                new Vector3(at.X, at.Y - 0.18f, at.Z)
            );
            // A leg splayed outward: scaling the rotor's point puts the foot at 0.62 from each
            // axis and the top at 0.55. With the rounded end the foot comes down almost to y = 0.
            Bar(
                b,
                new Vector3(at.X * 0.8f, 0.05f, at.Z * 0.8f),
                new Vector3(at.X * 0.7f, 0.5f, at.Z * 0.7f),
                0.045f,
                Palette.Navy
            );
        }

        return b.ShadeByHeight(0, 0.8f);
    }

    // A hoverboard: a pink rounded deck with violet rails and two fans under it.
    private static MeshBuilder Hoverboard()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(0.62f, 0.1f, 1.3f), 0.05f, Palette.Pink),
            new Vector3(0, 0.32f, 0)
        );
        // The mat fills 0.36 to 0.39 and the deck ends at 0.37, so it is sunk by 0.01 and shows
        // 0.02 above the pink.
        b.Add(
            Shapes.RoundedBox(new Vector3(0.5f, 0.03f, 1.0f), 0.015f, Palette.Cream),
            new Vector3(0, 0.375f, 0)
        );
        Bar(
            b,
            new Vector3(-0.32f, 0.3f, -0.6f),
            new Vector3(-0.32f, 0.3f, 0.6f),
            0.05f,
            Palette.Violet
        );
        Bar(
            b,
            new Vector3(0.32f, 0.3f, -0.6f),
            new Vector3(0.32f, 0.3f, 0.6f),
            0.05f,
            Palette.Violet
        );
        foreach (var at in Spinners(BoosterKind.Hoverboard))
        {
            b.Add(Shapes.Torus(FanRadius + 0.04f, 0.05f, Palette.Violet), at);
            // The hub runs from 0.18 up to 0.3, into the deck whose underside is at 0.27, so the
            // fan looks attached to the board.
            b.Add(Shapes.Cylinder(0.1f, 0.12f, Palette.Navy), at + new Vector3(0, 0.02f, 0));
        }

        return b.ShadeByHeight(0, 0.45f);
    }

    /// <summary>
    /// The width lies along X and the middle is at the origin, so the wheel turns in place about
    /// its axle.
    /// </summary>
    private static MeshBuilder Wheel(float radius, float width, Color hub)
    {
        var b = new MeshBuilder();
        // A cylinder grows from its base, so it starts half a width to the left: a scooter tyre of
        // 0.16 runs from -0.08 to 0.08.
        b.Add(
            Shapes.Cylinder(radius, width, Palette.Navy, radius * 0.3f),
            Along(new Vector3(-width / 2, 0, 0), Vector3.UnitX)
        );
        b.Add(
            Shapes.Cylinder(radius * 0.5f, width + 0.04f, hub),
            Along(new Vector3(-width / 2 - 0.02f, 0, 0), Vector3.UnitX)
        );
        // A crossbar 0.01 proud of the hub on both sides. It breaks the round outline of colours,
        // without which a turning wheel would look still.
        b.Add(
            Shapes.RoundedBox(
                new Vector3(width + 0.06f, radius * 0.22f, radius * 0.9f),
                0.02f,
                Palette.White
            ),
            Matrix4x4.Identity
        );
        return b;
    }

    /// <summary>
    /// One blade through the centre, so both tips lie at RotorRadius and the rotor spins about its
    /// own middle.
    /// </summary>
    private static MeshBuilder Rotor()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(RotorRadius * 2, 0.03f, 0.12f), 0.015f, Palette.White),
            Matrix4x4.Identity
        );
        b.Add(Shapes.Sphere(0.07f, Palette.Coral), Vector3.Zero);
        return b;
    }

    private static MeshBuilder Fan()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 3; i++)
        {
            // Each bar passes through the centre, so three of them at 0, 60 and 120 degrees give
            // six evenly spaced blades.
            b.Add(
                Shapes.RoundedBox(new Vector3(FanRadius * 2, 0.03f, 0.08f), 0.015f, Palette.Sun),
                Matrix4x4.CreateRotationY(i * MathF.PI / 3)
            );
        }

        return b;
    }

    // A capsule from one point to another.
    private static void Bar(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color)
    {
        // The capsule's length counts its rounded ends, so from and to are the centres of the caps
        // and the bar sticks out by radius at each end. The scooter's seat, from z = -0.58 to -0.1
        // with radius 0.16, is 0.48 + 0.32 = 0.8 long and runs from -0.74 to 0.06. The two points
        // must differ, or there is no direction to normalise.
        var length = Vector3.Distance(from, to) + 2 * radius;
        var dir = Vector3.Normalize(to - from);
        b.Add(Shapes.Capsule(radius, length, color), Along(from - dir * radius, dir));
    }

    // Stands a shape built along +Y at a point, turned to point along a direction.
    private static Matrix4x4 Along(Vector3 at, Vector3 direction)
    {
        var dir = Vector3.Normalize(direction);
        var dot = Vector3.Dot(Vector3.UnitY, dir);
        // Turns +Y onto dir about the axis at right angles to both. When dir is nearly +Y or -Y
        // the cross product shrinks to nothing and normalising it would give NaN, so those cases
        // are taken apart: no turn, or a half turn about X. For +X the dot is 0, the axis is -Z
        // and the angle 90 degrees.
        var turn =
            dot > 0.9999f ? Quaternion.Identity
            : dot < -0.9999f ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI)
            : Quaternion.CreateFromAxisAngle(
                Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)),
                MathF.Acos(dot)
            );
        // The turn comes first, about the shape's base, so the base ends up exactly at the given
        // point.
        return Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at);
    }

    /// <summary>
    /// Angles are in degrees about the shape's own origin; the move follows the turn, so position
    /// is where that origin lands.
    /// </summary>
    private static Matrix4x4 Rotated(Vector3 degrees, Vector3 position) =>
        Matrix4x4.CreateFromQuaternion(MathX.FromEuler(degrees))
        * Matrix4x4.CreateTranslation(position);
}

/// <summary>The vehicle kinds in the booster's order: the level picks one.</summary>
public enum BoosterKind
{
    /// <summary>
    /// The numbers matter, not just the order: BoosterBuilder and BoosterScreen both store their
    /// records at these positions. The names matter too, as they become node and mesh names.
    /// </summary>
    Scooter = 0,
    Racer = 1,
    Drone = 2,
    Hoverboard = 3,
}
