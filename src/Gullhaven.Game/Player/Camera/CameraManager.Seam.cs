using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Interface.Popups;

namespace Gullhaven.Game.Player.Camera;

// Seam: a focus request. Until the focus queue lands, the request is not queued and its
// scale animation plays at once, so what it reveals still appears.
public sealed partial class CameraManager
{
    public const double SeamScaleSeconds = 0.5;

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
        if (!hasScaleAnimation)
        {
            return;
        }

        target.SetActive(true);
        target.Parent?.ScaleTo(Vector3.One, SeamScaleSeconds).SetEase(Ease.OutBounce);
    }
}
