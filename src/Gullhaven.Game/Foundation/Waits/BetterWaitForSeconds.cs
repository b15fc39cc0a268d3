/*
 * Hands out wait objects from two stacks held in the current app's state, one for game time and
 * one for real time. Wait and WaitRealtime pop an object, or make one when the stack is empty, and
 * stamp it with its end time. The object's KeepWaiting getter pushes it back once that time is
 * reached, so reading the property can change the pool. After it has returned false the object
 * belongs to the pool: a further read would push it twice, and two callers could then share one
 * wait.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Routines;

namespace Gullhaven.Game.Foundation.Waits;

/// <summary>Pooled timed waits for any duration: a pause allocates nothing once the pools are filled.</summary>
public static class BetterWaitForSeconds
{
    /// <summary>
    /// How many waits each pool starts with, not a limit: extra ones made under load are pushed
    /// back too, so the stack grows.
    /// </summary>
    public const int POOL_INITIAL_SIZE = 200;

    private sealed class Pools
    {
        public readonly Stack<WaitForSeconds> waitForSecondsPool = Fill(static () =>
            new WaitForSeconds()
        );
        public readonly Stack<WaitForSecondsRealtime> waitForSecondsRealtimePool = Fill(static () =>
            new WaitForSecondsRealtime()
        );

        private static Stack<T> Fill<T>(Func<T> make)
        {
            var stack = new Stack<T>(POOL_INITIAL_SIZE);
            for (var i = 0; i < POOL_INITIAL_SIZE; i++)
            {
                stack.Push(make());
            }

            return stack;
        }
    }

    private static Pools State => App.Current.State<Pools>();

    internal static int GameTimePoolCount => State.waitForSecondsPool.Count;

    public static WaitForSeconds Wait(double seconds)
    {
        var pool = State.waitForSecondsPool;
        var wait = pool.Count > 0 ? pool.Pop() : new WaitForSeconds();
        // The end is an absolute time: 0.5 asked for at 10 ends at 10.5. Zero or less ends at the
        // first check.
        wait.waitUntil = Time.GameTime + seconds;
        return wait;
    }

    public static WaitForSecondsRealtime WaitRealtime(double seconds)
    {
        var pool = State.waitForSecondsRealtimePool;
        var wait = pool.Count > 0 ? pool.Pop() : new WaitForSecondsRealtime();
        wait.waitUntil = Time.RealTime + seconds;
        return wait;
    }

    /// <summary>Returns itself to the pool at the first check at which its time is reached.</summary>
    public sealed class WaitForSeconds : IWait
    {
        public double waitUntil;

        public bool KeepWaiting
        {
            get
            {
                if (Time.GameTime >= waitUntil)
                {
                    State.waitForSecondsPool.Push(this);
                    return false;
                }

                return true;
            }
        }
    }

    public sealed class WaitForSecondsRealtime : IWait
    {
        public double waitUntil;

        public bool KeepWaiting
        {
            get
            {
                if (Time.RealTime >= waitUntil)
                {
                    State.waitForSecondsRealtimePool.Push(this);
                    return false;
                }

                return true;
            }
        }
    }
}
