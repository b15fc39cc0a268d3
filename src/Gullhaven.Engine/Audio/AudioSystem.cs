namespace Gullhaven.Engine.Audio;

/// <summary>Sources and the mix the host plays.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly App app;

    internal AudioSystem(App app) => this.app = app;

    internal void Update() { }

    public void Dispose() { }
}
