namespace Gullhaven.Desktop.Rendering;

/// <summary>
/// When the kept sea is drawn anew: every <see cref="EveryFrames"/> frames, and at once when
/// the picture under it was made again (the view, the light or the window changed), so the
/// sea never shows over scenery it was not drawn with. Its waves are slow enough that 15 new
/// pictures a second read as smooth, while its shading is the costliest a software renderer
/// does for a view.
/// </summary>
internal sealed class SeaCadence
{
    public const int EveryFrames = 2;

    private int age;

    /// <summary>Takes one frame; true when the sea is to be drawn in it.</summary>
    public bool Next(bool pictureRemade)
    {
        if (pictureRemade || ++age >= EveryFrames)
        {
            age = 0;
            return true;
        }

        return false;
    }
}
