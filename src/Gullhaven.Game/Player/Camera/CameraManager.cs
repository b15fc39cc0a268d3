/*
 * Switches between virtual cameras and serves focus requests one at a time. SetShowTarget adds a
 * request to cameraShowOrder, sorts the list and starts a WaitForTurn routine, which polls until
 * the request may show and then runs Show. Show picks a camera style, waits, and removes the
 * request, which lets the next waiting routine go on; the last one gives the view back to the
 * player camera. The list's length also tells other code whether the camera is busy, so a request
 * has to stay in it until its showing ends.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Cameras;
using Gullhaven.Engine.Routines;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Sounds;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Popups;

namespace Gullhaven.Game.Player.Camera;

/// <summary>
/// Directs the three virtual cameras and runs the camera focus queue: requests to fly to
/// something, show it a while and come back, served one after another by priority. While
/// the queue holds any request the player stands still.
/// </summary>
[RunOrder(-400)]
public sealed partial class CameraManager : Component
{
    /// <summary>
    /// The values are indexes into the cameras array, so the two must be kept in step.
    /// </summary>
    public enum CameraTypes
    {
        PlayerCamera = 0,
        TargetCamera = 1,
        UpgradeCamera = 2,
    }

    private const int PollEveryFrames = 3;
    /// <summary>
    /// Compared with a squared length, so a gap shorter than 0.00001 counts as none.
    /// </summary>
    private const float ZeroGapSquared = 1e-10f;
    private const float ZoomInFieldOfView = 45;
    private const float DefaultFieldOfView = 60;
    private const double FieldOfViewTweenSeconds = 1;
    private const double InstantMoveSeconds = 0.1;
    private const double SettleSeconds = 0.25;
    private const double ScalePopSeconds = 0.5;
    private const double ArrowExtraSeconds = 2;
    private const double OffsetTweenSeconds = 0.7;
    private const double NudgeSeconds = 0.5;
    private const float ReturnBlendTime = 1;
    /// <summary>
    /// Marks a tween counter as being at rest; the same value tells ChangeCameraToShoulder to skip
    /// its slide.
    /// </summary>
    private const float Idle = -1;

    private static readonly Vector3 PlayerDamping = new(0.05f, 0.05f, 0.05f);
    private static readonly Vector3 ArrowLift = new(0, 2, 0);
    private static readonly Vector3 GlideShoulderOffset = new(0, 22, -19);
    private static readonly Vector3 GlideDefaultOffset = new(0, 20, -19);

    public static CameraManager? instance
    {
        get => Held<CameraManager>.Current;
        private set => Held<CameraManager>.Current = value;
    }

    public static CameraManager? Instance() => instance;

    /// <summary>The blender on the main camera.</summary>
    public CameraBrain? brain;

    /// <summary>The virtual cameras, by <see cref="CameraTypes"/>.</summary>
    public VirtualCamera?[] cameras = new VirtualCamera?[3];
    /// <summary>
    /// Offset from the target used when a request brings no gap of its own.
    /// </summary>
    public Vector3 defaultCameraGap;
    public VirtualCamera? currentCamera;

    /// <summary>The focus queue; other code reads its length and first entry.</summary>
    public List<ShowTargetData> cameraShowOrder = [];

    /// <summary>Set by the debug tools: requests are dropped.</summary>
    public bool cameraMovementDisabled;
    public float cameraChangeValue;
    public float cameraRotationValue;
    public Node? cameraFollowTarget;
    public Vector3 upAxis;
    public Vector3 downAxis;
    public Vector3 cameraFollowTargetOriginalPosition;
    public Tween shoulderChangeTween;
    public Tween moveControlChangeTween;
    public Tween distanceTween;
    public float tweenCounter0 = Idle;
    public float tweenCounter1 = Idle;
    public float tweenCounter2 = Idle;

    private VirtualCamera? Camera(CameraTypes type) => cameras[(int)type];

    protected override void Awake()
    {
        instance = this;
        // Remembers the resting place that the nudges start from and return to.
        if (cameraFollowTarget is not null)
        {
            cameraFollowTargetOriginalPosition = cameraFollowTarget.LocalPosition;
        }

        // The damping is set when the player camera has a third-person body; another kind of body
        // is left alone.
        if (Camera(CameraTypes.PlayerCamera) is { Body: CameraBody.ThirdPerson } player)
        {
            player.Damping = PlayerDamping;
        }
    }

    /// <summary>While any request is queued or showing, the player may not move.</summary>
    public bool IsCameraBusy() => cameraShowOrder.Count > 0;

    /// <summary>
    /// Queues a focus request; it shows when it is first, no popup as urgent is queued and no
    /// other request is on screen. A request never takes the camera from one that shows, so
    /// each hands it on to the next, and the last to the player.
    /// </summary>
    public void SetShowTarget(
        PriorityManager.Priority priority,
        Node target,
        float transitionTime = 1,
        Vector3 gap = default,
        float waitTime = 0,
        float updateTime = 0,
        bool hasArrow = false,
        bool hasScaleAnimation = false,
        bool zoomIn = false,
        Func<bool>? waitUntilCondition = null,
        bool isUpgrade = false,
        Vector3 rotationGap = default
    )
    {
        if (cameraMovementDisabled)
        {
            return;
        }

        var data = new ShowTargetData
        {
            priority = priority,
            target = target,
            transitionTime = transitionTime,
            gap = gap,
            waitTime = waitTime,
            updateTime = updateTime,
            hasArrow = hasArrow,
            hasScaleAnimation = hasScaleAnimation,
            zoomIn = zoomIn,
            waitUntilCondition = waitUntilCondition,
            isUpgrade = isUpgrade,
            rotationGap = rotationGap,
        };
        cameraShowOrder.Add(data);
        // True when the queue was empty before this request. It is settled on arrival and stays
        // with the request, even if a more urgent one is served first.
        var instant = cameraShowOrder.Count == 1;
        // Sorting is ascending, so the smallest priority value comes first.
        SortCameraOrderListByPriority();
        StartRoutine(WaitForTurn(data, instant));
    }

    /// <summary>Replaces the queue by a copy sorted by priority; equal priorities keep their order of arrival.</summary>
    public void SortCameraOrderListByPriority() =>
        cameraShowOrder = cameraShowOrder.OrderBy(d => d.priority).ToList();

    public bool IsShowDataFirstOrder(ShowTargetData data) =>
        cameraShowOrder.Count > 0 && cameraShowOrder[0] == data;

    /// <summary>No queued popup is at least as urgent: a tie goes to the popup.</summary>
    public bool IsCameraPriorityHigherThanPopup(ShowTargetData data) =>
        PopupManager.instance?.IsOrderedPopupPriorityHigher((PriorityManager.Priority)data.priority)
            is not true;

    public void SetCameraType(CameraTypes type)
    {
        // The old camera is disabled before the new one takes its place. If the slot for the type
        // is empty, currentCamera becomes null and nothing is enabled.
        if (currentCamera is not null)
        {
            currentCamera.Enabled = false;
        }

        currentCamera = Camera(type);
        if (currentCamera is not null)
        {
            currentCamera.Enabled = true;
        }
    }

    public void SetCameraActivation(bool activation)
    {
        if (currentCamera is not null)
        {
            currentCamera.Enabled = activation;
        }
    }

    /// <summary>
    /// Being an iterator, this does nothing when merely called; it has to be run as a routine, and
    /// then finishes in its first step.
    /// </summary>
    public IEnumerator ShowPlayer(float transitionTime = 1)
    {
        ChangeBlendTime(transitionTime);
        SetCameraType(CameraTypes.PlayerCamera);
        yield break;
    }

    public void ChangeBlendTime(float newTime)
    {
        if (brain is not null)
        {
            brain.DefaultBlendTime = newTime;
        }
    }

    private IEnumerator WaitForTurn(ShowTargetData data, bool instant)
    {
        var wait = new WaitFrames(PollEveryFrames);
        // The conditions are tested again on each poll, since new requests and popups can change
        // the order. The last one protects a running show: a more urgent arrival sorts ahead of it
        // at once, yet waits until it has been removed.
        while (
            !IsShowDataFirstOrder(data)
            || !IsCameraPriorityHigherThanPopup(data)
            || cameraShowOrder.Any(d => d.showing)
        )
        {
            yield return wait;
        }

        // Set before the first yield of the show, so the other waiting routines see the camera as
        // taken.
        data.showing = true;
        yield return Show(data, instant);
    }

    private IEnumerator Show(ShowTargetData data, bool instant)
    {
        var target = data.target!;
        // Filled in before a style is chosen, because MoveTargetCamera and Glide both read the
        // gap.
        if (data.gap.LengthSquared() < ZeroGapSquared)
        {
            data.gap = defaultCameraGap;
        }

        // The blend time is set before the camera is switched, so that it applies to this switch.
        ChangeBlendTime(data.transitionTime);
        SoundManager.instance?.PlaySound(SoundTypes.CameraFocus);
        // The first matching style wins, in the order upgrade, rotation gap, glide, plain move,
        // zoom. A request with isUpgrade and an updateTime of 2 therefore does not glide.
        if (data.isUpgrade)
        {
            FollowWithUpgradeCamera(target, null);
        }
        else if (data.rotationGap != Vector3.Zero)
        {
            FollowWithUpgradeCamera(target, data.rotationGap);
        }
        else if (data.updateTime != 0)
        {
            FollowWithUpgradeCamera(target, GlideShoulderOffset);
            yield return Glide(data);
        }
        else if (!data.zoomIn)
        {
            // The target camera reaches its spot before it is switched on, so the blend heads for
            // a place that no longer moves.
            yield return MoveTargetCamera(data, instant).WaitForCompletion();
            SetCameraType(CameraTypes.TargetCamera);
        }
        else if (Camera(CameraTypes.TargetCamera) is { } zoom)
        {
            // Narrows the view of the target camera without switching to it; the next plain move
            // brings the field of view back to 60.
            zoom.FieldOfView = ZoomInFieldOfView;
        }

        yield return BetterWaitForSeconds.Wait(SettleSeconds);
        // Comes after the short settling wait, so the pop plays once the camera has had time to
        // arrive.
        if (data.hasScaleAnimation)
        {
            target.SetActive(true);
            target.Parent?.ScaleTo(1, ScalePopSeconds).SetEase(Ease.OutBounce);
        }

        // The condition is waited for first and waitTime is added after it, so the target stays in
        // view a little longer once the condition holds.
        if (data.waitUntilCondition is { } condition)
        {
            yield return StaticRoutines.WaitUntilOptimized(condition);
        }

        yield return BetterWaitForSeconds.Wait(data.waitTime);
        // Ends this request's turn and must come before the count below. With others still queued
        // the camera stays where it is and the next request takes over from there, without a
        // detour to the player.
        cameraShowOrder.Remove(data);
        if (cameraShowOrder.Count == 0)
        {
            SoundManager.instance?.PlaySound(SoundTypes.CameraReturn);
            ChangeBlendTime(ReturnBlendTime);
            SetCameraType(CameraTypes.PlayerCamera);
        }
    }

    private void FollowWithUpgradeCamera(Node target, Vector3? shoulderOffset)
    {
        SetCameraType(CameraTypes.UpgradeCamera);
        if (Camera(CameraTypes.UpgradeCamera) is not { } upgrade)
        {
            return;
        }

        // Without an offset the camera keeps the shoulder offset it had before.
        if (shoulderOffset is { } offset)
        {
            upgrade.ShoulderOffset = offset;
        }

        upgrade.Follow = target;
        upgrade.LookAt = target;
    }

    private Tween MoveTargetCamera(ShowTargetData data, bool instant)
    {
        var target = data.target!;
        var duration = data.transitionTime;
        if (data.hasArrow && Pool.instance is { } pool)
        {
            var arrow = pool.Get(PoolObjectType.Arrow);
            arrow.Position = target.Position + ArrowLift;
            // The arrow goes back to the pool 2 s after the transition time, so a transition of 1
            // s shows it for 3 s.
            pool.SendBackAfterTime(arrow, (float)(duration + ArrowExtraSeconds));
        }

        if (Camera(CameraTypes.TargetCamera) is not { } camera)
        {
            return default;
        }

        // Undoes an earlier zoom, easing back to 60 over one second alongside the move.
        if (camera.FieldOfView != DefaultFieldOfView)
        {
            App.Tweens.To(
                    () => camera.FieldOfView,
                    v => camera.FieldOfView = v,
                    DefaultFieldOfView,
                    FieldOfViewTweenSeconds
                )
                .SetEase(Ease.OutQuad)
                .SetTarget(camera.Node);
        }

        // With an empty queue on arrival the camera is put in place within 0.1 s and the brain's
        // blend makes the visible journey. A request that had to queue moves the camera over its
        // whole transition time instead.
        var move = camera.Node.MoveTo(
            target.Position + data.gap,
            instant ? InstantMoveSeconds : duration
        );
        // Using the brain's own curve makes the move ease in the same way as a camera blend.
        return brain is null ? move : move.SetEase(brain.DefaultBlendCurve);
    }

    // The target camera drifts toward its spot while the upgrade camera shows the target.
    private IEnumerator Glide(ShowTargetData data)
    {
        var target = data.target!;
        // Show has already replaced a zero gap by the default, so a request without a gap gets the
        // glide's own offset here.
        var offset = data.gap == defaultCameraGap ? GlideDefaultOffset : data.gap;
        var camera = Camera(CameraTypes.TargetCamera);
        var elapsed = 0f;
        while (elapsed < data.updateTime)
        {
            elapsed += Time.DeltaTime;
            // The cube makes the start gentle. With updateTime 2, k is 0.125 after 1 s and reaches
            // 1 at the end, which puts the camera exactly on its spot. Show does not call this
            // with an updateTime of 0, so the division holds.
            var k = MathX.Clamp01(MathF.Pow(elapsed / data.updateTime, 3));
            if (camera is not null)
            {
                var node = camera.Node;
                // Covers the share k of the remaining distance in each frame and reads the
                // target's position anew, so a moving target is followed.
                node.Position += (target.Position + offset - node.Position) * k;
            }

            yield return null;
        }
    }
}
