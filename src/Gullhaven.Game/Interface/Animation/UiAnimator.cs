using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Interface.Animation;

/// <summary>
/// A panel's animation controller reduced to what the interface uses: named triggers, each
/// bound by the screen's builder to the tween it plays.
/// </summary>
public sealed class UiAnimator : Component
{
    private readonly Dictionary<string, Action> triggers = [];
    private readonly HashSet<string> set = [];

    /// <summary>Binds what a trigger plays.</summary>
    public UiAnimator On(string trigger, Action play)
    {
        triggers[trigger] = play;
        return this;
    }

    /// <summary>Plays the trigger's animation; a trigger nobody bound does nothing.</summary>
    public void SetTrigger(string trigger)
    {
        set.Add(trigger);
        if (triggers.TryGetValue(trigger, out var play))
        {
            play();
        }
    }

    public void ResetTrigger(string trigger) => set.Remove(trigger);

    /// <summary>The trigger was set and not reset since.</summary>
    public bool IsSet(string trigger) => set.Contains(trigger);
}
