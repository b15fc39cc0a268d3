using System.Collections.Immutable;
using Gullhaven.Engine;
using Gullhaven.Game.Interface.Popups;

namespace Gullhaven.Playtest.Shots;

/// <summary>Where the picture is taken from.</summary>
public enum ShotView
{
    /// <summary>As the player sees it, through the game's own camera.</summary>
    Play,

    /// <summary>High above the island, looking down on all of it.</summary>
    FromAbove,
}

/// <summary>
/// One picture: which island, staged bought or as first found, from where, and what to open
/// before it is taken. <paramref name="Prepare"/> runs once the island has settled.
/// </summary>
public sealed record Shot(
    string Name,
    int Island,
    bool Idle,
    ShotView View,
    Action<App>? Prepare = null,
    double SettleSeconds = ShotList.DefaultSettleSeconds
);

/// <summary>Every picture <c>shots</c> writes. A new panel or venue adds one line.</summary>
public static class ShotList
{
    /// <summary>Game seconds from the island's first frame to the picture: cover gone, reveals done.</summary>
    public const double DefaultSettleSeconds = 6;

    /// <summary>Game seconds for a panel to slide in and come to rest.</summary>
    public const double PanelSeconds = 3;

    public static readonly ImmutableArray<Shot> All =
    [
        new("gull-quay-above", 0, Idle: false, ShotView.FromAbove),
        new("gull-quay-start", 0, Idle: true, ShotView.Play),
        new("header", 0, Idle: false, ShotView.Play),
        new("shop", 0, Idle: true, ShotView.Play, OpenPanel(PopupManager.PopupType.InAppPurchase)),
        new("options", 0, Idle: true, ShotView.Play, OptionPanelStaging.Open),
        new("late-upgrade", 0, Idle: true, ShotView.Play, OptionPanelStaging.OpenLate),
    ];

    private static Action<App> OpenPanel(PopupManager.PopupType type) =>
        app => PopupManager.instance?.ShowPopup(type, PriorityManager.Priority.Urgent, false);
}
