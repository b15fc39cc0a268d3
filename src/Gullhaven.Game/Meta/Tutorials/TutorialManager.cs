using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Lifecycle;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Camera;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Meta.Tutorials;

/// <summary>
/// Runs the one-time guided tutorials of a map scene and keeps their done flags, one per
/// tutorial and map. A routine is a chain of steps: a camera focus, an arrow above the
/// target and a wait for the player to do what is shown.
/// </summary>
public sealed partial class TutorialManager : Component
{
    /// <summary>An arrow hovers this far above what it points at.</summary>
    public const float ArrowHeight = 2;

    /// <summary>The guide finger comes back this long after the arrival tutorial starts.</summary>
    public const double GuideFingerDelay = 2;

    public static TutorialManager? instance
    {
        get => Held<TutorialManager>.Current;
        private set => Held<TutorialManager>.Current = value;
    }

    public static TutorialManager? Instance => instance;

    /// <summary>The tutorial this map must do; None switches tutorials off.</summary>
    public Tutorial mustTutorial = Tutorial.None;

    /// <summary>Tutorials cleared again while the must-tutorial is not done.</summary>
    public List<Tutorial> dependentTutorials = [];

    /// <summary>Tutorials wait for the first-launch intro when it is set.</summary>
    public Node? introObject;

    /// <summary>The arrival tutorial is running.</summary>
    public bool tutorialNotFinished;

    public event Action<Tutorial> OnTutorialStepcomplete = delegate { };

    /// <summary>What the arrow on screen asks the player to do; the interface words it.</summary>
    public enum Step
    {
        None,
        CollectMoney,
        BuyFirst,
        ShipTask,
        ShipTasks,
        Buy,
        Toilets,
        FishBox,
        FishDrop,
        Cook,
        TakeCooked,
        Serve,
        Dive,
        CatchFish,
        FillTank,
        TakeGoods,
        StockShelf,
        Checkout,
        TakeNozzle,
        FillCar,
    }

    public Step currentStep { get; private set; }

    /// <summary>The step a venue's own tutorial shows, for the hint line; None when it ends.</summary>
    public void ShowStep(Step step) => currentStep = step;

    /// <summary>The registered routines; each runs at most once a scene.</summary>
    private readonly Dictionary<Tutorial, Func<IEnumerator>> tutorialRoutineDictionary = [];
    private readonly HashSet<Tutorial> startedThisScene = [];
    private readonly HashSet<Tutorial> running = [];

    private readonly HashSet<Tutorial> finished = [];

    /// <summary>The tutorials whose routines are under way in this scene.</summary>
    public IReadOnlyCollection<Tutorial> Running => running;

    /// <summary>The tutorials whose routines ran to their end in this scene.</summary>
    public IReadOnlyCollection<Tutorial> Finished => finished;
    private OnApplicationHandler? hub;

    protected override void Awake()
    {
        instance = this;
        tutorialRoutineDictionary[Tutorial.ArrivalTutorial] = ArrivalTutorial;
        tutorialRoutineDictionary[Tutorial.BuyingTutorial] = BuyingTutorial;
        tutorialRoutineDictionary[Tutorial.ToiletTutorial] = ToiletTutorial;
        tutorialRoutineDictionary[Tutorial.FundTutorial] = FundTutorial;
        tutorialRoutineDictionary[Tutorial.ShipJobsTutorial] = ShipJobsTutorial;
        tutorialRoutineDictionary[Tutorial.FishCollectTutorial] = FishCollectTutorial;
        tutorialRoutineDictionary[Tutorial.MapButtonTutorial] = MapButtonTutorial;
        tutorialRoutineDictionary[Tutorial.AquariumTutorial] = () =>
            VenueSteps<AquariumTutorialSteps>(s => s.AquariumTutorial());
        tutorialRoutineDictionary[Tutorial.SuperMarketTutorial] = () =>
            VenueSteps<SuperMarketTutorialSteps>(s => s.SuperMarketTutorial());
        tutorialRoutineDictionary[Tutorial.GasPumpTutorial] = () =>
            VenueSteps<GasPumpTutorialSteps>(s => s.GasPumpTutorial());
    }

    /// <summary>
    /// A venue's steps live on the venue and are found when its tutorial runs: known from the
    /// manager's wake, whatever order the venue and its steps start in.
    /// </summary>
    private IEnumerator VenueSteps<T>(Func<T, IEnumerator> routine)
        where T : Component
    {
        if (Node.Scene?.FindAll<T>(includeInactive: true).FirstOrDefault() is { } steps)
        {
            yield return routine(steps);
        }
    }

    protected override void Start() => StartRoutine(StartUp());

    protected override void OnDestroy()
    {
        hub?.RemoveEvents(null, OnQuit);

        // Let go, so the island left is not kept in memory through it.
        Held<TutorialManager>.Release(this);
    }

    private IEnumerator StartUp()
    {
        if (introObject is not null)
        {
            yield return CoroutineUtils.WaitUntilBool(() =>
                GameSettings.instance is { introIsRunning: false }
            );
        }

        Log.Info("TutorialManager::Start");
        if (OnApplicationHandler.Instance is { } lifecycle)
        {
            hub = lifecycle;
            hub.AddEvents(null, OnQuit);
        }

        if (mustTutorial != Tutorial.None)
        {
            // Whatever moment the last run stopped at, the first purchases stay within reach.
            StartRoutine(KeepStartingMoney(arrivalWillPay: !IsTutorialAlreadyDone(mustTutorial)));
        }

        // The boat's tasks hand on to the first purchase only as they end: a run stopped in
        // between picks the purchase up here, with its hint and arrow.
        if (
            firstOwnership is not null
            && IsTutorialAlreadyDone(Tutorial.ShipJobsTutorial)
            && !IsTutorialAlreadyDone(Tutorial.BuyingTutorial)
        )
        {
            StartRoutine(TutorialRoutine(Tutorial.BuyingTutorial, SaveMethod.OnTheEnd));
        }

        if (
            dependentTutorials.Count == 0
            || mustTutorial == Tutorial.None
            || IsTutorialAlreadyDone(mustTutorial)
        )
        {
            yield break;
        }

        foreach (var tutorial in dependentTutorials)
        {
            SaveManager.ResetTutorial(tutorial);
        }

        Prefs.Save();
        StartRoutine(TutorialRoutine(Tutorial.ArrivalTutorial, SaveMethod.AtTheBeginning));
    }

    /// <summary>True when tutorials are off on this map, else the tutorial's done flag.</summary>
    public bool IsTutorialAlreadyDone(Tutorial tutorial) =>
        mustTutorial == Tutorial.None || SaveManager.LoadTutorial(tutorial);

    /// <summary>Runs a tutorial once: saves its flag as the method says and raises the completion event.</summary>
    public IEnumerator TutorialRoutine(Tutorial tutorial, SaveMethod saveMethod)
    {
        if (IsTutorialAlreadyDone(tutorial))
        {
            yield break;
        }

        var registered = tutorialRoutineDictionary.TryGetValue(tutorial, out var routine);
        if (registered && !startedThisScene.Add(tutorial))
        {
            // Its routine already ran or runs in this scene: the request ends here.
            yield break;
        }

        if (saveMethod == SaveMethod.AtTheBeginning)
        {
            SaveManager.SaveTutorial(tutorial);
        }

        if (!registered)
        {
            yield break;
        }

        running.Add(tutorial);
        yield return routine!();
        running.Remove(tutorial);
        finished.Add(tutorial);
        OnTutorialStepcomplete(tutorial);
        if (saveMethod == SaveMethod.OnTheEnd)
        {
            SaveManager.SaveTutorial(tutorial);
        }
    }

    /// <summary>An arrow from the pool, hovering above the position.</summary>
    public Node? SpawnArrow(Vector3 position)
    {
        if (Pool.instance is not { } pool)
        {
            return null;
        }

        var arrow = pool.Get(PoolObjectType.Arrow);
        arrow.Position = position + Vector3.UnitY * ArrowHeight;
        return arrow;
    }

    public void DestroyArrow(Node? arrow)
    {
        if (arrow is { IsAlive: true })
        {
            Pool.instance?.SendBack(arrow);
        }
    }

    public void OpenGuideFinger() => guideFinger?.SetActive(true);

    private void OnQuit()
    {
        if (tutorialNotFinished)
        {
            EventManager.TutorialEvent("tutorial_interrupted", 0, "");
        }
    }

    // ---- Step machinery ---------------------------------------------------------------------

    /// <summary>A camera focus of a step: queued behind other requests, it holds the player while it shows.</summary>
    private static void Focus(
        Node? target,
        float transition,
        Vector3 gap,
        float hold,
        float follow = 0
    )
    {
        if (target is not null)
        {
            CameraManager.instance?.SetShowTarget(
                PriorityManager.Priority.VeryHigh,
                target,
                transition,
                gap,
                hold,
                follow
            );
        }
    }

    /// <summary>
    /// Waits for a one-shot event, listened to only for this step, or until what it asks for
    /// already holds: a step that was fulfilled before a restart passes.
    /// </summary>
    private static IEnumerator WaitForEvent(
        Action<Action> subscribe,
        Action<Action> unsubscribe,
        Func<bool>? fulfilled = null
    )
    {
        var fired = false;
        void Fire() => fired = true;
        subscribe(Fire);
        yield return CoroutineUtils.WaitUntilBool(() => fired || (fulfilled?.Invoke() ?? false));
        unsubscribe(Fire);
    }
}
