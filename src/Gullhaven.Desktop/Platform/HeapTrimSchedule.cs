namespace Gullhaven.Desktop.Platform;

/// <summary>
/// When to give the native heap back after the kept scenery was drawn again. That drawing
/// bins the whole still view at once, and the software renderer's bins for it, some 10 MB,
/// stay in the heap once freed: each redraw would leave the window that much larger. The
/// heap is trimmed a few frames after a redraw, once the renderer has let its bins go, and
/// at most once a second, since a trim costs a few milliseconds and frames that need the
/// memory again pay for fresh pages. The first trim after a load compacts the managed heap
/// too: the lists and copies the first frames on an island outgrow leave a few MB free in
/// its large object heap, which the collector never compacts by itself.
/// </summary>
public sealed class HeapTrimSchedule
{
    /// <summary>Frames for the renderer to finish and free the redraw's bins: it rasterises a frame while the next one is built.</summary>
    public const int SettleFrames = 3;

    /// <summary>Fewest frames between two trims.</summary>
    public const int SpacingFrames = 30;

    private int redraws;
    private int frame;
    private int dueAt = -1;
    private int lastTrim = -SpacingFrames;
    private bool compactDue;

    /// <summary>True when the trim <see cref="Next"/> just asked for is to compact the managed heap first.</summary>
    public bool Compacts { get; private set; }

    /// <summary>A load's own collection has run: the first trim after it compacts again, once the view holds.</summary>
    public void Loaded() => compactDue = true;

    /// <summary>Takes this frame's count of redraws so far; true when the heap is to be trimmed now.</summary>
    public bool Next(int redrawsSoFar)
    {
        frame++;
        if (redrawsSoFar != redraws)
        {
            redraws = redrawsSoFar;
            dueAt = Math.Max(frame + SettleFrames, lastTrim + SpacingFrames);
        }

        Compacts = false;
        if (dueAt < 0 || frame < dueAt)
        {
            return false;
        }

        dueAt = -1;
        lastTrim = frame;
        Compacts = compactDue;
        compactDue = false;
        return true;
    }
}
