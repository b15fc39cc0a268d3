namespace Gullhaven.Engine.Ui;

/// <summary>Canvases, layout and pointer routing of the interface.</summary>
public sealed class UiSystem
{
    private readonly App app;

    internal UiSystem(App app) => this.app = app;

    internal void ProcessInput() { }
}
