using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Currencies;

// Seam: the price button of one currency, as the world-space finishing panel needs it until
// the interface's spend button lands: a world button's clicks, told whether the wallet had enough.
public sealed partial class CurrencySpendButton : Component
{
    public ButtonCollider? buttonCollider;
    public int neededValue;
    public CurrencyData.CurrencyType currencyType;
    public bool isSpendActive;

    public event Action<bool> OnButtonClicked = delegate { };

    public void SetButton(int value)
    {
        neededValue = value;
        CheckIsClickable();
    }

    private int Amount => (int)(CurrencyManager.instance?.GetCurrencyValue(currencyType) ?? 0);

    public void CheckIsClickable() => isSpendActive = Amount >= neededValue;

    protected override void OnEnable()
    {
        CheckIsClickable();
        if (buttonCollider is not null)
        {
            buttonCollider.OnButtonClicked += ButtonClick;
        }
    }

    protected override void OnDisable()
    {
        if (buttonCollider is not null)
        {
            buttonCollider.OnButtonClicked -= ButtonClick;
        }
    }

    public void ButtonClick() => OnButtonClicked(Amount >= neededValue);
}
