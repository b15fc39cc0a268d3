namespace Gullhaven.Game.Customers;

/// <summary>Seconds each area waits between two recruiting attempts for its command.</summary>
public sealed class AICommandTimings
{
    public Dictionary<AICommands.CustomerCommands, float> commandTimeDictionary { get; init; } = [];

    /// <summary>A command with no entry is a content fault: it throws, which ends that area's recruiting.</summary>
    public float GetCommandCooldown(AICommands.CustomerCommands command) =>
        commandTimeDictionary.TryGetValue(command, out var seconds)
            ? seconds
            : throw new KeyNotFoundException($"No recruiting time for the command {command}.");
}
