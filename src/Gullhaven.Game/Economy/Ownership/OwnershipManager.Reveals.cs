/*
 * Switches the scene objects tied to a purchase point when it is restored or bought. The three
 * static entry points choose between setting the object directly and, for a fresh purchase,
 * animating it through OpenOne. OpenOne starts a coroutine on the manager instance: one grows the
 * object from half size, the other points the camera at it. Both coroutines hide the lower level's
 * object, if one is given, in the same step that shows the new one.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Foundation.Haptics;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Game.Economy.Ownership;

// The reveals of connected objects: restored points switch them at once, bought ones animate.
public sealed partial class OwnershipManager
{
    public const float RevealStartScale = 0.5f;
    public const double RevealWaitSeconds = 0.5;
    public const double RevealGrowSeconds = 0.5;

    private static void Normalise(OwnershipBase.OwnershipConnection c)
    {
        // A zero wait counts as unset and becomes 1. The connection itself is changed, and
        // ShowWithCamera reads the value from there.
        if (c.cameraWaitDuration == 0)
        {
            c.cameraWaitDuration = 1;
        }
    }

    public static void OpenOwnershipConnections(
        List<OwnershipBase.OwnershipConnection> list,
        bool isJustBuyed
    )
    {
        foreach (var c in list)
        {
            if (c.connectedObject is null)
            {
                continue;
            }

            Normalise(c);
            OpenOne(c, isJustBuyed, null);
        }
    }

    private static void OpenOne(OwnershipBase.OwnershipConnection c, bool bought, Node? lower)
    {
        // Scaling is tested first and takes the camera flag along, so a connection with both flags
        // gets one routine that does both.
        if (bought && c.withScaleAnimation && instance is { } m)
        {
            m.StartRoutine(m.ScaleAnimationForConnectedObject(c, c.showWithCamera, lower));
        }
        else if (bought && c.showWithCamera && instance is { } m2)
        {
            m2.StartRoutine(m2.ShowWithCamera(c, lower));
        }
        else
        {
            // Reached for restored points, for connections with neither flag, and when no manager
            // exists to run a routine. The activation flag counts here, while both animated
            // routines turn the object on regardless of it, so a connection meant to hide
            // something needs both flags off.
            c.connectedObject!.SetActive(c.activation);
            if (bought && lower is not null)
            {
                lower.SetActive(false);
            }
        }
    }

    /// <summary>Connection 0 is the previous level's model, connection 1 the new level's.</summary>
    public static void OpenUpgradeOwnershipConnections(
        List<OwnershipBase.OwnershipConnection> list,
        bool isJustBuyed
    )
    {
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.connectedObject is null)
            {
                continue;
            }

            Normalise(c);
            if (!isJustBuyed)
            {
                c.connectedObject.SetActive(c.activation);
            }
            else if (i == 1)
            {
                var previous = list[0];
                if (c.withScaleAnimation || c.showWithCamera)
                {
                    OpenOne(c, true, previous.connectedObject);
                }
                else
                {
                    c.connectedObject.SetActive(c.activation);
                    // Without animation the old model follows its own activation flag; the
                    // animated routines switch it off outright.
                    previous.connectedObject?.SetActive(previous.activation);
                }
            }
            else if (i >= 2)
            {
                // Further entries are extras with no lower model to hide.
                OpenOne(c, true, null);
            }
        }
    }

    public static void OpenUpgradeOwnershipConnection(
        OwnershipBase.OwnershipConnection connection,
        bool isJustBought
    )
    {
        if (connection.connectedObject is null)
        {
            if (!isJustBought)
            {
                Engine.Log.Warning("connected object null at: ");
            }

            return;
        }

        if (isJustBought && (connection.withScaleAnimation || connection.showWithCamera))
        {
            OpenOne(connection, true, null);
            return;
        }

        if (isJustBought)
        {
            Engine.Log.Info(
                "connected object set active: " + (connection.activation ? "True" : "False")
            );
        }

        connection.connectedObject.SetActive(connection.activation);
    }

    public IEnumerator ScaleAnimationForConnectedObject(
        OwnershipBase.OwnershipConnection c,
        bool withCamera,
        Node? lowerLevelObject
    )
    {
        var t = c.scaleTransform ?? c.connectedObject!;
        // Set before the object is switched on below, so it grows from half size and does not
        // first flash at full size.
        t.LocalScale = new Vector3(RevealStartScale);
        if (withCamera)
        {
            CameraManager.instance?.SetShowTarget(
                PriorityManager.Priority.VeryHigh,
                c.cameraTarget ?? t,
                transitionTime: 0.25f,
                waitTime: 1.5f,
                zoomIn: c.zoomIn
            );
        }

        // The wait outlasts the 0.25 camera transition, which gives the view time to arrive before
        // anything changes.
        yield return BetterWaitForSeconds.Wait(RevealWaitSeconds);
        GameVibration.instance?.VibrateLight();
        lowerLevelObject?.SetActive(false);
        c.connectedObject!.SetActive(true);
        // Kept in a local so the refresh after the growth works on the object shown here, even if
        // the connection is pointed elsewhere meanwhile.
        var revealed = c.connectedObject;
        t.ScaleTo(Vector3.One, RevealGrowSeconds)
            .SetEase(Ease.InQuad)
            .OnComplete(() => RefreshNavigation(revealed));
    }

    /// <summary>
    /// Ground and walls that grew in with a reveal were registered while still tiny: the
    /// walkable layer under them is derived again at their full size.
    /// </summary>
    private void RefreshNavigation(Node revealed)
    {
        // Walks the whole revealed object, not just the part that was scaled, and marks the area
        // of each collider found.
        foreach (var collider in revealed.GetAllInChildren<Engine.Physics.Collider>())
        {
            App.Navigation.MarkDirty(collider.Bounds);
        }
    }

    /// <summary>
    /// The object appears at the scale it already has, so unlike the growing reveal this one needs
    /// no navigation refresh.
    /// </summary>
    public IEnumerator ShowWithCamera(OwnershipBase.OwnershipConnection c, Node? lowerLevelObject)
    {
        CameraManager.instance?.SetShowTarget(
            PriorityManager.Priority.VeryHigh,
            c.cameraTarget ?? c.connectedObject!,
            transitionTime: 0.25f,
            waitTime: c.cameraWaitDuration,
            hasArrow: c.hasArrow,
            zoomIn: c.zoomIn,
            rotationGap: c.cameraRotationGap
        );
        yield return StaticRoutines.wait_05;
        // No yield separates the two switches, so no frame shows both models or neither.
        lowerLevelObject?.SetActive(false);
        c.connectedObject!.SetActive(true);
        c.particleSystem?.Play();
    }
}
