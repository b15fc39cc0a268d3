/*
 * Turns progression and business events into entries of the analytics record: each method of
 * LocalGameAnalytics makes one Write call under the "game" service name and passes its arguments
 * on as named parameters, without checking them.
 */
namespace Gullhaven.Game.Services;

public enum ProgressionStatus
{
    Start,
    Complete,
}

/// <summary>The game-analytics service: progression and business events.</summary>
public interface IGameAnalytics
{
    void Progression(
        ProgressionStatus status,
        string first,
        string second,
        string third,
        int score
    );

    void Business(string currency, int amount, string itemType, string itemId, string cartType);
}

public sealed class LocalGameAnalytics(AnalyticsRecord record) : IGameAnalytics
{
    public const string Service = "game";

    /// <summary>
    /// The status is written as its enum name, so renaming a member changes what is recorded.
    /// Complete with "a", "b", "c" and 120 gives status "Complete", progression01 "a",
    /// progression02 "b", progression03 "c" and score 120.
    /// </summary>
    public void Progression(
        ProgressionStatus status,
        string first,
        string second,
        string third,
        int score
    ) =>
        record.Write(
            Service,
            "progression",
            [
                AnalyticsParameter.Of("status", status.ToString()),
                AnalyticsParameter.Of("progression01", first),
                AnalyticsParameter.Of("progression02", second),
                AnalyticsParameter.Of("progression03", third),
                AnalyticsParameter.Of("score", (long)score),
            ]
        );

    /// <summary>
    /// The amount is recorded as passed, with no conversion between units of the currency: 499 is
    /// written as 499. Widening it to long loses nothing.
    /// </summary>
    public void Business(
        string currency,
        int amount,
        string itemType,
        string itemId,
        string cartType
    ) =>
        record.Write(
            Service,
            "business",
            [
                AnalyticsParameter.Of("currency", currency),
                AnalyticsParameter.Of("amount", (long)amount),
                AnalyticsParameter.Of("itemType", itemType),
                AnalyticsParameter.Of("itemId", itemId),
                AnalyticsParameter.Of("cartType", cartType),
            ]
        );
}
