using System.Collections;
using Gullhaven.Engine.Routines;

namespace Gullhaven.Game.Foundation.Waits;

/// <summary>Shared timed waits (each yield counts on its own) and condition waits that test every 5th frame.</summary>
public static class StaticRoutines
{
    public static readonly WaitSeconds wait_01 = new(0.1);
    public static readonly WaitSeconds wait_02 = new(0.2);
    public static readonly WaitSeconds wait_025 = new(0.25);
    public static readonly WaitSeconds wait_03 = new(0.3);
    public static readonly WaitSeconds wait_04 = new(0.4);
    public static readonly WaitSeconds wait_05 = new(0.5);
    public static readonly WaitSeconds wait_06 = new(0.6);
    public static readonly WaitSeconds wait_08 = new(0.8);
    public static readonly WaitSeconds wait_1 = new(1);
    public static readonly WaitSeconds wait_2 = new(2);
    public static readonly WaitSeconds wait_3 = new(3);
    public static readonly WaitSeconds wait_4 = new(4);
    public static readonly WaitSeconds wait_5 = new(5);
    public static readonly WaitSecondsRealtime wait_1_real = new(1);
    public static readonly WaitSeconds wait_001 = new(0.01);
    public static readonly WaitSeconds wait_002 = new(0.02);
    public static readonly WaitFixedStep wait_fixed = WaitFixedStep.Instance;

    /// <summary>Frames between two tests of a condition.</summary>
    public const int TestEvery = 5;

    /// <summary>Ends once the condition holds; tested at once, then every 5th frame.</summary>
    public static IEnumerator WaitUntilOptimized(Func<bool> condition)
    {
        while (!condition())
        {
            for (var i = 0; i < TestEvery; i++)
            {
                yield return null;
            }
        }
    }

    /// <summary>Ends once the condition is false; tested at once, then every 5th frame.</summary>
    public static IEnumerator WaitWhileOptimized(Func<bool> condition)
    {
        while (condition())
        {
            for (var i = 0; i < TestEvery; i++)
            {
                yield return null;
            }
        }
    }
}
