using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Economy.Shop;

/// <summary>
/// The shop popup: a scrolling panel whose section of cash offers turns gems into money.
/// Opened from a short spend button, it starts centred on the offers.
/// </summary>
public sealed class InAppPurchasePanel : Component
{
    public const double CenterSeconds = 0.4;

    private sealed class Statics
    {
        public Action? onClose;
    }

    /// <summary>Raised each time the shop closes (panels that sent the player here come back).</summary>
    public static event Action OnClose
    {
        add => App.Current.State<Statics>().onClose += value;
        remove => App.Current.State<Statics>().onClose -= value;
    }

    public ScrollView? scrollRect;
    public UiRect? cashOffers;

    /// <summary>Open at the cash offers instead of the top.</summary>
    public bool scrollToCashOffers;

    private Tween centring;

    protected override void OnEnable()
    {
        if (scrollToCashOffers)
        {
            scrollToCashOffers = false;
            CenterGemOptionFromCashOffers();
        }
        else
        {
            ResetScrollToTop();
        }
    }

    protected override void OnDisable()
    {
        centring.Kill();
        App.State<Statics>().onClose?.Invoke();
    }

    public void CenterGemOptionFromCashOffers()
    {
        if (cashOffers is not null)
        {
            CenterGemOption(cashOffers, CenterSeconds);
        }
    }

    public void ResetScrollToTop()
    {
        centring.Kill();
        if (scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = 1;
        }
    }

    /// <summary>Scrolls so that the item sits in the middle of the view, as far as the content allows.</summary>
    public void CenterGemOption(UiRect targetItem, double duration)
    {
        if (scrollRect is not { Content: { } content } scroll)
        {
            return;
        }

        RefreshLayout(content);
        var target = TargetPosition(scroll, content, targetItem);
        centring.Kill();
        centring = App
            .Tweens.To(
                () => scroll.VerticalNormalizedPosition,
                v => scroll.VerticalNormalizedPosition = v,
                target,
                duration
            )
            .SetEase(Ease.InOutQuad)
            .SetTarget(this);
    }

    /// <summary>The vertical normalised position that centres the item (1 is the top).</summary>
    public static float TargetPosition(ScrollView scroll, UiRect content, UiRect item)
    {
        var viewport = (scroll.Viewport ?? scroll.Node.GetOrAdd<UiRect>()).Size.Y;
        var height = content.Size.Y;
        if (height <= viewport)
        {
            return 1;
        }

        // y: from the content's top edge down to the item's top edge.
        var itemCenter = content.CanvasToLocal(item.LocalToCanvas(item.Rect.Center));
        var s = item.Size.Y;
        var y = MathF.Abs(content.Rect.Y + content.Rect.Height - (itemCenter.Y + s / 2));
        var c = (y + s / 2 - viewport / 2) / (height - viewport);
        return 1 - MathX.Clamp01(c);
    }

    private static void RefreshLayout(UiRect content)
    {
        foreach (var layout in content.Node.GetAllInChildren<LayoutGroup>())
        {
            layout.Rebuild();
        }

        content.Node.Get<LayoutGroup>()?.Rebuild();
    }
}
