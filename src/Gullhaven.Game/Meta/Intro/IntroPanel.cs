using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Meta.Intro;

/// <summary>A panel of an intro page: it slides in from its side, then its pictures animate.</summary>
public class IntroPanel : Component
{
    public enum PanelMoveDirection
    {
        None = 0,
        FromLeft = -1,
        FromRight = 1,
    }

    /// <summary>How far off its place a panel starts its slide.</summary>
    public const float SlideDistance = 1000;

    public IntroAction[] actions = [];
    public PanelMoveDirection direction;
    public float duration = 0.5f;

    public IEnumerator Run()
    {
        var total = actions.Length == 0 ? 0 : actions.Max(a => a.GetTotalDuration());
        var rect = Node.GetOrAdd<UiRect>();
        var rest = rect.AnchoredPosition;
        rect.AnchoredPosition = rest + new Vector2((int)direction * SlideDistance, 0);
        Node.SetActive(true);
        yield return App
            .Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, rest, duration)
            .SetEase(Ease.OutExpo)
            .SetTarget(Node)
            .WaitForCompletion();
        foreach (var action in actions)
        {
            action.DoAction();
        }

        yield return BetterWaitForSeconds.Wait(total);
    }
}
