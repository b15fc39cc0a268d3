using System.Collections;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Services;

/// <summary>The consent step of start-up. No consent form is shown yet: the step completes at once.</summary>
public sealed class GDPRScript : Component
{
    /// <summary>The consent step; the start-up waits for its end.</summary>
    public IEnumerator HandleGDPR()
    {
        yield break;
    }
}
