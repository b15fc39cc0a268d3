using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Interface.Popups;

namespace Gullhaven.Game.Player.Camera;

/// <summary>One focus request: what to show, how, and for how long.</summary>
public sealed class ShowTargetData
{
    /// <summary>Queue order, lower first; -1 goes before every named priority.</summary>
    public PriorityManager.Priority priority;
    public Node? target;
    public float transitionTime = 1;

    /// <summary>The camera's offset from the target; zero means the manager's default.</summary>
    public Vector3 gap;
    public Func<bool>? waitUntilCondition;
    public float waitTime;
    public float updateTime;
    public bool hasArrow;
    public bool hasScaleAnimation;
    public bool zoomIn;
    public bool isUpgrade;
    public Vector3 rotationGap;

    /// <summary>Its turn has come and the camera is on it.</summary>
    internal bool showing;
}
