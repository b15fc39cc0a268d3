namespace Gullhaven.Engine.Ui;

/// <summary>Canvases, layout and pointer routing of the interface.</summary>
public sealed class UiSystem
{
    private readonly App app;

    internal UiSystem(App app) => this.app = app;

    private readonly UiDrawList drawList = new();

    internal void ProcessInput() { }

    /// <summary>Lays out every canvas for a window of this size and lists what to draw, in order.</summary>
    public UiDrawList BuildDrawList(int width, int height)
    {
        drawList.Clear();
        return drawList;
    }

    /// <summary>The pointer is over an interface element that takes it, so the world must not.</summary>
    public bool PointerOverUi { get; private set; }
}
