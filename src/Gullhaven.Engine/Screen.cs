namespace Gullhaven.Engine;

/// <summary>The window's size in pixels and its scale to the interface's reference.</summary>
public sealed class Screen(int width, int height)
{
    public int Width { get; private set; } = width;

    public int Height { get; private set; } = height;

    /// <summary>Pixels per logical point (2 on a high-DPI display).</summary>
    public float Dpi { get; private set; } = 1;

    public float Aspect => Height == 0 ? 1 : (float)Width / Height;

    public void Resize(int width, int height, float dpi = 1)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Dpi = dpi;
    }
}
