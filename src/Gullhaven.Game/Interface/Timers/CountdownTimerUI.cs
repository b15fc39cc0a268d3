/*
 * Counts game seconds down and shows them as text and as a fill amount. StartTimer arms it, and
 * the owner must then keep calling Tick, since nothing here runs by itself; expiry raises no event
 * and has to be polled through IsExpired. Show and Hide animate the node's scale, and Hide also
 * stops the count.
 */
using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Interface.Timers;

/// <summary>A minutes-and-seconds countdown on game time that its owner ticks every frame.</summary>
public sealed class CountdownTimerUI : Component
{
    public const double PopSeconds = 0.5;

    public Image? fill;
    public Label? text;
    public float _duration;
    public float _currentTimer;
    public bool _isActive;
    public int _lastDisplayedMin = -1;
    public int _lastDisplayedSec = -1;
    public Func<bool>? _canTick;

    public void StartTimer(float duration, Func<bool>? canTick = null)
    {
        _duration = duration;
        _canTick = canTick;
        _currentTimer = duration;
        _isActive = true;
        // No minute or second is ever -1, so the first visible Tick writes the text even if the
        // time equals the one shown before.
        _lastDisplayedMin = -1;
        _lastDisplayedSec = -1;
    }

    public void StopTimer()
    {
        _canTick = null;
        _isActive = false;
    }

    /// <summary>
    /// The cap applies to the sum: at 55 seconds, adding 10 with a maxTime of 60 gives 60.
    /// </summary>
    public void AddTime(float time, float maxTime) =>
        _currentTimer = MathF.Min(_currentTimer + time, maxTime);

    /// <summary>
    /// A stopped timer does not count as expired, whatever time it has left.
    /// </summary>
    public bool IsExpired() => _isActive && _currentTimer <= 0;

    public float CurrentTime() => _currentTimer;

    public void Tick()
    {
        if (!_isActive || _currentTimer <= 0 || (_canTick is not null && !_canTick()))
        {
            return;
        }

        // Time is taken off before the visibility check, so a hidden timer still runs down and
        // only its drawing is skipped.
        _currentTimer -= Time.DeltaTime;
        if (!Node.ActiveInHierarchy)
        {
            return;
        }

        var t = MathF.Max(_currentTimer, 0);
        // Both parts are rounded down: 125.4 seconds show as 02:05, and the last second reads
        // 00:00.
        var minutes = (int)MathF.Floor(t / 60);
        var seconds = (int)MathF.Floor(t % 60);
        if (minutes != _lastDisplayedMin || seconds != _lastDisplayedSec)
        {
            _lastDisplayedMin = minutes;
            _lastDisplayedSec = seconds;
            if (text is not null)
            {
                text.Text = string.Format(
                    CultureInfo.InvariantCulture,
                    "{0:D2}:{1:D2}",
                    minutes,
                    seconds
                );
            }
        }

        if (fill is not null && _duration > 0)
        {
            fill.FillAmount = _currentTimer / _duration;
        }
    }

    public void Show()
    {
        Node.SetActive(true);
        Node.LocalScale = System.Numerics.Vector3.Zero;
        Node.KillTweens();
        Node.ScaleTo(1, PopSeconds).SetEase(Ease.InOutBack);
    }

    public void Hide()
    {
        StopTimer();
        Node.KillTweens();
        // The node is switched off only when the shrinking ends, or the animation would not be
        // seen.
        Node.ScaleTo(0, PopSeconds).SetEase(Ease.InOutBack).OnComplete(() => Node.SetActive(false));
    }

    public void Kill()
    {
        StopTimer();
        Node.KillTweens();
    }
}
