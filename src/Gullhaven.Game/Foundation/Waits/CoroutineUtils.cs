using System.Collections;
using Gullhaven.Game.Foundation.Settings;

namespace Gullhaven.Game.Foundation.Waits;

/// <summary>A condition wait that tests every 2nd frame, or every 4th on low settings.</summary>
public static class CoroutineUtils
{
    public static IEnumerator WaitUntilBool(Func<bool> condition)
    {
        while (!condition())
        {
            yield return null;
            if (GameSettings.instance is { isLowSettings: true })
            {
                yield return null;
                yield return null;
            }

            yield return null;
        }
    }
}
