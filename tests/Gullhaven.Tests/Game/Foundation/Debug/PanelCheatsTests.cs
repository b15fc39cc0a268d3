/*
 * Checks that two cheat switches keep their tick mark and the matching manager flag in step. The
 * scene callback creates both managers along with the panel, since the switches reach them through
 * their static instances. One frame then settles the starting state, and each switch is pressed
 * twice, with both sides checked after each press.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Debug;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Tests.Game.Foundation.Debug;

public sealed class PanelCheatsTests
{
    [Fact]
    public void Each_switch_toggles_its_tick_and_the_managers_flag_and_twice_is_off_again()
    {
        PanelCheats cheats = null!;
        using var t = new TestApp(scene =>
        {
            scene.Create("Ownerships").Add<OwnershipManager>();
            scene.Create("Camera").Add<CameraManager>();
            var panel = scene.Create("Cheats");
            cheats = panel.Add(
                new PanelCheats
                {
                    fastPaymentTick = new Node("Fast tick", panel),
                    cameraMovementTick = new Node("Camera tick", panel),
                }
            );
        });
        // Nothing here turns the new tick nodes off, so it is start-up that has to leave both
        // hidden.
        t.Step();
        Assert.False(cheats.fastPaymentTick!.ActiveSelf || cheats.cameraMovementTick!.ActiveSelf);

        // Both are pressed before anything is checked, so neither switch may undo the other.
        cheats.EnableFastPayment();
        cheats.BlockCameraMovement();
        Assert.True(
            cheats.fastPaymentTick.ActiveSelf && OwnershipManager.instance!.fastPaymentEnabled
        );
        Assert.True(
            cheats.cameraMovementTick!.ActiveSelf && CameraManager.instance!.cameraMovementDisabled
        );

        // The second press must clear the tick and the flag together. If only one of them toggled,
        // the panel would show a state the game is not in.
        cheats.EnableFastPayment();
        cheats.BlockCameraMovement();
        Assert.False(
            cheats.fastPaymentTick.ActiveSelf || OwnershipManager.instance.fastPaymentEnabled
        );
        Assert.False(
            cheats.cameraMovementTick.ActiveSelf || CameraManager.instance.cameraMovementDisabled
        );
    }
}
