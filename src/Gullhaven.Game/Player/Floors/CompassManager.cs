/*
 * Collects a few purchase points on a timer and, when the button is pressed, hands them to the
 * CameraManager as focus requests. CheckOwnerships rebuilds cachedTargetTransforms and shows the
 * button only if it found something; ShowCompassTargets hides the button and reads that list.
 * After a press the button stays hidden until a check finds the camera free and something to
 * visit.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Game.Player.Floors;

/// <summary>
/// The heads-up compass: shown while there are purchase points to visit; pressed, it flies
/// the camera over them one after another.
/// </summary>
public sealed class CompassManager : Component
{
    public const double CheckSeconds = 5;
    private const float Transition = 0.5f;
    private const float Wait = 1;

    public Button? compassButton;
    public int maxTargetCount = 3;
    public readonly List<Node> cachedTargetTransforms = [];

    protected override void Start()
    {
        if (compassButton is not null)
        {
            compassButton.Clicked += ShowCompassTargets;
        }

        InvokeRepeating(CheckOwnerships, CheckSeconds, CheckSeconds);
    }

    public void CheckOwnerships()
    {
        cachedTargetTransforms.Clear();
        // A busy camera ends the check with the list empty and the button as it was.
        if (CameraManager.instance?.IsCameraBusy() == true)
        {
            return;
        }

        var targets = new List<OwnershipBase>();
        if (OwnershipManager.instance is { } registry)
        {
            if (registry.GetNewAirportOwnership() is { } next)
            {
                targets.Add(next);
            }

            var others = registry.GetOwnershipsExceptHelper();
            // Sets the order of preference after the airport entry: points that give exp, highest
            // first, then helpers, then those with none. With a limit of 3, an airport entry and
            // two points worth 50 and 20 fill the list, and no helper gets in.
            var rewarding = others.Where(o => Exp(o) > 0).OrderByDescending(Exp).ToList();
            Fill(targets, rewarding);
            Fill(targets, registry.GetAllHelperOwnerships());
            Fill(targets, others.Where(o => Exp(o) == 0));
        }

        cachedTargetTransforms.AddRange(targets.Select(o => o.Node));
        compassButton?.Node.SetActive(targets.Count > 0);
    }

    private void Fill(List<OwnershipBase> targets, IEnumerable<OwnershipBase> more)
    {
        foreach (var o in more)
        {
            if (targets.Count >= maxTargetCount)
            {
                return;
            }

            targets.Add(o);
        }
    }

    /// <summary>
    /// An ownership without a payment point counts as 0 and so falls into the last group.
    /// </summary>
    private static int Exp(OwnershipBase o) => o.GetPaymentPoint()?.exp ?? 0;

    public void ShowCompassTargets()
    {
        compassButton?.Node.SetActive(false);
        if (CameraManager.instance is not { } cameras)
        {
            return;
        }

        foreach (var target in cachedTargetTransforms)
        {
            // The camera is aimed at the first child, so a target without children is passed over.
            if (target.ChildCount > 0)
            {
                cameras.SetShowTarget(
                    PriorityManager.Priority.Medium,
                    target.GetChild(0),
                    Transition,
                    waitTime: Wait
                );
            }
        }
    }

    /// <summary>Highest floor first; equal floors keep their order.</summary>
    public void SortTargetTransformsByFloor()
    {
        if (FloorDetector.instance is not { } floors)
        {
            return;
        }

        // ToList must run before Clear: the sort is lazy and would otherwise read the emptied
        // list.
        var sorted = cachedTargetTransforms.OrderByDescending(floors.GetObjectFloor).ToList();
        cachedTargetTransforms.Clear();
        cachedTargetTransforms.AddRange(sorted);
    }
}
