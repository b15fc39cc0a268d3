using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Meta.Tutorials;
using Gullhaven.Game.Services;
using Gullhaven.Playtest.Autopilot;

namespace Gullhaven.Playtest.Ways;

/// <summary>What a moment shows: a panel, an advertisement card, a note, or a tutorial step with nothing over it.</summary>
public enum MomentKind
{
    Panel,
    Card,
    Note,
    TutorialStep,
}

/// <summary>Something showing that a player must find a way out of, named so that a replay finds it again.</summary>
public sealed record Moment(string Key, MomentKind Kind, Node? Root)
{
    /// <summary>
    /// What shows now, once a player could act on it: a card or a note first, since they
    /// cover everything; then the first panel with a button at rest; else a running tutorial.
    /// </summary>
    public static Moment? Showing(GameView view, VisibleButtons buttons)
    {
        using var scope = view.App.Enter();
        if (HouseAdCard.instance is { IsShowing: true, card: { } card } ad)
        {
            return new Moment($"card {ad.Format}", MomentKind.Card, card);
        }

        if (StatusPanel.instance is { IsShowing: true, panel: { } note })
        {
            return new Moment("note", MomentKind.Note, note);
        }

        foreach (var panel in view.ShownPopups())
        {
            if (panel.popupTransform is { } root && TappableButtons(root, buttons).Any())
            {
                return new Moment($"panel {panel.popupType}", MomentKind.Panel, root);
            }
        }

        if (
            !view.PopupPending
            && view.OnIsland
            && TutorialManager.instance is { Running.Count: > 0 } tutorials
        )
        {
            var running = string.Join('+', tutorials.Running.Select(t => t.ToString()).Order());
            return new Moment(
                $"tutorial {running}/{tutorials.currentStep}",
                MomentKind.TutorialStep,
                null
            );
        }

        return null;
    }

    /// <summary>The buttons under a root that a player could press now, each once, in the order of the tree.</summary>
    public static IEnumerable<(string Name, Button Button)> TappableButtons(
        Node root,
        VisibleButtons buttons
    )
    {
        var names = new Dictionary<string, int>();
        foreach (var button in root.GetAllInChildren<Button>())
        {
            var name = $"{button.Node.Parent?.Name}/{button.Node.Name}";
            var seen = names.GetValueOrDefault(name);
            names[name] = seen + 1;
            if (buttons.TapPoint(button) is not null)
            {
                yield return (seen == 0 ? name : $"{name}#{seen}", button);
            }
        }
    }
}
