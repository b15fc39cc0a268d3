using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Utils;

public static class TransformUtilites
{
    /// <summary>A snapshot of a node's local scale, position and Euler rotation.</summary>
    public sealed class ObjectData
    {
        public Vector3 scale;
        public Vector3 position;
        public Vector3 rotation;

        public void GetTransformData(Node node)
        {
            scale = node.LocalScale;
            position = node.LocalPosition;
            rotation = node.LocalEulerAngles;
        }

        /// <summary>Scale first, then position, then rotation.</summary>
        public void ApplyTransformData(Node node)
        {
            node.LocalScale = scale;
            node.LocalPosition = position;
            node.LocalEulerAngles = rotation;
        }
    }
}
