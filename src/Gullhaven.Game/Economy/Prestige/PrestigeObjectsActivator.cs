/*
 * Decides once, in Start, which objects to show. The listed objects appear on any map but the
 * first, or after a prestige. The map button appears at once after a prestige, with its saved flag
 * or with its tutorial step done; otherwise StepComplete waits for that step. Nothing here hides
 * an object, so those meant to stay hidden must start inactive.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Meta.Tutorials;

namespace Gullhaven.Game.Economy.Prestige;

/// <summary>
/// Objects that only a later map or a reset map shows, and the world-map button, which a new
/// player first sees when its tutorial step is done.
/// </summary>
public sealed class PrestigeObjectsActivator : Component
{
    public const string IsMapEnabledPref = "MapEnabled";

    public List<Node> objectsToActivate = [];
    public Node? mapButton;
    public Tutorial tutorialForMapButton = Tutorial.None;

    /// <summary>
    /// The manager subscribed to, kept so that the handler is removed from that same one; null
    /// while not listening.
    /// </summary>
    private TutorialManager? listening;

    protected override void Start()
    {
        foreach (var node in objectsToActivate)
        {
            // Only logged: a button in the list would be shown by the loop below without regard to
            // its tutorial step.
            if (node == mapButton)
            {
                Log.Error("Map button can't be in the list of objects to activate");
            }
        }

        var map = SaveManager.GetCurrentMapIndex();
        var prestiged = SaveManager.GetPrestigeCount(map) > 0;
        if (map != 0 || prestiged)
        {
            foreach (var node in objectsToActivate)
            {
                node.SetActive(true);
            }
        }

        if (mapButton is null)
        {
            return;
        }

        if (prestiged || Prefs.GetInt(IsMapEnabledPref) == 1)
        {
            mapButton.SetActive(true);
            return;
        }

        if (tutorialForMapButton == Tutorial.None)
        {
            return;
        }

        if (TutorialManager.instance is not { } tutorials)
        {
            return;
        }

        if (tutorials.IsTutorialAlreadyDone(tutorialForMapButton))
        {
            mapButton.SetActive(true);
            return;
        }

        listening = tutorials;
        tutorials.OnTutorialStepcomplete += StepComplete;
    }

    protected override void OnDestroy()
    {
        if (listening is { } t)
        {
            t.OnTutorialStepcomplete -= StepComplete;
        }
    }

    private void StepComplete(Tutorial tutorial)
    {
        if (tutorial != tutorialForMapButton)
        {
            return;
        }

        mapButton?.SetActive(true);
        // The flag lets later starts show the button without asking the tutorial manager.
        Prefs.SetInt(IsMapEnabledPref, 1);
        listening!.OnTutorialStepcomplete -= StepComplete;
        listening = null;
    }
}
