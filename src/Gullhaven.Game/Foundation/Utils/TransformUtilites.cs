using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Utils;

/// <summary>Small helpers over the hierarchy.</summary>
public static class TransformUtilites
{
    /// <summary>The first direct child, by index, whose name starts with the text.</summary>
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

    /// <summary>A snapshot of a node's local scale, position and Euler angles.</summary>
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
