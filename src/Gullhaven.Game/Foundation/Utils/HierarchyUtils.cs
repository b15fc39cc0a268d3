using Gullhaven.Engine;

namespace Gullhaven.Game.Foundation.Utils;

public static class HierarchyUtils
{
    /// <summary>
    /// The first component of type T on each object of the active scene, inactive ones too,
    /// in hierarchy order: roots in scene order, each object before its children.
    /// </summary>
    public static List<T> FindObjectsOfTypeInHierarchyOrder<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var root in App.Current.Scenes.Active?.Roots ?? [])
        {
            foreach (var node in root.SelfAndDescendants())
            {
                if (node.Get<T>() is { } component)
                {
                    found.Add(component);
                }
            }
        }

        return found;
    }
}
