using System.Collections;
using Gullhaven.Engine.Routines;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Customers.Areas;

/// <summary>
/// The player's hand-over at a station: while the player stays in, one step every interval,
/// the first one interval after entering. There is one loop at most: stepping out ends it,
/// and stepping in again starts a fresh one, so the rate never doubles.
/// </summary>
public sealed class HandOverLoop(Component owner, Func<float> interval, Action step)
{
    private RoutineHandle loop;
    private bool stepping;

    /// <summary>The player is in and hand-overs go on.</summary>
    public bool PlayerIn { get; private set; }

    public void Enter()
    {
        if (PlayerIn)
        {
            return;
        }

        PlayerIn = true;
        loop = owner.StartRoutine(Run());
    }

    /// <summary>Ends the stay; a step in progress finishes, and the loop ends after it.</summary>
    public void Leave()
    {
        PlayerIn = false;
        if (!stepping)
        {
            owner.StopRoutine(loop);
            loop = default;
        }
    }

    private IEnumerator Run()
    {
        while (PlayerIn)
        {
            yield return BetterWaitForSeconds.Wait(interval());
            if (!PlayerIn)
            {
                yield break;
            }

            stepping = true;
            try
            {
                step();
            }
            finally
            {
                stepping = false;
            }
        }
    }
}
