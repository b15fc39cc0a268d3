/*
 * Holds the targets that UIManager picks from when it sends icons flying, and fills in the map
 * name once. The name is written by a routine that waits for ExpManager, so the header may start
 * before that manager exists.
 */
using System.Collections;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Interface.Hud;

/// <summary>The header strip: its counters are where flying icons land; it names the island.</summary>
public sealed class UIHeader : Component
{
    public Label? moneyText;
    public UiRect? starTargetPosition;
    public UiRect? moneyTargetPosition;
    public UiRect? gemTargetPosition;
    public UiRect? tokenDestination;
    public Label? mapText;

    protected override void Start()
    {
        if (mapText is not null)
        {
            StartRoutine(ShowMapName());
        }
    }

    private IEnumerator ShowMapName()
    {
        yield return StaticRoutines.WaitUntilOptimized(() => ExpManager.instance is not null);
        // One more frame passes after the manager appears, so both it and the label are tested
        // again before use.
        yield return null;
        if (mapText is not null && ExpManager.instance is { } exp)
        {
            mapText.Text = exp.GetCurrentMapName();
        }
    }
}
