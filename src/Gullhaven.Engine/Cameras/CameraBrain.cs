using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Engine.Cameras;

/// <summary>
/// Sits on the main camera's node and, after every other late update, puts the camera where
/// the live virtual camera says, blending from the previous one over the default blend time
/// along the default blend curve. Position, orientation and field of view blend together.
/// </summary>
[RunOrder(RunOrderAfterEverything)]
public sealed class CameraBrain : Component
{
    public const int RunOrderAfterEverything = 10_000;

    private VirtualCamera? fromCamera;
    private CameraState fromState;
    private double blendElapsed;
    private double blendDuration;

    /// <summary>Seconds a switch takes; 0 cuts. Set before each switch that needs another.</summary>
    public float DefaultBlendTime { get; set; } = 1f;

    /// <summary>The shape of a blend; tweens that must move with the blend can use it too.</summary>
    public Ease DefaultBlendCurve { get; set; } = Ease.InOutSine;

    /// <summary>Blends on through time scale 0.</summary>
    public bool IgnoreTimeScale { get; set; }

    public VirtualCamera? LiveCamera { get; private set; }

    public bool IsBlending => blendElapsed < blendDuration;

    /// <summary>What was last put on the camera.</summary>
    public CameraState Output { get; private set; }

    /// <summary>The blend curve at t (0..1).</summary>
    public float EvaluateBlend(float t) => Easing.Evaluate(DefaultBlendCurve, t);

    protected internal override void LateUpdate()
    {
        var dt = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var registry = CameraRegistry.Of(App);
        foreach (var camera in registry.Enabled)
        {
            camera.UpdateState(dt);
        }

        var live = registry.Live;
        if (live != LiveCamera)
        {
            Switch(live);
        }
        else if (IsBlending)
        {
            blendElapsed += dt;
        }

        if (LiveCamera is null)
        {
            return;
        }

        var target = LiveCamera.State;
        if (IsBlending)
        {
            var from = fromCamera?.State ?? fromState;
            var t = EvaluateBlend((float)(blendElapsed / blendDuration));
            target = CameraState.Lerp(from, target, t);
        }

        Apply(target);
    }

    private void Switch(VirtualCamera? live)
    {
        var previous = LiveCamera;
        LiveCamera = live;
        if (previous is null || live is null || DefaultBlendTime <= 0)
        {
            fromCamera = null;
            blendElapsed = blendDuration = 0;
            return;
        }

        // A blend cut short starts the next one from what is on screen; otherwise it blends
        // from the previous camera, which keeps moving while it is still enabled.
        fromCamera = IsBlending || !previous.IsActiveAndEnabled ? null : previous;
        fromState = IsBlending || fromCamera is null ? Output : previous.State;
        blendElapsed = 0;
        blendDuration = DefaultBlendTime;
    }

    private void Apply(CameraState state)
    {
        Output = state;
        Node.SetPositionAndRotation(state.Position, state.Rotation);
        if (Node.TryGet<Camera>(out var camera))
        {
            camera.FieldOfView = state.FieldOfView;
        }
    }
}
