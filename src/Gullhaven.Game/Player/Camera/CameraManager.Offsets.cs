/*
 * Slides the current camera's shoulder offset and distance and briefly nudges its follow point.
 * The two camera tweens run through counter fields that hold Idle at rest and the latest value
 * while moving, so a new call can take over from an interrupted one. Nudges work on the follow
 * target's local position instead and return it to the place stored in Awake.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Game.Player.Camera;

// The shoulder and distance tweens of the camera zones, and the follow-point nudges.
public sealed partial class CameraManager
{
    /// <summary>Slides the current camera's shoulder offset sideways; -1 as a rotation value only resets the target camera's pitch.</summary>
    public void ChangeCameraToShoulder(
        float startValue,
        float endValue,
        float rotateStartValue,
        float rotateEndValue
    )
    {
        // Runs before the early return below, so a call with -1 still resets the pitch.
        ResetTargetCameraPitch();
        if (rotateStartValue == Idle || rotateEndValue == Idle)
        {
            return;
        }

        shoulderChangeTween.Kill();
        // The start value counts only at rest. If a slide from 0 to 2 is stopped at 1.2, the way
        // back begins at 1.2 and not at 2, which avoids a visible jump.
        if (tweenCounter0 == Idle)
        {
            tweenCounter0 = startValue;
        }

        shoulderChangeTween = App
            .Tweens.To(() => tweenCounter0, v => tweenCounter0 = v, endValue, OffsetTweenSeconds)
            .SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                if (currentCamera is not null)
                {
                    // Replaces X alone, so the height and depth of the offset survive the slide.
                    var offset = currentCamera.ShoulderOffset;
                    currentCamera.ShoulderOffset = offset with { X = tweenCounter0 };
                }
            })
            .OnComplete(() => tweenCounter0 = Idle);

        // Its counterpart turns nothing on screen; only its counter moves.
        moveControlChangeTween.Kill();
        if (tweenCounter1 == Idle)
        {
            tweenCounter1 = rotateStartValue;
        }

        moveControlChangeTween = App
            .Tweens.To(
                () => tweenCounter1,
                v => tweenCounter1 = v,
                rotateEndValue,
                OffsetTweenSeconds
            )
            .SetEase(Ease.Linear)
            .OnComplete(() => tweenCounter1 = Idle);
    }

    /// <summary>Tweens the current camera's distance from what it follows.</summary>
    public void ChangeCameraDistance(float distanceStartValue = 0, float distanceEndValue = 0)
    {
        ResetTargetCameraPitch();
        distanceTween.Kill();
        // An interrupted distance tween is likewise continued from its last value, not from
        // distanceStartValue.
        if (tweenCounter2 == Idle)
        {
            tweenCounter2 = distanceStartValue;
        }

        distanceTween = App
            .Tweens.To(
                () => tweenCounter2,
                v => tweenCounter2 = v,
                distanceEndValue,
                OffsetTweenSeconds
            )
            .SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                if (currentCamera is not null)
                {
                    currentCamera.CameraDistance = tweenCounter2;
                }
            })
            .OnComplete(() => tweenCounter2 = Idle);
    }

    public void CameraMoveUp() => Nudge(cameraFollowTargetOriginalPosition + upAxis);

    public void CameraMoveDown()
    {
        // The axis is subtracted here but added in CameraMoveUp, so a positive Y in either vector
        // moves the way the method's name says.
        var lowered = cameraFollowTargetOriginalPosition - downAxis;
        Log.Info($"Camera follow target lowered to {lowered}");
        Nudge(lowered);
    }

    private void Nudge(Vector3 to)
    {
        if (cameraFollowTarget is null)
        {
            return;
        }

        var target = cameraFollowTarget;
        // Both legs aim at fixed places, half a second out and half a second back, so repeated
        // nudges do not add up to a drift.
        App.Tweens.Sequence()
            .Append(target.LocalMoveTo(to, NudgeSeconds).SetEase(Ease.OutQuad))
            .Append(
                target
                    .LocalMoveTo(cameraFollowTargetOriginalPosition, NudgeSeconds)
                    .SetEase(Ease.InQuad)
            );
    }

    private void ResetTargetCameraPitch()
    {
        if (Camera(CameraTypes.TargetCamera) is { } target)
        {
            // Takes the X angle from this node and sets the other two to zero.
            target.Node.Rotation = MathX.FromEuler(Node.EulerAngles.X, 0, 0);
        }
    }
}
