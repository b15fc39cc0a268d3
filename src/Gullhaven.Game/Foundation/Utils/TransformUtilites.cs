using System.Numerics;
using System.Text;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Utils;

/// <summary>Hierarchy paths, a child by name prefix, and a snapshot of a local pose.</summary>
public static class TransformUtilites
{
    /// <summary>The first direct child whose name starts with the text; null when none does.</summary>
    public static Node? GetChildStartsWith(Node parent, string startsWith)
    {
        foreach (var child in parent.Children)
        {
            if (child.Name.StartsWith(startsWith, StringComparison.Ordinal))
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>The name after levelsUp parents' names, each followed by "/"; all the way up when negative.</summary>
    public static string GetHierarchyPathUp(Node? transform, int levelsUp)
    {
        if (transform is null)
        {
            return "";
        }

        var path = new StringBuilder(transform.Name);
        var parent = transform.Parent;
        for (var level = 0; parent is not null && (levelsUp < 0 || level < levelsUp); level++)
        {
            path.Insert(0, parent.Name + "/");
            parent = parent.Parent;
        }

        return path.ToString();
    }

    /// <summary>A node's local scale, position and Euler angles.</summary>
    public sealed class ObjectData
    {
        public Vector3 scale;
        public Vector3 position;
        public Vector3 rotation;

        public void GetTransformData(Node target)
        {
            scale = target.LocalScale;
            position = target.LocalPosition;
            rotation = target.LocalEulerAngles;
        }

        public void ApplyTransformData(Node target)
        {
            target.LocalScale = scale;
            target.LocalPosition = position;
            target.LocalEulerAngles = rotation;
        }
    }
}
