using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Services;

/// <summary>A debug button that opens the advertisement service's own debugging screen.</summary>
public sealed class MediationDebuggerButton : Component
{
    private sealed class Statics
    {
        public MediationDebuggerButton? instance;
    }

    public static MediationDebuggerButton? Instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } b ? b : null;
        private set => App.Current.State<Statics>().instance = value;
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

    public static void TryActivateObject() => Instance?.Node.SetActive(true);
}
