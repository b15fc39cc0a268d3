/*
 * Checks that an umbrella standing between the camera and the player turns nearly transparent and
 * recovers once the player has moved. Each test places umbrellas in a PlayerScene, lets two
 * seconds pass for the fade, moves the player aside and lets two more pass for the return. The
 * second test follows the umbrella's child nodes, which are hidden along with it.
 */
using System.Numerics;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Venues;
using Gullhaven.Engine.Rendering;
using Gullhaven.Tests.Game.Player;

namespace Gullhaven.Tests.Content.Venues;

public sealed class SeeThroughTests
{
    [Fact]
    public void An_umbrella_between_the_camera_and_the_player_fades_and_comes_back_once_passed()
    {
        MeshRenderer near = null!;
        MeshRenderer far = null!;
        using var s = new PlayerScene(scene =>
        {
            // The camera looks from -Z: the first stands between it and the player.
            var terrace = scene.Create("Terrace");
            near = Umbrella(terrace, new Vector3(0, 0, -1.5f));
            far = Umbrella(terrace, new Vector3(0, 0, 4));
        });
        s.App.Run(2);
        // The umbrella fades to a faint remainder and does not vanish, so its alpha must lie
        // between 0.1 and 0.2. The far one, behind the player, stays at 1.
        Assert.InRange(near.Tint.A, 0.1f, 0.2f);
        Assert.True(near.Material is { Transparent: true, SeeThrough: true });
        Assert.Equal(1, far.Tint.A, 3);

        // Six units to the side the near umbrella no longer stands in the line of sight, so both
        // must be fully opaque again.
        s.Player.Root.Position = new Vector3(6, 0, 0);
        s.App.Run(2);
        Assert.Equal(1, near.Tint.A, 3);
        Assert.Equal(1, far.Tint.A, 3);
    }

    [Fact]
    public void A_faded_prop_brings_back_only_the_children_it_hid()
    {
        MeshRenderer near = null!;
        Gullhaven.Engine.Scenes.Node shown = null!;
        Gullhaven.Engine.Scenes.Node kept = null!;
        using var s = new PlayerScene(scene =>
        {
            near = Umbrella(scene.Create("Terrace"), new Vector3(0, 0, -1.5f));
            shown = new Gullhaven.Engine.Scenes.Node("Pennant", near.Node);
            // Switched off by its venue, as a fire not lit yet.
            kept = new Gullhaven.Engine.Scenes.Node("Fire", near.Node);
            // A child that is already off before the fade must stay off afterwards. Switching on
            // every child at the end would light a fire that its venue keeps out.
            kept.SetActive(false);
        });
        s.App.Run(2);
        Assert.False(shown.ActiveSelf);

        s.Player.Root.Position = new Vector3(6, 0, 0);
        s.App.Run(2);
        Assert.True(shown.ActiveSelf);
        Assert.False(kept.ActiveSelf);
    }

    /// <summary>
    /// Places the prop and gives it the see-through behaviour, then returns the renderer, whose
    /// tint shows the fade and whose node can carry children.
    /// </summary>
    private static MeshRenderer Umbrella(Gullhaven.Engine.Scenes.Node parent, Vector3 at)
    {
        var umbrella = VenueMesh.Place(parent, Prop.BeachUmbrella, at);
        VenueMesh.UmbrellaSeeThrough(umbrella);
        return umbrella.Get<MeshRenderer>()!;
    }
}
