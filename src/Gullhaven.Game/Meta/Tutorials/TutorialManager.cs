using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Game.Meta.Tutorials;

/// <summary>Runs the one-time guided tutorials of a map scene and keeps their done flags.</summary>
public sealed partial class TutorialManager : Component
{
    private sealed class Statics
    {
        public TutorialManager? instance;
    }

    public static TutorialManager? instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } t ? t : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    /// <summary>The tutorial this map must do; None switches tutorials off.</summary>
    public Tutorial mustTutorial = Tutorial.None;

    public event Action<Tutorial> OnTutorialStepcomplete = delegate { };

    private readonly Dictionary<Tutorial, Func<IEnumerator>> tutorialRoutineDictionary = [];

    protected override void Awake() => instance = this;

    /// <summary>Registers the routine of a tutorial.</summary>
    public void Register(Tutorial tutorial, Func<IEnumerator> routine) =>
        tutorialRoutineDictionary[tutorial] = routine;

    public bool IsTutorialAlreadyDone(Tutorial tutorial) =>
        mustTutorial == Tutorial.None || SaveManager.LoadTutorial(tutorial);

    public IEnumerator TutorialRoutine(Tutorial tutorial, SaveMethod saveMethod)
    {
        if (IsTutorialAlreadyDone(tutorial))
        {
            yield break;
        }

        if (saveMethod == SaveMethod.AtTheBeginning)
        {
            SaveManager.SaveTutorial(tutorial);
        }

        if (tutorialRoutineDictionary.TryGetValue(tutorial, out var routine))
        {
            yield return routine();
        }

        OnTutorialStepcomplete(tutorial);
        if (saveMethod == SaveMethod.OnTheEnd)
        {
            SaveManager.SaveTutorial(tutorial);
        }
    }
}
