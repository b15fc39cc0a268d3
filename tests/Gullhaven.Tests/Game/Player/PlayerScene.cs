/*
 * Builds a running scene that player tests can drive, and exposes its parts as properties. The
 * constructor hands a build callback to TestApp, which assigns the settings, camera, joystick and
 * player, then steps the app once so a test starts from a scene that has already run. Disposing
 * the object disposes the app.
 */
using System.Numerics;
using Gullhaven.Content.Player;
using Gullhaven.Engine;
using Gullhaven.Engine.Input;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Joystick;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Tests.Game.Player;

/// <summary>A flat quay with the player, the stick, the camera rig and a popup manager, built like an island.</summary>
internal sealed class PlayerScene : IDisposable
{
    public PlayerScene(Action<Scene>? extra = null, bool debug = false)
    {
        App = new TestApp(
            scene =>
            {
                // The box is 1 high and centred at y = -0.5, so its top face lies at y = 0, where
                // the player is placed.
                var ground = scene.Create("Ground");
                ground.Add(
                    new BoxCollider
                    {
                        Size = new Vector3(60, 1, 60),
                        Center = new Vector3(0, -0.5f, 0),
                    }
                );
                scene.Create("Managers").Add(new PopupManager());
                Settings = scene.Create("Settings").Add(new GameSettings());
                var canvas = scene.Create("Hud");
                canvas.Add(new Canvas());
                Camera = CameraRigBuilder.Build(scene);
                Joystick = JoystickBuilder.Build(canvas);
                // The player takes the joystick and the camera as arguments, so both must be built
                // first. The extra callback runs last and can rely on everything above it.
                Player = PlayerBuilder.Build(scene, Vector3.Zero, Joystick, Camera);
                extra?.Invoke(scene);
            },
            new AppOptions { Debug = debug }
        );
        Input = (ScriptedInput)App.App.Input.Source;
        App.Step();
    }

    public TestApp App { get; }

    public ScriptedInput Input { get; }

    /// <summary>
    /// Assigned inside the build callback, hence the private setter and the null-forgiving default.
    /// </summary>
    public GameSettings Settings { get; private set; } = null!;

    public CameraRig Camera { get; private set; } = null!;

    public FixedJoystick Joystick { get; private set; } = null!;

    public PlayerRig Player { get; private set; } = null!;

    public PlayerMovement Movement => Player.Movement;

    public PopupManager Popups => PopupManager.instance!;

    public void QueuePopup(PriorityManager.Priority priority = PriorityManager.Priority.Medium) =>
        Popups.popupOrderList.Add(new PopupBase { popupPriority = priority });

    public void Dispose() => App.Dispose();
}
