/*
 * Checks how StillLayer splits a frame into a kept picture of things that stand still and a list
 * drawn every frame. Yard sets up the scene, and its Frame method collects the view and passes it
 * to Split, whose result tells whether the kept picture had to be redrawn. Static objects are kept
 * from the start, while others must first stand still for SettleFrames frames. The later tests
 * count frames closely, so an extra call to Frame would shift their results.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Tests.Engine.Rendering;

public sealed class StillLayerTests
{
    private const int Width = 1280;
    private const int Height = 800;
    private static readonly Color Sky = Color.Hex("8FD8F0");

    /// <summary>A camera looking at static ground, a big crate, a coin and a patch of sea.</summary>
    private sealed class Yard : IDisposable
    {
        private readonly TestApp t;
        /// <summary>
        /// Filled anew on each call to Frame; the layer, by contrast, carries its memory of earlier
        /// frames from one call to the next.
        /// </summary>
        private readonly RenderFrame frame = new();

        public Yard()
        {
            t = new TestApp(scene =>
            {
                scene.Create("Camera").Add<Camera>();
                scene.Create("Sun").Add<Light>();
                scene.Create("Sky").Add<Gullhaven.Engine.Rendering.Environment>();
                // The ground is static and so belongs to the kept picture at once; crate and coin
                // are not, and have to earn their place by standing still.
                Ground = Box(scene, "Ground", new Vector3(0, -1, 10), new Vector3(8, 0.2f, 8));
                Ground.IsStatic = true;
                Crate = Box(scene, "Crate", new Vector3(2, 0, 10), new Vector3(2, 2, 2));
                Coin = Box(scene, "Coin", new Vector3(-2, 0, 10), new Vector3(0.2f, 0.05f, 0.2f));
                Sea = Box(scene, "Sea", new Vector3(0, -2, 14), new Vector3(8, 0.1f, 8));
                // The sea is marked static as well, so only its water shader can be what keeps it
                // out of the kept picture.
                Sea.Material = new Material("Water", ShaderKind.Water);
                Sea.IsStatic = true;
            });
        }

        public App App => t.App;

        /// <summary>
        /// Adds a prop to the running scene; it starts settling from the next frame, behind those
        /// built with the yard.
        /// </summary>
        public MeshRenderer Box(string name, Vector3 at, Vector3 size) =>
            Box(t.Scene, name, at, size);

        public MeshRenderer Ground { get; private set; } = null!;

        public MeshRenderer Crate { get; private set; } = null!;

        public MeshRenderer Coin { get; private set; } = null!;

        public MeshRenderer Sea { get; private set; } = null!;

        public StillLayer Layer { get; } = new();

        public Camera Camera => App.Rendering.MainCamera!;

        /// <summary>One drawn frame: true when the kept picture had to be drawn again.</summary>
        public bool Frame(int width = Width, int height = Height, Color? background = null)
        {
            App.Rendering.Collect(Camera, width / (float)height, frame);
            // A null background means Sky, which as a static field cannot be a default argument.
            // Split works on what Collect has just put into the frame, so the two must run in this
            // order.
            return Layer.Split(frame, width, height, background ?? Sky);
        }

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Frame();
            }
        }

        /// <summary>
        /// Like IsMoving, this reads the lists left by the latest Frame, so a change to the scene
        /// shows only after another one.
        /// </summary>
        public bool IsKept(MeshRenderer r) => Layer.Still.Any(i => i.Renderer == r);

        public bool IsMoving(MeshRenderer r) => Layer.Moving.Any(i => i.Renderer == r);

        /// <summary>
        /// Takes the scene as an argument so that it serves both the scene callback in the
        /// constructor and props added later.
        /// </summary>
        private static MeshRenderer Box(Scene scene, string name, Vector3 at, Vector3 size)
        {
            var node = scene.Create(name);
            node.Position = at;
            var r = node.Add<MeshRenderer>();
            r.Mesh = Shapes.Box(size, Color.White).ToMesh(name);
            // Each box gets a material of its own, so recolouring the ground's leaves the other
            // boxes alone.
            r.Material = new Material(name);
            return r;
        }

        public void Dispose() => t.Dispose();
    }

    /// <summary>
    /// Each name must match a case in the switch below. A name without one would change nothing,
    /// and the test would fail for want of a redraw.
    /// </summary>
    public static TheoryData<string> Changes =>
        [
            "camera moved",
            "camera turned",
            "ground tinted",
            "ground's material recoloured",
            "ground's texture changed",
            "ground given an override",
            "ground switched off",
            "ground replaced by another mesh",
            "ground's mesh changed",
            "sun turned",
            "sun dimmed",
            "haze moved",
            "window resized",
            "background changed",
            "forgotten",
        ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_kept_picture_is_drawn_again_when_what_it_shows_or_its_view_changes(
        string change
    )
    {
        using var yard = new Yard();
        Assert.True(yard.Frame());
        // Proves that an unchanged frame needs no redraw, so the one after the change can be put
        // down to that change.
        Assert.False(yard.Frame());

        // The view settings are locals because some cases alter these rather than the scene, and
        // both frames after the change must use the same values.
        var (width, height, background) = (Width, Height, Sky);
        switch (change)
        {
            case "camera moved":
                // A shift this small must already count, since a kept picture from the old
                // position would no longer line up with what is drawn over it.
                yard.Camera.Node.Position += new Vector3(0.01f, 0, 0);
                break;
            case "camera turned":
                yard.Camera.Node.Rotation = Quaternion.CreateFromYawPitchRoll(0.01f, 0, 0);
                break;
            case "ground tinted":
                yard.Ground.Tint = Color.Hex("FFEEDD");
                break;
            case "ground's material recoloured":
                yard.Ground.Material!.Color = Color.Hex("FFEEDD");
                break;
            case "ground's texture changed":
                yard.Ground.Material!.Texture = new Texture("paint", 1, 1, [255, 0, 0, 255]);
                break;
            case "ground given an override":
                yard.Ground.SetOverride(Material.ColorProperty, Color.Hex("FFEEDD"));
                break;
            case "ground switched off":
                yard.Ground.Enabled = false;
                break;
            case "ground replaced by another mesh":
                yard.Ground.Mesh = Shapes.Box(Vector3.One * 8, Color.White).ToMesh("cube");
                break;
            case "ground's mesh changed":
                // The renderer keeps the same mesh object, so comparing references is not enough
                // to notice this change.
                yard.Ground.Mesh!.MarkChanged();
                break;
            case "sun turned":
                yard.App.Rendering.Sun!.Node.Rotation = Quaternion.CreateFromYawPitchRoll(0, 1, 0);
                break;
            case "sun dimmed":
                yard.App.Rendering.Sun!.Intensity = 0.5f;
                break;
            case "haze moved":
                yard.App.Rendering.Environment!.FogStart = 10;
                break;
            case "window resized":
                // Width alone grows, which also takes the aspect ratio from 1.6 to 2.4.
                width = 1920;
                break;
            case "background changed":
                background = Color.Hex("000000");
                break;
            case "forgotten":
                // Nothing in the scene or the view differs here; the redraw comes from the layer
                // being told to forget its picture.
                yard.Layer.Invalidate();
                break;
        }

        Assert.True(yard.Frame(width, height, background));
        // One redraw must be enough: the changed state is now the kept one.
        Assert.False(yard.Frame(width, height, background));
    }

    [Fact]
    public void What_moves_or_is_the_sea_is_drawn_every_frame_and_never_redraws_the_kept_picture()
    {
        using var yard = new Yard();
        yard.Frame();
        // Twice the settle time would be plenty for a resting prop to be kept, so the small nudge
        // each frame is what holds crate and coin back.
        for (var i = 0; i < StillLayer.SettleFrames * 2; i++)
        {
            yard.Coin.Node.Position += new Vector3(0.001f, 0, 0);
            yard.Crate.Node.Position += new Vector3(0.001f, 0, 0);
            Assert.False(yard.Frame());
        }

        Assert.True(yard.IsKept(yard.Ground));
        Assert.True(yard.IsMoving(yard.Crate));
        Assert.True(yard.IsMoving(yard.Coin));
        // The sea has not moved at all in this test, yet it must not be kept.
        Assert.True(yard.IsMoving(yard.Sea));
    }

    [Fact]
    public void A_prop_is_kept_once_it_has_stood_still_and_drawn_every_frame_again_once_it_moves()
    {
        using var yard = new Yard();
        // After exactly SettleFrames frames the props are still drawn separately; the frame after
        // that admits them.
        yard.Frames(StillLayer.SettleFrames);
        Assert.True(yard.IsMoving(yard.Crate));
        Assert.True(yard.IsMoving(yard.Coin));

        // Both settled on the same frame, so they join the kept picture together.
        Assert.True(yard.Frame());
        Assert.True(yard.IsKept(yard.Crate));
        Assert.True(yard.IsKept(yard.Coin));
        // Long after being admitted, a prop that is left alone stays in the kept picture.
        yard.Frames(StillLayer.SettleFrames * 2);
        Assert.True(yard.IsKept(yard.Coin));

        yard.Crate.Node.Position += new Vector3(0, 0.5f, 0);
        // The kept picture still shows the crate at its old place, so it must be redrawn without
        // it.
        Assert.True(yard.Frame());
        Assert.True(yard.IsMoving(yard.Crate));
        // The crate is now drawn separately, so taking it out costs a single redraw.
        Assert.False(yard.Frame());
    }

    /// <summary>Frames until the crate is kept again after it was moved, the moving frame included.</summary>
    private static int FramesUntilKeptAgain(Yard yard)
    {
        // The move comes before the first counted frame, so the count includes the redraw that
        // takes the crate out of the picture.
        yard.Crate.Node.Position += new Vector3(0, 0.1f, 0);
        for (var frames = 1; ; frames++)
        {
            yard.Frame();
            if (yard.IsKept(yard.Crate))
            {
                return frames;
            }
        }
    }

    [Fact]
    public void A_prop_that_keeps_changing_after_it_was_kept_waits_twice_as_long_each_time_up_to_a_limit()
    {
        using var yard = new Yard();
        // One frame more than the settle time, so the crate is already kept when the first wait is
        // measured.
        yard.Frames(StillLayer.SettleFrames + 1);
        Assert.True(yard.IsKept(yard.Crate));

        // Two rounds more than there are doublings, to reach the limit and show that the wait
        // stops growing there. ToList runs the rounds once and in order, which matters because
        // each wait depends on the moves before it.
        var waits = Enumerable
            .Range(0, StillLayer.MostDoublings + 2)
            .Select(_ => FramesUntilKeptAgain(yard))
            .ToList();
        for (var i = 0; i < waits.Count; i++)
        {
            // Shifting left by one doubles the settle time: the first wait is 2 * SettleFrames,
            // the second 4 * SettleFrames unless the limit is lower, and Min holds the factor at
            // the limit from then on.
            var settle = StillLayer.SettleFrames << Math.Min(i + 1, StillLayer.MostDoublings);
            // It waits out its settle, then at most until the next admission.
            Assert.InRange(waits[i], settle, settle + StillLayer.AdmitEveryFrames);
        }
    }

    [Fact]
    public void Props_that_settle_one_after_another_join_the_kept_picture_at_most_once_an_admission()
    {
        using var yard = new Yard();
        var props = Enumerable
            .Range(0, 12)
            .Select(i =>
                yard.Box($"Box {i}", new Vector3(-3 + i * 0.5f, 0, 12), Vector3.One * 0.3f)
            )
            .ToList();

        // The props stop one a frame; a picture drawn for each would be one a frame too.
        var redraws = 0;
        // Long enough for the last prop to stop, settle and be admitted before the loop ends.
        const int Frames = StillLayer.SettleFrames * 3;
        for (var f = 0; f < Frames; f++)
        {
            for (var i = 0; i < props.Count; i++)
            {
                // Prop i stops three frames after prop i - 1: the first rests from frame
                // SettleFrames on, the twelfth 33 frames later. Their settle times therefore end
                // one after another too.
                if (f < StillLayer.SettleFrames + i * 3)
                {
                    props[i].Node.Position += new Vector3(0, 0, 0.001f);
                }
            }

            redraws += yard.Frame() ? 1 : 0;
        }

        Assert.All(props, p => Assert.True(yard.IsKept(p)));
        // At least the first picture and one admission; at most one redraw for each admission
        // interval, with two to spare.
        Assert.InRange(redraws, 2, 2 + (Frames / StillLayer.AdmitEveryFrames));
        // Fewer redraws than the twelve props means that some of them were admitted together.
        Assert.True(redraws < props.Count);
    }

    [Fact]
    public void A_prop_waiting_for_the_next_admission_joins_a_picture_drawn_anyway_for_the_view()
    {
        using var yard = new Yard();
        // Gives crate and coin a lead of nine frames over the late box.
        yard.Frames(9);
        var box = yard.Box("Late box", new Vector3(0, 0, 12), Vector3.One * 0.3f);

        // Crate and coin are admitted; the box settles nine frames later and must wait.
        yard.Frames(StillLayer.SettleFrames - 8);
        Assert.True(yard.IsKept(yard.Crate));
        // The box has now been through SettleFrames + 2 frames, enough to have settled, but the
        // admission just made holds it back.
        yard.Frames(10);
        Assert.True(yard.IsMoving(box));

        // Moving the camera forces a redraw whatever the props do, so taking in the settled box
        // now costs no extra picture.
        yard.Camera.Node.Position += new Vector3(0.01f, 0, 0);
        Assert.True(yard.Frame());
        Assert.True(yard.IsKept(box));
    }
}
