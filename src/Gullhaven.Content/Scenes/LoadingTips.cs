namespace Gullhaven.Content.Scenes;

/// <summary>The hints the loading screen shows, one at a time.</summary>
public static class LoadingTips
{
    public static IReadOnlyList<string> All { get; } =
    [
        "Tip: stand on a price marker to buy what it shows.",
        "Tip: guests leave money behind. Walk over it to pick it up.",
        "Tip: every purchase brings you closer to the next level.",
        "Tip: hire helpers and the quay runs while you look elsewhere.",
        "Tip: a busy venue fills its money pile faster.",
    ];
}
