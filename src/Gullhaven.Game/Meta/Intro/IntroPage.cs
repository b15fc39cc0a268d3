/*
 * Plays a page's panels in order and offers IntroUI the steps that close it. Run finishes each
 * panel before the next begins, and waits delayAfter after the last one too.
 */
using System.Collections;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Meta.Intro;

/// <summary>A page of the intro: its panels one after another.</summary>
public class IntroPage : Component
{
    public const double FadeSeconds = 0.5;

    public IntroPanel[] panels = [];
    public Node? blackLines;
    public CanvasGroup? canvasGroup;
    public float delayAfter = 0.5f;

    public IEnumerator Run()
    {
        Node.SetActive(true);
        foreach (var panel in panels)
        {
            yield return panel.Run();
            yield return BetterWaitForSeconds.Wait(delayAfter);
        }
    }

    public void OpenPanel(int i) => panels[i].Node.SetActive(true);

    public void ClosePanel(int i) => panels[i].Node.SetActive(false);

    public void CloseBlackLines() => blackLines?.SetActive(false);

    /// <summary>
    /// Only the alpha changes: the node stays active, and without a canvas group nothing happens.
    /// </summary>
    public void FadeOut()
    {
        if (canvasGroup is { } group)
        {
            App.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0, FadeSeconds).SetTarget(Node);
        }
    }
}
