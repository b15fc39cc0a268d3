/*
 * Keeps a scene object's look in step with the current stage. On enable it refreshes and listens
 * to Playerstats, waiting first if there is no instance yet; each stage change then goes through
 * Apply, which calls the subclass's RefreshBehaviour only when the bounded index differs.
 */
using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Economy.Stages;

/// <summary>Dresses a scene object by the current stage, within its bounds.</summary>
public abstract class StageDecorator : Component
{
    public int minTracedLevel;
    public int maxTracedLevel;
    public int currentLevelIndex = -1;

    public event Action<int> OnRefreshed = delegate { };

    private Playerstats? listened;

    protected abstract void RefreshBehaviour(int levelIndex, bool eventCall);

    protected override void OnEnable()
    {
        if (Playerstats.instance is not null)
        {
            Listen();
        }
        else
        {
            StartRoutine(WaitForStats());
        }
    }

    private IEnumerator WaitForStats()
    {
        yield return CoroutineUtils.WaitUntilBool(() => Playerstats.instance is not null);
        Listen();
    }

    private void Listen()
    {
        Refresh();
        // Kept so that OnDisable unsubscribes from this same object, even if the shared instance
        // has changed by then.
        listened = Playerstats.instance!;
        listened._onCurrentStageChange += RefreshEvent;
    }

    protected override void OnDisable()
    {
        if (listened is not null)
        {
            listened._onCurrentStageChange -= RefreshEvent;
            listened = null;
        }
    }

    /// <summary>
    /// With bounds 2 and 5, stage 0 gives 2 and stage 7 gives 5.
    /// </summary>
    private int IndexOf(int stage) => Math.Min(Math.Max(stage, minTracedLevel), maxTracedLevel);

    public void Refresh() => Apply(Playerstats.instance?.currentStage ?? 0, false);

    public void RefreshEvent(int currentStage)
    {
        Log.Warning("refresh event call: " + currentStage);
        Apply(currentStage, true);
    }

    private void Apply(int stage, bool eventCall)
    {
        var index = IndexOf(stage);
        // Moving between stages beyond a bound changes nothing, nor does enabling again at the
        // same index.
        if (index == currentLevelIndex)
        {
            return;
        }

        currentLevelIndex = index;
        RefreshBehaviour(index, eventCall);
        OnRefreshed(index);
    }
}
