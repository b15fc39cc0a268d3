using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Interface.Popups;

/// <summary>Shows every modal panel of a map scene, one at a time, from a queue ordered by priority.</summary>
[RunOrder(-400)]
public sealed partial class PopupManager : Component
{
    public enum PopupType
    {
        Settings = 0,
        Skins = 2,
        LevelUp = 3,
        DailyQuest = 4,
        InAppPurchase = 5,
        DailyLoginRewards = 8,
        MoneyBagPanel = 9,
        BoosterPanel = 10,
        MapPanel = 11,
        SkinPanel = 12,
        AbilitiesPanel = 14,
        AbilitiesNotEnoughPanel = 15,
        AbilitiesInfoPanel = 16,
        AbilitiesTutorialPanel = 17,
        FundPanel = 18,
        FundTutorialPanel = 19,
        ShopOptionPanel = 20,
        LateUpgradePanel = 21,
        MapTutorialPanel = 22,
        VIPPanel = 23,
    }

    private sealed class Statics
    {
        public PopupManager? instance;
    }

    /// <summary>The scene's manager, while it lives.</summary>
    public static PopupManager? instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } p ? p : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    public static PopupManager? Instance() => instance;

    /// <summary>The queue: an entry stays from its request until its panel has closed.</summary>
    public readonly List<PopupBase> popupOrderList = [];

    /// <summary>True from the start-up waits on: purchase points wait for it.</summary>
    public bool popupManagerReady;

    protected override void Awake() => instance = this;
}

/// <summary>One panel of the registry and its showing flags.</summary>
public sealed class PopupBase
{
    public PopupManager.PopupType popupType;
    public PriorityManager.Priority popupPriority;
    public Node? popupTransform;
    public bool fadeOutBackground;
    public bool selfAnimation;
    public bool hidePopup;
    public bool pauseGame;
    public bool hideHeader;
    public float delay;
    public bool frameWaiting = true;
}
