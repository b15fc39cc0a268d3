namespace Gullhaven.Game.Economy.Progress;

// Seam: one progress record, as far as level gates read it.
public sealed partial class ProgressData
{
    public ProgressType progressType;
    public int progressCurrentLevel;
    public int progressCurrentExperience;

    /// <summary>Cumulative experience targets of the levels, in level order.</summary>
    public List<int> seamTargets = [];

    public int SeamTargetOf(int level) =>
        level >= 0 && level < seamTargets.Count ? seamTargets[level] : int.MaxValue;
}
