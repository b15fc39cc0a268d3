namespace Gullhaven.Game.Economy.Progress;

/// <summary>One map's levels: its name in the header and one entry per level.</summary>
public sealed class ExpData
{
    public string mapName = "";

    /// <summary>One entry per level of the map; only its length is read by the level arithmetic.</summary>
    public List<int> targetExpList = [];
}
