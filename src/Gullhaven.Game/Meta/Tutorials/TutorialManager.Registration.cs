using System.Collections;

namespace Gullhaven.Game.Meta.Tutorials;

// Tutorials that come with a venue register their routine when the venue is built.
public sealed partial class TutorialManager
{
    /// <summary>Registers the routine of a tutorial, replacing any before it.</summary>
    public void Register(Tutorial tutorial, Func<IEnumerator> routine) =>
        tutorialRoutineDictionary[tutorial] = routine;
}
