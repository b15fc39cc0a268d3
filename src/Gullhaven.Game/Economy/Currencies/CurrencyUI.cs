using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Economy.Currencies;

/// <summary>
/// The heads-up currency bar. A panel that must show the bar above or below itself moves it
/// among its siblings while it is open, and back when it closes.
/// </summary>
public sealed class CurrencyUI : Component
{
    public static CurrencyUI? instance
    {
        get => Held<CurrencyUI>.Current;
        private set => Held<CurrencyUI>.Current = value;
    }

    /// <summary>The bar's place among its siblings, as the scene lays it out.</summary>
    public int normalSiblingIndex;

    /// <summary>Where an open panel wants it.</summary>
    public int siblingIndexToChange;

    public UiRect? money;
    public UiRect? gem;
    public UiRect? ticket;
    public UiRect? moneyDestination;
    public UiRect? gemDestination;
    public UiRect? ticketDestination;

    protected override void Start() => instance = this;

    public void OnSiblingChangerPanelOpened()
    {
        if (Node.Parent is { } parent && siblingIndexToChange < parent.ChildCount)
        {
            Node.SetSiblingIndex(siblingIndexToChange);
        }
    }

    public void OnSiblingChangerPanelClosed() => Node.SetSiblingIndex(normalSiblingIndex);
}
