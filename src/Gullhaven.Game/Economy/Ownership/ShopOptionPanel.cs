using System.Globalization;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.Hud;
using Gullhaven.Game.Interface.Popups;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>
/// The popup that offers the options of a paid point as cards. Choosing one unlocks the
/// point with it; a player short of gems goes to the shop and comes back to the cards.
/// </summary>
public sealed class ShopOptionPanel : Component
{
    public const int InitialCards = 3;
    public const float CardsStartY = -3000;
    public const double CardsInSeconds = 0.5;
    public const double CameraReturnDelay = 0.5;

    public static ShopOptionPanel? Instance
    {
        get => Held<ShopOptionPanel>.Current;
        private set => Held<ShopOptionPanel>.Current = value;
    }

    /// <summary>The panel is on screen (ships wait while it is).</summary>
    public static bool Active => Instance is { Node.ActiveInHierarchy: true };

    public ShopOptionItem? template;
    public Label? txtLevel;
    public Node? titlePanel;
    public Node? layoutPanel;
    public List<ShopOptionItem> ShopOptionItems = [];
    public OwnershipWithOptions? currentOwnership { get; set; }

    private Tween cardsIn;
    private ShopDetour? shopDetour;

    protected override void Awake()
    {
        Instance = this;
        for (var i = 0; i < InitialCards; i++)
        {
            AddCard();
        }
    }

    private void AddCard()
    {
        if (template is null || layoutPanel is null)
        {
            return;
        }

        var card = template.Node.Clone(layoutPanel);
        card.Name = "Option" + (ShopOptionItems.Count + 1);
        card.SetActive(false);
        var item = card.Get<ShopOptionItem>()!;
        // The copy points its pairs at its own objects, found by their place under the card.
        item.normalSpecials =
        [
            .. template.normalSpecials.Select(p => new ShopOptionItem.NormalSpecial(
                Counterpart(template.Node, card, p.Normal),
                Counterpart(template.Node, card, p.Special)
            )),
        ];
        ShopOptionItems.Add(item);
    }

    private static Node? Counterpart(Node original, Node copy, Node? part)
    {
        if (part is null || !part.IsChildOf(original))
        {
            return part;
        }

        return copy.Find(part.Path[(original.Path.Length + 1)..]);
    }

    protected override void OnEnable()
    {
        if (layoutPanel is null)
        {
            return;
        }

        cardsIn.Kill();
        var home = layoutPanel.LocalPosition.Y;
        layoutPanel.LocalPosition = layoutPanel.LocalPosition with { Y = CardsStartY };
        cardsIn = layoutPanel.LocalMoveY(home, CardsInSeconds).SetEase(Ease.OutBack);
    }

    protected override void OnDisable()
    {
        cardsIn.Complete();
        foreach (var card in ShopOptionItems)
        {
            card.Node.SetActive(false);
        }
    }

    /// <summary>The cards of this point's options; cards beyond their count stay hidden.</summary>
    public void Setup(OwnershipWithOptions ownership)
    {
        currentOwnership = ownership;
        if (txtLevel is not null)
        {
            txtLevel.Text = string.Format(
                CultureInfo.InvariantCulture,
                "LEVEL {0}",
                ownership.level
            );
        }

        for (var i = 0; i < ownership.Options.Count; i++)
        {
            if (ShopOptionItems.Count < i + 1)
            {
                AddCard();
            }

            ShopOptionItems[i].Setup(ownership.Options[i], i);
        }
    }

    /// <summary>The point still waits for its choice: every later press of a card is ignored.</summary>
    public bool IsChoosing => currentOwnership is { CurrentOptionNo: 0, owned: true };

    public void ChooseOption(int index, int expAmount)
    {
        if (!IsChoosing || OwnershipManager.instance is not { } registry)
        {
            return;
        }

        registry.SetOwnershipWithOptions(currentOwnership!, index);
        PopupManager.instance?.HidePopup(PopupManager.PopupType.ShopOptionPanel, false);
        if (expAmount > 0)
        {
            UIManager.instance?.ProgressAdding(expAmount);
        }

        Invoke(DisableWaiting, CameraReturnDelay);
    }

    public void DisableWaiting()
    {
        if (currentOwnership is not null)
        {
            currentOwnership.waitForOptionClick.Value = false;
        }
    }

    /// <summary>The shop covers the panel; it comes back with every card once the shop closes.</summary>
    private ShopDetour ShopDetour =>
        shopDetour ??= new ShopDetour(PopupManager.PopupType.ShopOptionPanel, ShowCards);

    public void OnGemIsNotEnough() => ShopDetour.Leave();

    public void OnIAPPanelClosed() => ShopDetour.Return();

    private void ShowCards()
    {
        if (currentOwnership is { } point)
        {
            for (var i = 0; i < point.Options.Count && i < ShopOptionItems.Count; i++)
            {
                ShopOptionItems[i].Node.SetActive(true);
            }
        }
    }

    public void PreviewOption(int index) => currentOwnership?.PreviewOption(index);

    protected override void OnDestroy() => shopDetour?.Drop();
}
