using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Components;

/// <summary>An editing aid: lays the children out in rows along x, then depth along z, then layers upward.</summary>
public sealed class GridCreator : Component
{
    public int gridWidth = 3;
    public int gridHeight = 3;
    public int gridDepth = 3;
    public float spacingX = 2;
    public float spacingY = 2;
    public float spacingZ = 2;

    public void SortChildrenAsGrid()
    {
        for (var i = 0; i < Node.ChildCount; i++)
        {
            Node.GetChild(i).LocalPosition = new Vector3(
                spacingX * (i % gridWidth),
                spacingY * (i / (gridWidth * gridDepth)),
                spacingZ * (i / gridWidth % gridDepth)
            );
        }
    }
}
