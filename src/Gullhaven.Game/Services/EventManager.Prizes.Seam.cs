namespace Gullhaven.Game.Services;

public sealed partial class EventManager
{
    /// <summary>A level prize was claimed on a track ("Free", "Pro" or "Elite").</summary>
    public static void FundClaimEvent(string passType) { }
}
