/*
 * Counts down to the next local midnight on a label. Enabling takes the time left from the clock,
 * each update subtracts the frame time, and Refresh writes the result. The ready event clears the
 * text at once, and Refresh keeps it empty until the claim.
 */
using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Meta.DailyLogin;

/// <summary>The time left until the next reward, in hours and minutes; empty once it is ready.</summary>
public sealed class DailyLoginRewardsTimerLabel : Component
{
    public Label? _label;
    public string _prefixText = "";
    public TimeSpan timeTillReward;

    protected override void Start() => DailyLoginRewardsController.OnRewardReady += Empty;

    protected override void OnDestroy() => DailyLoginRewardsController.OnRewardReady -= Empty;

    private void Empty()
    {
        if (_label is not null)
        {
            _label.Text = "";
        }
    }

    protected override void OnEnable()
    {
        // A claim also sets the next reward to LocalClock.Tomorrow, so this matches the
        // controller's waiting time after one.
        timeTillReward = LocalClock.Tomorrow - LocalClock.Now;
        Refresh();
    }

    protected override void Update()
    {
        timeTillReward -= TimeSpan.FromSeconds(Time.DeltaTime);
        Refresh();
    }

    private void Refresh()
    {
        if (_label is null)
        {
            return;
        }

        // While a reward waits to be claimed there is nothing to count down to.
        var ready = DailyLoginRewardsController._instance is { IsRewardReadyToClaim: true };
        _label.Text = ready ? "" : Format(timeTillReward, _prefixText);
    }

    /// <summary>
    /// Expects less than a day, since Hours leaves out whole days. Seconds are dropped: 2h 0m 40s
    /// gives "2h 0m " after the prefix, and 45 seconds gives the prefix alone.
    /// </summary>
    public static string Format(TimeSpan left, string prefix)
    {
        if (left.TotalSeconds <= 1)
        {
            return "";
        }

        var text = prefix;
        if (left.Hours > 0)
        {
            text += left.Hours.ToString(CultureInfo.InvariantCulture) + "h ";
        }

        if (left.Minutes > 0 || left.Hours > 0)
        {
            text += left.Minutes.ToString(CultureInfo.InvariantCulture) + "m ";
        }

        return text;
    }
}
