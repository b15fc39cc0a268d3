using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Services;

/// <summary>
/// On a watch-an-advertisement button: the button stays where the panel shows it and takes
/// presses only while an advertisement is ready to be shown.
/// </summary>
public sealed class RewardedButtonState : RewardedMonoBehaviour
{
    public Button? button;

    protected override void onRewardedReady(bool ready)
    {
        if (button is not null)
        {
            button.Interactable = ready;
        }
    }
}
