/*
 * Gives other code one place to reach the display of the current scene. Awake registers the
 * instance and looks up the header. The reward methods go through Fly, which takes the start point
 * from uiElementMover and the target from the header, and the mover credits the amount. The
 * background methods work with two opposite triggers and a delayed switch-off, which a new
 * darkening has to cancel.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Shop;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Interface.Animation;

namespace Gullhaven.Game.Interface.Hud;

/// <summary>
/// The heads-up display of a map scene: pays rewards through flying icons, owns the dark
/// background behind panels and the colours of price texts.
/// </summary>
[RunOrder(-420)]
public sealed class UIManager : Component
{
    public const string FadeIn = "FadeIn";
    public const string FadeOut = "FadeOut";

    /// <summary>How long the background takes to lighten before it is switched off.</summary>
    public const double CloseFadeDelay = 0.5;

    private sealed class Statics
    {
        public UIHeader? uiHeader;
    }

    public static UIManager? instance
    {
        get => Held<UIManager>.Current;
        private set => Held<UIManager>.Current = value;
    }

    public static UIHeader? uiHeader
    {
        // A header that is no longer alive is reported as null, so callers need only a null test.
        get => App.Current.State<Statics>().uiHeader is { IsAlive: true } h ? h : null;
        private set => App.Current.State<Statics>().uiHeader = value;
    }

    public static UIManager? Instance() => instance;

    public static UIHeader? UIHeader() => uiHeader;

    public UIElementMover? uiElementMover;
    public UIColorData uiColorData = new();
    public InAppPurchasePanel? inAppPurchasePanel;

    /// <summary>The full-screen background: "FadeOut" darkens it, "FadeIn" lightens it.</summary>
    public UiAnimator? backgroundAnimator;

    protected override void Awake()
    {
        instance = this;
        // The header need not sit below this node, so every root of the scene is searched and the
        // first match is taken; with none the header stays null.
        uiHeader = Node
            .Scene?.Roots.Select(r => r.GetInChildren<UIHeader>(true))
            .FirstOrDefault(h => h is not null);
    }

    public Node? GetHeader() => uiHeader?.Node;

    public UIColorData GetUIColorData() => uiColorData;

    public void GiveFlyMoney(int value) =>
        Fly(value, PoolObjectType.MoneyUI, h => h.moneyTargetPosition);

    public void GiveFlyGem(int value) => Fly(value, PoolObjectType.GemUI, h => h.gemTargetPosition);

    public void GiveFlyToken(int value) =>
        Fly(value, PoolObjectType.TicketUI, h => h.tokenDestination);

    public void ProgressAdding(int value) =>
        Fly(value, PoolObjectType.StarUI, h => h.starTargetPosition);

    /// <summary>
    /// Needs the mover with its start point, a live header and the chosen target. If one is absent,
    /// an error is logged and the amount is neither flown nor credited.
    /// </summary>
    private void Fly(int value, PoolObjectType kind, Func<UIHeader, UiRect?> target)
    {
        if (
            uiElementMover is not { rectTransform: { } start } mover
            || uiHeader is not { } header
            || target(header) is not { } to
        )
        {
            Log.Error("The heads-up display cannot fly " + kind);
            return;
        }

        mover.MoveEffect(start, to, value, kind);
    }

    public void ChangeBackgroundToDark()
    {
        if (backgroundAnimator is not { } background)
        {
            return;
        }

        // Drops a switch-off still pending from ChangeBackgroundToLight. Lightening at 0 s and
        // darkening at 0.3 s would otherwise hide the dark background at 0.5 s.
        CancelInvoke(CloseFade);
        background.Node.SetActive(true);
        // Clears the opposite trigger, so that a lightening still waiting in the animator cannot
        // follow this darkening.
        background.ResetTrigger(FadeIn);
        background.SetTrigger(FadeOut);
    }

    public void ChangeBackgroundToLight()
    {
        if (backgroundAnimator is not { } background)
        {
            return;
        }

        background.ResetTrigger(FadeOut);
        background.SetTrigger(FadeIn);
        // The node stays active while it lightens, so IsBackgroundShown remains true until
        // CloseFade runs.
        Invoke(CloseFade, CloseFadeDelay);
    }

    public void CloseFade() => backgroundAnimator?.Node.SetActive(false);

    /// <summary>The background is up (dark or still lightening).</summary>
    public bool IsBackgroundShown => backgroundAnimator is { Node.ActiveSelf: true };
}
