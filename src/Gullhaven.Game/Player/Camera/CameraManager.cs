using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Player.Camera;

/// <summary>Directs the virtual cameras and runs the camera focus queue.</summary>
[RunOrder(-400)]
public sealed partial class CameraManager : Component
{
    private sealed class Statics
    {
        public CameraManager? instance;
    }

    public static CameraManager? instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } c ? c : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    public static CameraManager? Instance() => instance;

    /// <summary>The focus queue; other code reads its length and first entry.</summary>
    public List<ShowTargetData> cameraShowOrder = [];

    /// <summary>While any request is queued or showing, the player may not move.</summary>
    public bool IsCameraBusy() => cameraShowOrder.Count > 0;

    protected override void Awake() => instance = this;
}

/// <summary>One focus request.</summary>
public sealed partial class ShowTargetData
{
    public int priority;
    public Node? target;
}
