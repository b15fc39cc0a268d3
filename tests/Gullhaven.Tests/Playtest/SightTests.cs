/*
 * Checks what Sight counts as seen, with one camera and one small mesh. Make builds the scene,
 * runs one frame and hands over the app, which the caller disposes, with the node and renderer for
 * a test to alter. The theory asks a fresh Sight once after a single change; the other test keeps
 * one Sight throughout, because what it remembers between calls is the point.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Playtest.Autopilot;

namespace Gullhaven.Tests.Playtest;

public sealed class SightTests
{
    /// <summary>A camera at the origin looking down +Z, and a box ten metres before it.</summary>
    private static (TestApp App, Node Box, MeshRenderer Renderer) Make()
    {
        // Both locals are filled by the scene callback, which has to run before they are returned.
        MeshRenderer renderer = null!;
        Node box = null!;
        var app = new TestApp(scene =>
        {
            scene.Create("Camera").Add(new Camera());
            box = scene.Create("Box");
            box.Position = new Vector3(0, 0, 10);
            renderer = box.Add(
                new MeshRenderer
                {
                    Mesh = new Mesh(
                        "Tri",
                        [new(-0.5f, 0, 0), new(0.5f, 0, 0), new(0, 1, 0)],
                        [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
                        [Color.White, Color.White, Color.White],
                        [0, 1, 2]
                    ),
                    Material = new Material("Plain"),
                }
            );
        });
        app.Step();
        return (app, box, renderer);
    }

    public static TheoryData<string> Unseen => ["hidden", "scale 0", "transparent", "behind"];

    [Theory]
    [MemberData(nameof(Unseen))]
    public void A_thing_hidden_shrunk_transparent_or_out_of_view_is_not_seen(string how)
    {
        var (app, box, renderer) = Make();
        using var _ = app;
        // Sees is first asked after the change below; an earlier call would let memory answer for
        // the "behind" case.
        var sight = new Sight(app.App);
        switch (how)
        {
            case "hidden":
                box.SetActive(false);
                break;
            case "scale 0":
                box.LocalScale = Vector3.Zero;
                break;
            case "transparent":
                // The node stays active and full size, so only the tint's zero alpha can hide it.
                renderer.Tint = Color.White.WithAlpha(0);
                break;
            case "behind":
                box.Position = new Vector3(0, 0, -10);
                break;
        }

        Assert.False(sight.Sees(box));
    }

    [Fact]
    public void A_thing_seen_once_is_known_out_of_view_until_it_moves_or_shrinks()
    {
        var (app, box, _) = Make();
        using var __ = app;
        var sight = new Sight(app.App);
        // This first look is what gets remembered; the checks after the turn depend on it.
        Assert.True(sight.Sees(box));

        // The camera turns away: the thing is remembered where it stood.
        app.App.Rendering.MainCamera!.Node.Rotation = MathX.FromEuler(0, 180, 0);
        // The camera now faces -Z with the box still at z = 10, so only the earlier sight can make
        // this true.
        Assert.True(sight.Sees(box));

        box.LocalScale = Vector3.Zero;
        Assert.False(sight.Sees(box));
        // Shrinking did not erase the memory: at full size again the box is known, though the
        // camera still faces away.
        box.LocalScale = Vector3.One;
        Assert.True(sight.Sees(box));

        // Moves the box from (0, 0, 10) to (5, 0, 10), still behind the camera, so it no longer
        // matches the remembered place and cannot be seen afresh.
        box.Position += new Vector3(5, 0, 0);
        Assert.False(sight.Sees(box));
    }
}
