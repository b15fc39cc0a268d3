using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Customers;

/// <summary>
/// Keeps a customer's life vest on the chest of whichever body shows, standing, walking or
/// lying in the water. It runs only while the vest is worn.
/// </summary>
public sealed class LifeVestOnChest : Component
{
    /// <summary>Each body's root and its spine joint, at the same index.</summary>
    public Node[] bodies = [];
    public Node[] spines = [];

    /// <summary>The vest's foot sits this far above the spine joint, in its space.</summary>
    public Vector3 offset = new(0, 0.14f, 0.01f);

    protected override void LateUpdate()
    {
        for (var i = 0; i < bodies.Length; i++)
        {
            if (bodies[i].ActiveSelf)
            {
                Node.Position = spines[i].Position + Vector3.Transform(offset, spines[i].Rotation);
                Node.Rotation = spines[i].Rotation;
                return;
            }
        }
    }
}
