/*
 * Holds the door's opening as one number, 0 shut and 100 open, which a tween moves and SetOpening
 * copies to blend shape 0 of every listed mesh. The trigger calls OpenDoor and CloseDoor, and both
 * go through SwingTo, so one swing replaces another. The flags opening and doorIsOpen decide
 * whether a call does anything.
 */
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Foundation.Haptics;

namespace Gullhaven.Game.Customers.Areas;

/// <summary>
/// A door that swings open while the player is in its trigger and shuts after, by its
/// meshes' first blend shape. Leaving while it still opens turns it round at once.
/// </summary>
public sealed class DoorWithCollider : Component
{
    public const float Open = 100;

    public const double SwingSeconds = 0.3;

    public float doorFloat;
    public bool doorIsOpen;
    public MeshRenderer[] doorSkinMeshRenderer = [];

    private Tween swing;
    private bool opening;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer == AreaLayers.Player)
        {
            OpenDoor();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Layer == AreaLayers.Player)
        {
            CloseDoor();
        }
    }

    public void OpenDoor()
    {
        if (doorIsOpen || opening)
        {
            return;
        }

        GameVibration.instance?.VibrateLight();
        opening = true;
        SwingTo(Open)
            .OnComplete(() =>
            {
                opening = false;
                doorIsOpen = true;
            });
    }

    public void CloseDoor()
    {
        if (!doorIsOpen && !opening)
        {
            return;
        }

        GameVibration.instance?.VibrateLight();
        doorIsOpen = false;
        // Cleared along with doorIsOpen, so a player who steps back in during the closing swing
        // passes the guard in OpenDoor.
        opening = false;
        SwingTo(0);
    }

    private Tween SwingTo(float end)
    {
        // The old swing must end first, or two tweens would write doorFloat at once. The new one
        // starts from the current value: left at 40, the door closes from 40 to 0, still over the
        // full SwingSeconds.
        swing.Kill();
        swing = App
            .Tweens.To(() => doorFloat, SetOpening, end, SwingSeconds)
            .SetEase(Ease.Linear)
            .SetTarget(this);
        return swing;
    }

    private void SetOpening(float value)
    {
        doorFloat = value;
        foreach (var renderer in doorSkinMeshRenderer)
        {
            renderer.SetBlendShapeWeight(0, value);
        }
    }
}
