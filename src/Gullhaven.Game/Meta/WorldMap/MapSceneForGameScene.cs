/*
 * Switches a map scene between the island and its world map as this component's node is enabled or
 * disabled. OnEnable makes the camera cut, hides the listed island nodes, refreshes the icons and
 * changes the music; OnDisable reverses the node and music changes, closes leftover panels and
 * hides the money pictures. The stored-money figure and its change event are kept in state
 * belonging to the running App, so code can set or read them with no instance around.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Cameras;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Sounds;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>The world map inside a map scene: hides the island's interface while it is open.</summary>
public sealed class MapSceneForGameScene : Component
{
    public const int GameMusic = 0;
    public const int MapMusic = 1;
    public const double CutSeconds = 0.2;

    private sealed class Statics
    {
        public int totalMoneyStoredCached;
        public Action<int>? changed = delegate { };
    }

    private static Statics State => App.Current.State<Statics>();

    public static MapSceneForGameScene? instance
    {
        get => Held<MapSceneForGameScene>.Current;
        private set => Held<MapSceneForGameScene>.Current = value;
    }

    /// <summary>Money lying in the current island's storages when the map was opened.</summary>
    public static int totalMoneyStoredCached
    {
        get => State.totalMoneyStoredCached;
        // Every assignment raises the event, even with an unchanged value, and the new value is
        // stored first so that handlers reading the property see it.
        set
        {
            State.totalMoneyStoredCached = value;
            State.changed?.Invoke(value);
        }
    }

    public static event Action<int> OnTotalMoneyStoredCachedChanged
    {
        add => State.changed += value;
        remove => State.changed -= value;
    }

    public List<Node> gameObjecstToDisable = [];
    public List<Node> panelsToDisableOnStart = [];
    public Node? tutorialBlackOut;
    public List<MapIconDecorator> _mapIconDecorators = [];
    public MapTouchCamera? _mobileTouchCamera;

    /// <summary>The scene's camera brain: opening and closing the map cut, never fly, between the two worlds.</summary>
    public CameraBrain? brain;

    /// <summary>
    /// Below zero means the brain's own blend time has not been read yet.
    /// </summary>
    private float blendTime = -1;

    public static bool IsActive => instance is { } m && m.Node.ActiveInHierarchy;

    // Set on wake as well: the overlay starts hidden, and the map button looks for it first.
    protected override void Awake() => instance = this;

    protected override void Start() => instance = this;

    private void Cut()
    {
        if (brain is null)
        {
            return;
        }

        // Read once and kept: if the map is closed within CutSeconds of opening, DefaultBlendTime
        // is still 0, and reading it again would lose the real blend for good.
        if (blendTime < 0)
        {
            blendTime = brain.DefaultBlendTime;
        }

        brain.DefaultBlendTime = 0;
        Invoke(() => brain.DefaultBlendTime = blendTime, CutSeconds);
    }

    protected override void OnEnable()
    {
        Cut();
        _mobileTouchCamera?.RefreshBoundaryOffsets();
        foreach (var node in gameObjecstToDisable)
        {
            node.SetActive(false);
        }

        DecorationUpdate();
        SoundManager.instance?.ChangeBackgroundMusic(MapMusic);
        SaveManager.SetMapButtonClicked();
    }

    protected override void OnDisable()
    {
        Cut();
        SoundManager.instance?.ChangeBackgroundMusic(GameMusic);
        foreach (var node in gameObjecstToDisable)
        {
            // Disabling can also come from the scene being torn down, when some listed nodes may
            // already be gone.
            if (node.IsAlive)
            {
                node.SetActive(true);
            }
        }

        foreach (var node in panelsToDisableOnStart)
        {
            if (node.IsAlive)
            {
                node.SetActive(false);
            }
        }

        MapMoneySpriteDecorator.HideActive();
    }

    public void DecorationUpdate()
    {
        foreach (var decorator in _mapIconDecorators)
        {
            decorator.DecorationUpdate();
        }
    }

    public void TriggerTutorial(bool completed) => tutorialBlackOut?.SetActive(!completed);
}
