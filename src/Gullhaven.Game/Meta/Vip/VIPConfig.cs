namespace Gullhaven.Game.Meta.Vip;

/// <summary>The tuning of the VIP customer.</summary>
public sealed class VIPConfig
{
    /// <summary>Seconds from a VIP's end to the next one.</summary>
    public float spawnCooldown = 330;

    /// <summary>Seconds before the first VIP ever, unless the VIP was just unlocked.</summary>
    public float firstSpawnDelay = 330;

    /// <summary>Seconds the VIP waits at the claim point.</summary>
    public float timerDuration = 180;

    /// <summary>The whole prize is this many money bags.</summary>
    public float incomeMultiplier = 1.5f;
    public float throwInterval = 0.7f;
    public int totalThrowCount = 50;
    public int claimGemPrice = 3;
}
