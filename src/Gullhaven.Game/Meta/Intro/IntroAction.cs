/*
 * Plays one tween on a picture, chosen by actionType and shaped by argument, duration and delay.
 * IntroPanel calls DoAction on its actions together once its slide has ended, then waits for the
 * longest GetTotalDuration among them. DoAction only starts the tween and returns at once.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Meta.Intro;

/// <summary>One animation of a picture on an intro panel.</summary>
public class IntroAction : Component
{
    public enum ActionType
    {
        None = 0,
        FadeIn = 1,
        FadeOut = 2,
        ScaleIn = 3,
        ScaleOut = 4,
        MoveHorizontal = 5,
        MoveHorizontalFrom = 6,
        MoveVertical = 7,
        MoveVerticalFrom = 8,
    }

    public UiGraphic? imgObject;
    public ActionType actionType;
    /// <summary>
    /// Read by the four move types alone, as a signed offset added to the anchored position.
    /// </summary>
    public float argument;
    public float duration;
    public float delay;

    public float GetTotalDuration() => duration + delay;

    public virtual void DoAction()
    {
        // The node is switched on even for None or without a picture, so such an action simply
        // reveals it.
        Node.SetActive(true);
        if (imgObject is not { } image)
        {
            return;
        }

        var node = image.Node;
        var rect = image.Rect;
        var tweens = App.Tweens;
        switch (actionType)
        {
            case ActionType.FadeIn:
                // Set before the tween, so the picture stays invisible during the delay instead of
                // showing and then vanishing.
                image.Color = image.Color.WithAlpha(0);
                Fade(image, 1);
                break;
            case ActionType.FadeOut:
                Fade(image, 0);
                break;
            case ActionType.ScaleIn:
                node.LocalScale = Vector3.Zero;
                node.ScaleTo(1, duration).SetDelay(delay).SetEase(Ease.OutBack);
                break;
            case ActionType.ScaleOut:
                node.ScaleTo(0, duration).SetDelay(delay).SetEase(Ease.InBack);
                break;
            case ActionType.MoveHorizontal:
                // The target is relative to where the picture stands now, so a second run would
                // carry it a further argument along.
                Move(rect, rect.AnchoredPosition + new Vector2(argument, 0)).SetDelay(delay);
                break;
            case ActionType.MoveVertical:
                Move(rect, rect.AnchoredPosition + new Vector2(0, argument)).SetDelay(delay);
                break;
            case ActionType.MoveHorizontalFrom:
            case ActionType.MoveVerticalFrom:
                // The resting place is read before the shift, as it is the end of the move. With
                // rest x 40 and argument -300 the picture jumps to -260 and travels back to 40.
                var rest = rect.AnchoredPosition;
                rect.AnchoredPosition +=
                    actionType == ActionType.MoveHorizontalFrom
                        ? new Vector2(argument, 0)
                        : new Vector2(0, argument);
                // A move from an offset ignores its delay: the picture is displaced at once.
                Move(rect, rest);
                break;
        }

        void Fade(UiGraphic g, float to) =>
            tweens
                .To(() => g.Color.A, a => g.Color = g.Color.WithAlpha(a), to, duration)
                .SetDelay(delay)
                .SetTarget(g.Node);

        Tween Move(UiRect r, Vector2 to) =>
            tweens
                .To(() => r.AnchoredPosition, p => r.AnchoredPosition = p, to, duration)
                .SetEase(Ease.OutExpo)
                .SetTarget(r.Node);
    }
}
