/*
 * Forwards a button click to the ad manager's inspector, and lets other code switch the button's
 * node on through the instance that Awake stores.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Services;

/// <summary>A debug button that opens the advertisement service's own debugging screen.</summary>
public sealed class MediationDebuggerButton : Component
{
    public static MediationDebuggerButton? Instance
    {
        get => Held<MediationDebuggerButton>.Current;
        private set => Held<MediationDebuggerButton>.Current = value;
    }

    public Button? button;

    protected override void Awake()
    {
        Instance = this;
        if (button is not null)
        {
            button.Clicked += ShowMediationDebugger;
        }
    }

    public void ShowMediationDebugger()
    {
        Log.Info("mediation debugger is shown");
        AdManager.instance?.ActivateAdInspector();
    }

    /// <summary>
    /// The call does nothing while no instance is held, and only Awake sets one.
    /// </summary>
    public static void TryActivateObject() => Instance?.Node.SetActive(true);
}
