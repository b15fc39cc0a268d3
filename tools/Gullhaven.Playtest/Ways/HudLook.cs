/*
 * Takes a snapshot of one running game as sets of names, which WaysRun gathers along the road and
 * after each way out, and WayOutVerdict compares. Take enters the app, gathers the header and
 * panel openers that pass OnWindow, then adds tutorial state from the save and the running
 * manager. It only reads, so the caller chooses a calm frame.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Interface.Hud;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.Tutorials;
using Gullhaven.Playtest.Autopilot;

namespace Gullhaven.Playtest.Ways;

/// <summary>
/// Reads what a player would check after closing something: the heads-up display (the header
/// and the buttons that open panels; the compass is left out, since it hides itself for a while
/// once pressed) and the tutorials.
/// </summary>
public static class HudLook
{
    /// <summary>
    /// When the islands differ, this is the one name still compared.
    /// </summary>
    public const string Header = "header";

    public static GameLook Take(GameView view)
    {
        var app = view.App;
        using var scope = app.Enter();
        var hud = new HashSet<string>();
        if (
            UIManager.uiHeader is { Node: { ActiveInHierarchy: true } header }
            && OnWindow(app, header)
        )
        {
            hud.Add(Header);
        }

        // Without popups the list is empty and no opener is left out below.
        var panels =
            view.Popups?.popupBases.Select(p => p.popupTransform).OfType<Node>().ToList() ?? [];
        if (app.Scenes.Active is { } scene)
        {
            foreach (var opener in scene.FindAll<PopupButton>())
            {
                var node = opener.Node;
                // An opener inside a panel goes away with that panel, so counting it would read as
                // a lost control.
                if (
                    node.ActiveInHierarchy
                    && OnWindow(app, node)
                    && !panels.Any(p => node.IsChildOf(p))
                )
                {
                    // Named by panel type, so two openers of one type make one entry.
                    hud.Add(opener.popupType.ToString());
                }
            }
        }

        var done = new HashSet<string>();
        foreach (var tutorial in Enum.GetValues<Tutorial>())
        {
            if (tutorial != Tutorial.None && SaveManager.LoadTutorial(tutorial))
            {
                done.Add(tutorial.ToString());
            }
        }

        // With no manager both sets are empty.
        var manager = TutorialManager.instance;
        return new GameLook
        {
            Hud = hud,
            TutorialsDone = done,
            TutorialsRunning = (manager?.Running ?? []).Select(t => t.ToString()).ToHashSet(),
            TutorialsFinished = (manager?.Finished ?? []).Select(t => t.ToString()).ToHashSet(),
            Island = view.OnIsland ? view.Island : null,
        };
    }

    private static bool OnWindow(App app, Node node)
    {
        // A node without a rectangle has no centre to test and counts as on the window.
        if (node.Get<Engine.Ui.UiRect>() is not { } rect)
        {
            return true;
        }

        var c = rect.WindowCenter;
        // At width 1080, a centre at 1079 is on the window and one at 1080 is off.
        return c.X >= 0 && c.Y >= 0 && c.X < app.Screen.Width && c.Y < app.Screen.Height;
    }
}
