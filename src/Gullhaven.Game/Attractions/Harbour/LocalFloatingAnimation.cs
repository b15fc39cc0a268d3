using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Game.Attractions.Harbour;

/// <summary>
/// Bobs a hull up and down and tilts it in a slow circle about the pose it had when
/// enabled; disabled, it snaps back to that pose.
/// </summary>
public sealed class LocalFloatingAnimation : Component
{
    public float floatAmplitude = 0.2f;
    public float floatDuration = 2;
    public float tiltXAmplitude = 1;
    public float tiltZAmplitude = 1;
    public float rotationDuration = 3;
    public float startDelay;
    public bool autoStart = true;
    public Vector3 initialLocalPos;
    public Vector3 initialLocalRot;
    public Tween? moveTween;
    public Tween? rotateTween;

    protected override void OnEnable()
    {
        initialLocalPos = Node.LocalPosition;
        initialLocalRot = Node.LocalEulerAngles;
        if (autoStart)
        {
            StartFloating();
        }
    }

    protected override void OnDisable() => StopFloating();

    public void StartFloating()
    {
        moveTween = Node.LocalMoveY(initialLocalPos.Y + floatAmplitude, floatDuration)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetDelay(startDelay);
        rotateTween = App
            .Tweens.Value(0, 1, rotationDuration, Tilt)
            .SetTarget(Node)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetDelay(startDelay);
    }

    /// <summary>At the start of each cycle the Z tilt is at its full amplitude and X at zero.</summary>
    private void Tilt(float t)
    {
        var a = 2 * MathF.PI * t;
        Node.LocalEulerAngles = new Vector3(
            initialLocalRot.X + MathF.Sin(a) * tiltXAmplitude,
            initialLocalRot.Y,
            initialLocalRot.Z + MathF.Cos(a) * tiltZAmplitude
        );
    }

    public void StopFloating()
    {
        moveTween?.Kill();
        rotateTween?.Kill();
        moveTween = null;
        rotateTween = null;
        Node.LocalPosition = initialLocalPos;
        Node.LocalEulerAngles = initialLocalRot;
    }
}
