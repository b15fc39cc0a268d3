/*
 * Buttons on this panel move it, hand a grant to a manager, or flip a switch. The two switches
 * keep their state in this component, mirror it on a tick node and copy it to a manager. Managers
 * are looked up through their static instances at the moment of the press, so when one is absent
 * its part of the press is skipped.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Player.Boosters;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Game.Foundation.Debug;

/// <summary>The in-game cheat panel for testers: grants through the wallet's ordinary change, and two debug switches.</summary>
public sealed class PanelCheats : Component
{
    public const int MoneyGrant = 100000;
    public const int GemGrant = 10;
    public const int TokenGrant = 3;
    public const float BoosterSeconds = 180;

    public UiRect? panelTransform;
    public UiRect? onPos;
    public UiRect? offPos;
    public bool panelOpened;
    public bool fastPaymentEnabled;
    public Node? fastPaymentTick;
    public bool camereMovementBlocked;
    public Node? cameraMovementTick;

    /// <summary>
    /// Brings both ticks into line with the flags' starting values, because the toggles refresh a
    /// tick only when they run.
    /// </summary>
    protected override void Start()
    {
        fastPaymentTick?.SetActive(fastPaymentEnabled);
        cameraMovementTick?.SetActive(camereMovementBlocked);
    }

    public void PanelActivation()
    {
        // The flag flips first and picks the target: from false it becomes true and the panel
        // jumps to onPos. If the panel or that position is unset, the flag still changes but
        // nothing moves.
        panelOpened = !panelOpened;
        var target = panelOpened ? onPos : offPos;
        if (panelTransform is not null && target is not null)
        {
            panelTransform.AnchoredPosition = target.AnchoredPosition;
        }
    }

    public void Give100K() => Grant(CurrencyData.CurrencyType.Money, MoneyGrant);

    public void Give10Gem() => Grant(CurrencyData.CurrencyType.Gem, GemGrant);

    public void Give3Token() => Grant(CurrencyData.CurrencyType.Token, TokenGrant);

    private static void Grant(CurrencyData.CurrencyType currency, int amount) =>
        CurrencyManager.instance?.ChangeCurrencyValue(currency, amount);

    public void EnableFastPayment()
    {
        fastPaymentEnabled = !fastPaymentEnabled;
        fastPaymentTick?.SetActive(fastPaymentEnabled);
        // Assigns the new value instead of toggling the manager's own flag, so the two agree after
        // the press.
        if (OwnershipManager.instance is { } ownerships)
        {
            ownerships.fastPaymentEnabled = fastPaymentEnabled;
        }
    }

    public void BlockCameraMovement()
    {
        camereMovementBlocked = !camereMovementBlocked;
        cameraMovementTick?.SetActive(camereMovementBlocked);
        if (CameraManager.instance is { } camera)
        {
            camera.cameraMovementDisabled = camereMovementBlocked;
        }
    }

    public void GiveBooster() =>
        BoosterManager.instance?.currentBooster?.buyBooster(BoosterSeconds, true, true);
}
