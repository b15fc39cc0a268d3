using System.Globalization;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Foundation.Debug;

/// <summary>The debug options panel: one row per entry of the options container, values refreshed while it shows.</summary>
public sealed class DebugOptionsPanel : Component
{
    public readonly List<(DebugOption Option, Label Text)> rows = [];

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    /// <summary>Runs a row's switch or action, as its button does.</summary>
    public static void Press(DebugOption option)
    {
        switch (option.Kind)
        {
            case DebugOptionKind.Switch when option.Read?.Invoke() is bool on:
                option.Write?.Invoke(!on);
                break;
            case DebugOptionKind.Action:
                option.Run?.Invoke();
                break;
        }
    }

    private void Refresh()
    {
        foreach (var (option, text) in rows)
        {
            text.Text = Describe(option);
        }
    }

    public static string Describe(DebugOption option) =>
        option.Kind switch
        {
            DebugOptionKind.Number =>
                $"{option.Shown}: {Convert.ToDouble(option.Read!(), CultureInfo.InvariantCulture):0.0}",
            DebugOptionKind.Flag or DebugOptionKind.Switch =>
                $"{option.Shown}: {((bool)option.Read!() ? "on" : "off")}",
            _ => option.Shown,
        };
}
