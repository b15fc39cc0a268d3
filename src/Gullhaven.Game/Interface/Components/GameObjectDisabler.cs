/*
 * Drives a set of nodes opposite to this component's own state, at once or through a delayed
 * Invoke. OnEnable and OnDisable only choose the timing; the two Behaviour methods do the
 * switching through SetAll.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Interface.Components;

/// <summary>Switches other objects off when shown and, unless told otherwise, back on when hidden.</summary>
public sealed class GameObjectDisabler : Component
{
    /// <summary>
    /// Blocks the switching on inside OnDisableBehaviour, so it also holds when that method is
    /// called directly; viceVersa only stops the call from OnDisable.
    /// </summary>
    public bool noEnable;
    public Node? gameObjectToDisable;
    public List<Node> gameObjectsToDisable = [];
    public bool fixedDelayEnable;
    public float fixedDelayEnableTime;
    public bool fixedDelayDisable;
    public bool viceVersa = true;

    protected override void OnEnable()
    {
        // The fixed step wins over fixedDelayEnableTime: with both set, the wait is one
        // Clock.FixedStep and the time is ignored.
        if (fixedDelayEnable)
        {
            Invoke(OnEnableBehaviour, Clock.FixedStep);
        }
        else if (fixedDelayEnableTime != 0)
        {
            Invoke(OnEnableBehaviour, fixedDelayEnableTime);
        }
        else
        {
            OnEnableBehaviour();
        }
    }

    protected override void OnDisable()
    {
        if (!viceVersa)
        {
            return;
        }

        if (fixedDelayDisable)
        {
            Invoke(OnDisableBehaviour, Clock.FixedStep);
        }
        else
        {
            OnDisableBehaviour();
        }
    }

    public void OnEnableBehaviour() => SetAll(false);

    public void OnDisableBehaviour()
    {
        if (!noEnable)
        {
            SetAll(true);
        }
    }

    private void SetAll(bool active)
    {
        gameObjectToDisable?.SetActive(active);
        foreach (var node in gameObjectsToDisable)
        {
            node.SetActive(active);
        }
    }
}
