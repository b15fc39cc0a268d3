namespace Gullhaven.Engine.Navigation;

/// <summary>The walkable surface of the active scene and the agents on it.</summary>
public sealed class NavWorld
{
    private readonly App app;

    internal NavWorld(App app) => this.app = app;
}
