/*
 * Decides at start whether the gate is already open, then checks again each time the progress
 * manager reports added progress. Both paths go through SetConnectionStatus, which switches the
 * two groups of objects in opposite directions and stops reacting once the gate is done. While it
 * is closed, a player entering the trigger is shown the required level, and leaving hides it.
 */
using System.Globalization;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Game.Economy.Gates;

/// <summary>A level gate: parts of a map that open, for good, once a level is reached.</summary>
public sealed class ProgressConnection : Component
{
    public TextRenderer? levelText;
    public ProgressType targetProgressType;
    public bool isMaxLevelCheck;
    public int targetProgressLevel;
    public int targetProgressExp;
    public bool cameraMovement;
    public Node[] openObjects = [];
    public Node[] closeObjects = [];
    public bool isDone;

    /// <summary>
    /// The manager subscribed to in Start, kept so that OnDestroy detaches from the same object.
    /// </summary>
    private ProgressManager? listened;

    protected override void Start()
    {
        listened = ProgressManager.instance;
        if (listened is not null)
        {
            listened.OnAddingProgress += CheckProgressTarget;
        }

        var record = listened?.GetProgressDataWithType(targetProgressType);
        // With no manager or no record the gate starts closed. Passing true for withStart keeps
        // the camera still when a gate opened earlier is restored.
        SetConnectionStatus(
            record is not null
                && IsConnectionTargetCompleted(record, targetProgressLevel, targetProgressExp),
            true
        );
        SetLevelText();
    }

    protected override void OnDestroy()
    {
        if (listened is not null)
        {
            listened.OnAddingProgress -= CheckProgressTarget;
        }
    }

    public bool IsDone() => isDone;

    public bool IsConnectionTargetCompleted(
        ProgressData record,
        int targetLevel,
        int targetExperience
    )
    {
        // In this mode the level and experience targets are ignored, and a missing manager counts
        // as not reached.
        if (isMaxLevelCheck)
        {
            return ProgressManager.instance?.IsMaxLevelProgressReached(record) ?? false;
        }

        // Both conditions must hold: with targets of level 3 and experience 20, a record at level
        // 3 with 25 passes, and one at level 3 with 10 does not.
        return record.progressCurrentLevel >= targetLevel
            && record.progressCurrentExperience >= targetExperience;
    }

    public void SetConnectionStatus(bool isTargetLevelValid, bool withStart)
    {
        // Keeps an opened gate open: a later check that comes out false returns here before it can
        // close the objects again.
        if (isDone)
        {
            return;
        }

        isDone = isTargetLevelValid;
        foreach (var o in openObjects)
        {
            o.SetActive(isTargetLevelValid);
        }

        foreach (var o in closeObjects)
        {
            o.SetActive(!isTargetLevelValid);
        }

        // The camera only moves for a gate that opens during play, and it needs a first child to
        // aim at.
        if (isTargetLevelValid && !withStart && cameraMovement && Node.ChildCount > 0)
        {
            CameraManager.instance?.SetShowTarget(
                PriorityManager.Priority.Medium,
                Node.GetChild(0),
                transitionTime: 0.5f,
                waitTime: 1,
                hasArrow: true
            );
        }
    }

    public void CheckProgressTarget(ProgressData record) =>
        SetConnectionStatus(
            IsConnectionTargetCompleted(record, targetProgressLevel, targetProgressExp),
            false
        );

    public void StartCheckProgressTarget(ProgressData record) =>
        SetConnectionStatus(
            IsConnectionTargetCompleted(record, targetProgressLevel, targetProgressExp),
            true
        );

    public void SetLevelText()
    {
        if (levelText is not null && ProgressManager.instance is { } progress)
        {
            levelText.Text = progress
                .GetPrestigedOwnershipLevel(targetProgressLevel)
                .ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer == Layers.Player)
        {
            PlayerEntered();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Node.Layer == Layers.Player)
        {
            PlayerLeft();
        }
    }

    public void PlayerEntered()
    {
        // The first child also marks where the lock information appears, so a gate without
        // children shows none.
        if (!isDone && Node.ChildCount > 0)
        {
            ProgressManager.instance?.OpenProgressLockInfo(
                Node.GetChild(0).Position,
                targetProgressLevel
            );
        }
    }

    /// <summary>
    /// Closes without looking at isDone, so the information also goes away if the gate opened while
    /// the player stood inside.
    /// </summary>
    public void PlayerLeft() => ProgressManager.instance?.CloseProgressLockInfo();
}
