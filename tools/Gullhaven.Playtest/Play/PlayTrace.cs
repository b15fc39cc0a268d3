/*
 * Logs a run as text to a file that is overwritten when the trace is constructed. Each call to
 * Observe builds an errand text from the panels on show and the pilot's current errand, and
 * returns early if that text is unchanged and the current game second already has its line. Points
 * and customers are counted only for lines that get written. The writer stays open between calls,
 * so the owner must dispose the trace for the last buffered lines to reach the file.
 */
using System.Globalization;
using Gullhaven.Playtest.Autopilot;

namespace Gullhaven.Playtest.Play;

/// <summary>
/// A plain log of a run for whoever tunes an island: once a game second, the money, where
/// the player stands, the errand and the points bought; and every change of errand.
/// </summary>
public sealed class PlayTrace(string path) : IDisposable
{
    private readonly StreamWriter writer = new(path, append: false);
    private double nextLine;
    private string lastErrand = "";

    public void Observe(Session session, double gameSeconds) =>
        Observe(session.View, session.Pilot, gameSeconds);

    public void Observe(GameView view, IPilot? anyPilot, double gameSeconds)
    {
        var pilot = anyPilot as Autopilot.Autopilot;
        var errand = pilot is not null ? Describe(pilot.Current) : "-";
        var panels = string.Join(",", view.ShownPopups().Select(x => x.popupType.ToString()));
        if (panels.Length > 0)
        {
            // Panels are part of the compared text, so a panel that opens or closes forces a line
            // even if the errand stays the same.
            errand = $"[{panels}{(pilot is null ? "" : " " + pilot.LastPanelAction)}] {errand}";
        }

        var changed = errand != lastErrand;
        if (gameSeconds < nextLine && !changed)
        {
            return;
        }

        lastErrand = errand;
        if (gameSeconds >= nextLine)
        {
            // A line at 12.34 sets this to 13. A long step skips seconds without catch-up lines,
            // and a change line written early leaves the regular beat alone.
            nextLine = Math.Floor(gameSeconds) + 1;
        }

        var at = view.PlayerPosition is { } p
            ? string.Create(CultureInfo.InvariantCulture, $"({p.X:0.0},{p.Z:0.0})")
            : "-";
        var bought = view.OnIsland ? view.PurchasePoints().Count(x => x.Owned) : 0;
        writer.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{gameSeconds, 8:0.00} money {view.Money, 6} at {at, -14} bought {bought, 3} customers {view.CustomerCount(), 3} {(changed ? "-> " : "   ")}{errand}"
            )
        );
    }

    private static string Describe(Errand? errand) =>
        errand is null
            ? "idle"
            : string.Create(
                CultureInfo.InvariantCulture,
                $"{errand.Kind} {Name(errand.Key)} at ({errand.Position.X:0.0},{errand.Position.Z:0.0})"
            );

    private static string Name(object key) =>
        key switch
        {
            Game.Economy.Ownership.OwnershipBase point => point.GetOwnershipID(),
            Engine.Scenes.Component c => $"{c.GetType().Name} of {c.Node.Name}",
            Engine.Scenes.Node n => n.Name,
            _ => key.GetType().Name,
        };

    public void Dispose() => writer.Dispose();
}
