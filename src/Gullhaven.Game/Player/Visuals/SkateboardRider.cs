/*
 * Switches a board on and off and ties its trail, wheel spin and animator flag to the player's
 * OnMove and OnStop events. UseSkateboard is the centre: GetVehicle, DropVehicle and
 * DisableSkateBoard only forward to it, and it subscribes on use and unsubscribes on drop. The
 * movement field doubles as the record of a live subscription. Separately, the board's local pose
 * is saved before a skin loads and put back one fixed step after.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Routines;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Player.Visuals;

/// <summary>A skin's board: its trail and spinning wheels follow the player's walking.</summary>
public sealed class SkateboardRider : Component
{
    public const string IsMove = "isMove";
    private const double FullTurn = 360;

    public TrailRenderer? trail;
    public Node[] wheels = [];
    public float wheelSpeed = 1;
    public MeshRenderer? lightRenderer;
    public Animator? animator;
    public Material? tempMats;
    public Vector3 cachedLocPos;
    public Quaternion cachedLocRot = Quaternion.Identity;
    public Vector3 cachedScale = Vector3.One;

    private PlayerMovement? movement;

    protected override void Awake()
    {
        // An animator assigned beforehand is kept; the children are searched only when the field
        // is null.
        animator ??= Node.GetInChildren<Animator>(true);
        tempMats = lightRenderer?.Material;
    }

    public void GetVehicle(bool firstTime) => UseSkateboard(true);

    public void DropVehicle() => UseSkateboard(false);

    public void DisableSkateBoard() => UseSkateboard(false);

    public void UseSkateboard(bool use)
    {
        if (use)
        {
            Node.SetActive(true);
            if (trail is not null)
            {
                trail.Node.SetActive(true);
            }

            Subscribe();
            // Starts the board at rest, with no trail and still wheels; the next OnMove sets it
            // going.
            Stop();
            return;
        }

        if (trail is not null)
        {
            trail.Emitting = false;
        }

        Unsubscribe();
        Node.SetActive(false);
    }

    public void OnPreLoadPlayerSkin()
    {
        // OnLoadPlayerSkin restores these three values, so this must run first; otherwise the
        // field defaults are applied: zero position, no rotation, scale one.
        cachedLocPos = Node.LocalPosition;
        cachedLocRot = Node.LocalRotation;
        cachedScale = Node.LocalScale;
    }

    public void OnLoadPlayerSkin() => StartRoutine(RestoreAfterStep());

    private IEnumerator RestoreAfterStep()
    {
        yield return WaitFixedStep.Instance;
        Node.LocalPosition = cachedLocPos;
        Node.LocalRotation = cachedLocRot;
        Node.LocalScale = cachedScale;
    }

    protected override void OnDisable()
    {
        // Drops a pose restore that is still waiting for its fixed step.
        StopAllRoutines();
        if (lightRenderer is not null)
        {
            lightRenderer.Material = tempMats;
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Subscribe()
    {
        // A second use without a drop between must not add the handlers twice. With no player yet,
        // movement stays null and a later use can try again.
        if (movement is not null || PlayerMovement.instance is not { } player)
        {
            return;
        }

        movement = player;
        player.OnMove += Move;
        player.OnStop += Stop;
    }

    private void Unsubscribe()
    {
        if (movement is null)
        {
            return;
        }

        movement.OnMove -= Move;
        movement.OnStop -= Stop;
        // Clearing the field lets the next Subscribe attach again, perhaps to another player
        // instance.
        movement = null;
    }

    private void Move()
    {
        if (trail is not null)
        {
            trail.Emitting = true;
        }

        animator?.SetBool(IsMove, true);
        foreach (var wheel in wheels)
        {
            // Ends the spin of an earlier Move first, so repeated move events do not stack turns
            // on one wheel.
            wheel.KillTweens();
            // One turn takes 360 / wheelSpeed seconds, so wheelSpeed is in degrees per second: 720
            // gives 0.5 s. The floor of 0.001 keeps a zero or negative speed from giving an
            // infinite or negative duration.
            wheel
                .LocalRotateBy(
                    new Vector3(0, 0, -(float)FullTurn),
                    FullTurn / Math.Max(0.001f, wheelSpeed)
                )
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Incremental);
        }
    }

    private void Stop()
    {
        if (trail is not null)
        {
            trail.Emitting = false;
        }

        foreach (var wheel in wheels)
        {
            wheel.KillTweens();
        }

        animator?.SetBool(IsMove, false);
    }
}
