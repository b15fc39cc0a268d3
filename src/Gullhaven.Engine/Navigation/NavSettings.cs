namespace Gullhaven.Engine.Navigation;

/// <summary>How the walkable layer is derived from the scene's colliders.</summary>
public sealed record NavSettings
{
    /// <summary>Side of a grid cell in units: the detail of the walkable layer.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Paths keep this far from walls and edges.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>Anything lower than this above the ground blocks the way.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>The highest step between neighbouring cells that still joins them.</summary>
    public float MaxClimb { get; init; } = 0.3f;

    /// <summary>Steepest walkable surface in degrees.</summary>
    public float MaxSlope { get; init; } = 45;

    /// <summary>Cells along a tile's side; a change rebuilds only the tiles it touches.</summary>
    public int TileCells { get; init; } = 32;
}

/// <summary>What the walkable layer makes of the static colliders on a node and below it.</summary>
public enum NavSurfaceMode
{
    /// <summary>The tops of the colliders are ground (floors, ramps, the island).</summary>
    Walkable,

    /// <summary>The colliders block the way (the default for static colliders).</summary>
    Obstacle,

    /// <summary>The colliders are left out (doors that open, things the walkers pass through).</summary>
    Ignore,
}

/// <summary>Marks the static colliders of its node and the nodes below (up to the next mark) for the walkable layer.</summary>
public sealed class NavSurface : Scenes.Component
{
    private NavSurfaceMode mode;

    public NavSurfaceMode Mode
    {
        get => mode;
        set
        {
            mode = value;
            if (IsAlive && Node.ActiveInHierarchy)
            {
                App.Navigation.MarkDirty(Node);
            }
        }
    }

    protected internal override void OnEnable() => App.Navigation.MarkDirty(Node);

    protected internal override void OnDisable() => App.Navigation.MarkDirty(Node);
}
