using System.Collections;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Interface.Popups;

/// <summary>The slide of a panel from below the screen and back, on the root's local height.</summary>
public static class PopupAnimations
{
    /// <summary>Far enough below any window for a panel to be out of sight.</summary>
    public const float HiddenY = -2000;

    /// <summary>The little overshoot above its place that makes the slide feel springy.</summary>
    public const float OvershootY = 60;

    public const double StartDelay = 0.1;
    public const double LongLeg = 0.5;
    public const double ShortLeg = 0.25;

    /// <summary>Starts the slide-in on the runner's routines; the panel activates after a tenth of a second.</summary>
    public static void AppearFromBottom(Component runner, Node popupTransform) =>
        runner.StartRoutine(Appear(popupTransform));

    /// <summary>Starts the slide-out; the panel deactivates when it is down.</summary>
    public static void DissapearToBottom(
        Component runner,
        Node popupTransform,
        bool realTime = false
    ) => runner.StartRoutine(Disappear(popupTransform, realTime));

    private static IEnumerator Appear(Node root)
    {
        SetY(root, HiddenY);
        yield return BetterWaitForSeconds.Wait(StartDelay);
        root.SetActive(true);
        root.App.Tweens.Kill(root);
        root.App.Tweens.Sequence()
            .Append(root.LocalMoveY(OvershootY, LongLeg))
            .Append(root.LocalMoveY(0, ShortLeg))
            .SetTarget(root);
    }

    private static IEnumerator Disappear(Node root, bool realTime)
    {
        yield return realTime
            ? BetterWaitForSeconds.WaitRealtime(StartDelay)
            : BetterWaitForSeconds.Wait(StartDelay);
        root.App.Tweens.Kill(root);
        root.App.Tweens.Sequence()
            .Append(root.LocalMoveY(OvershootY, ShortLeg))
            .Append(root.LocalMoveY(HiddenY, LongLeg))
            .SetTarget(root)
            .SetRealTime(realTime)
            .OnComplete(() => root.SetActive(false));
    }

    private static void SetY(Node root, float y) =>
        root.LocalPosition = root.LocalPosition with { Y = y };
}
