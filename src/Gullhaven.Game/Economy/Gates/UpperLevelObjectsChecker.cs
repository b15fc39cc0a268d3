using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Gates;

/// <summary>Hides its object when any of its upper-level replacements is showing.</summary>
public sealed class UpperLevelObjectsChecker : Component
{
    public const double CheckDelay = 0.2;

    public Node[] upperLevelObjects = [];

    protected override void OnEnable() => Invoke(CheckUpperLevelObject, CheckDelay);

    public void CheckUpperLevelObject()
    {
        if (Array.Exists(upperLevelObjects, o => o.ActiveInHierarchy))
        {
            Node.SetActive(false);
        }
    }
}
