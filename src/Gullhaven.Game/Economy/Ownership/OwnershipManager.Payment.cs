/*
 * Moves money from the wallet into a purchase point with a tween that runs over the amount still
 * owed. Each tween step shows the falling price, takes the whole units that have come due and
 * stores the new total. CheckPauseResume runs beside the tween, holding it while the player is
 * busy and ending once the payment stops. OwnershipPayment starts the tween and attaches the
 * completion and kill handlers that unlock the point.
 */
using System.Collections;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Money;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Haptics;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Camera;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Economy.Ownership;

// The gradual payment: slow at first and faster towards the end, in whole units of money.
public sealed partial class OwnershipManager
{
    public const string PaymentTweenId = "PaymentTween";
    public const double SecondsPerDecade = 0.8;
    public const float PaymentHapticRepeat = 0.1f;

    public Engine.Tweens.Tween PaymentTween(OwnershipPayment payment, TextRenderer? text)
    {
        var initialSpend = payment.spend;
        var totalSpent = 0f;
        var remainingAmount = payment.cost - payment.spend;
        var id = payment.GetBase()?.GetOwnershipID() ?? "";
        // The time grows with the digits of the price, not with the price: 99 owed takes 1.6
        // seconds, 999 takes 2.4.
        var duration = Math.Log10(remainingAmount + 1) * SecondsPerDecade;
        var tween = App
            .Tweens.Value(
                0,
                remainingAmount,
                duration,
                value =>
                {
                    payment.spend = initialSpend + value;
                    payment.ShowPrice((int)Math.Ceiling(payment.cost - payment.spend));
                    var wallet = CurrencyManager.instance;
                    var money = wallet?.GetCurrencyValue(CurrencyData.CurrencyType.Money) ?? 0;
                    // Counts the whole units reached but not yet taken: at value 3.7 with 3 spent
                    // nothing is due, at 4.2 one unit is.
                    var due = (int)Math.Floor(payment.spend - initialSpend - totalSpent);
                    if (due > 0)
                    {
                        // The wallet caps the step, so a jump of 50 with 20 left takes 20.
                        due = Math.Min(due, (int)money);
                        totalSpent += due;
                        if (due > 0)
                        {
                            // The loss and the paid amount go to the store together, so no
                            // flush can hold one without the other.
                            wallet!.ChangeCurrencyValue(CurrencyData.CurrencyType.Money, -due);
                            SaveManager.SaveOwnershipPayment(id, (int)(initialSpend + totalSpent));
                        }

                        // Drops the fraction and whatever the wallet could not cover, so spend
                        // equals what was really paid.
                        payment.spend = initialSpend + totalSpent;
                    }

                    // An empty wallet ends the payment through the kill handler. If the last unit
                    // also met the cost, that handler finds cost <= spend and still unlocks the
                    // point.
                    if ((wallet?.GetCurrencyValue(CurrencyData.CurrencyType.Money) ?? 0) <= 0)
                    {
                        if (totalSpent > 0 && payment.GetBase() is { } point)
                        {
                            SpawnGemOption(point);
                        }

                        App.Tweens.Kill(PaymentTweenId);
                    }
                }
            )
            .SetEase(Ease.InQuad)
            .SetId(PaymentTweenId);
        StartRoutine(CheckPauseResume(tween, payment));
        return tween;
    }

    /// <summary>
    /// The loop ends at its first check unless paymentOnProgress is already true, so StartPayment
    /// sets it before it asks for the tween.
    /// </summary>
    public IEnumerator CheckPauseResume(Engine.Tweens.Tween tween, OwnershipPayment payment)
    {
        var vfx = MoneyManager.instance?.GetPaymentVFX();
        while (tween.IsActive && payment.paymentOnProgress)
        {
            var blocked =
                PlayerMovement.instance is { isWalking: true }
                || PopupManager.instance is { popupOrderList.Count: > 0 }
                || CameraManager.instance is { cameraShowOrder.Count: > 0 };
            if (blocked)
            {
                tween.Pause();
                vfx?.StopEffect();
            }
            else
            {
                if (
                    CurrencyManager.instance?.HasAnyCurrency(CurrencyData.CurrencyType.Money)
                    == true
                )
                {
                    GameVibration.instance?.StartVibration(
                        () => !payment.paymentOnProgress,
                        PaymentHapticRepeat
                    );
                    vfx?.PlayEffect(payment.Node);
                }

                tween.Play();
            }

            yield return null;
        }

        // Stepping off leaves the tween paused, not killed; the next StartPayment discards it and
        // builds a new one from the stored amount.
        if (tween.IsActive)
        {
            tween.Pause();
        }

        vfx?.StopEffect();
    }
}
