using Gullhaven.Engine;
using Gullhaven.Game.Foundation.Debug.PrefsTransfer;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Foundation.Debug;

public enum DebugOptionKind
{
    Number,
    Flag,
    Switch,
    Action,
}

/// <summary>One entry of the debug options panel: read-only values, switches and actions.</summary>
public sealed record DebugOption(
    string Name,
    string? Category,
    string? Label,
    DebugOptionKind Kind,
    Func<object>? Read = null,
    Action<bool>? Write = null,
    Action? Run = null
)
{
    public string Shown => Label ?? Name;
}

/// <summary>
/// What the debug options panel shows: the advertisement timer's state, the two switches of
/// the preference transfer and its two actions. The switches live in memory only: every run
/// starts with delete-all on and plain export off.
/// </summary>
public sealed class DebugPanelOptions
{
    private sealed class Statics
    {
        public DebugPanelOptions? current;
    }

    public static DebugPanelOptions? Current => App.Current.State<Statics>().current;

    public bool DeleteAllPrefsWhenLoad = true;
    public bool PureXmlExport;

    public DebugPanelOptions() =>
        Entries = [
            new(
                "VeryFirstInterSec",
                "Ads Info",
                null,
                DebugOptionKind.Number,
                () => VeryFirstInterSec
            ),
            new("FirstInterSec", "Ads Info", null, DebugOptionKind.Number, () => FirstInterSec),
            new("FreqInterSec", "Ads Info", null, DebugOptionKind.Number, () => FreqInterSec),
            new("TimeTick", "Ads Info", "Time Tick", DebugOptionKind.Number, () => TimeTick),
            new("AdCooldown", "Ads Info", "Ad Cooldown", DebugOptionKind.Number, () => AdCooldown),
            new("InterReady", "Ads Info", "Inter Ready", DebugOptionKind.Flag, () => InterReady),
            new(
                "ShouldDeleteAllPrefsWhenLoad",
                "Main",
                null,
                DebugOptionKind.Switch,
                () => ShouldDeleteAllPrefsWhenLoad,
                v => ShouldDeleteAllPrefsWhenLoad = v
            ),
            new(
                "ExportPureXml",
                "Main",
                null,
                DebugOptionKind.Switch,
                () => ExportPureXml,
                v => ExportPureXml = v
            ),
            new("SharePrefs", null, null, DebugOptionKind.Action, Run: SharePrefs),
            new("LoadPref", null, null, DebugOptionKind.Action, Run: LoadPref),
        ];

    /// <summary>The entries in the order the panel lists them.</summary>
    public IReadOnlyList<DebugOption> Entries { get; }

    private static AdManager? Ads => AdManager.instance;

    public float VeryFirstInterSec => Ads?.veryFirstInterSec ?? 0;

    public float FirstInterSec => Ads?.firstInterSec ?? 0;

    public float FreqInterSec => Ads?.freqInterSec ?? 0;

    public float TimeTick => Ads?.TimeTick ?? 0;

    public float AdCooldown => Ads?.AdCooldown ?? 0;

    public bool InterReady => Ads?.interReady ?? false;

    public bool ShouldDeleteAllPrefsWhenLoad
    {
        get => DeleteAllPrefsWhenLoad;
        set => DeleteAllPrefsWhenLoad = value;
    }

    public bool ExportPureXml
    {
        get => PureXmlExport;
        set => PureXmlExport = value;
    }

    public void SharePrefs() => PlayerPrefsToXML.LogPrefs();

    public void LoadPref() => PPELoader.LoadPref();

    /// <summary>Run once after the first scene of the run has loaded: a fresh container for the panel.</summary>
    public static DebugPanelOptions OnStartup()
    {
        var options = new DebugPanelOptions();
        App.Current.State<Statics>().current = options;
        return options;
    }
}
