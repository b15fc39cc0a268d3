using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Game.Attractions.Aquarium;

/// <summary>
/// The player's fish bag: caught fish by type, up to one capacity for all types together,
/// shown on a small panel. Every change of a count is saved at once, so the bag survives a
/// quit or a kill; the counts are shared by all maps.
/// </summary>
public sealed class PlayerAquariumController : Component
{
    public const string FullText = "MAX!";

    public static PlayerAquariumController? instance
    {
        get => Held<PlayerAquariumController>.Current;
        private set => Held<PlayerAquariumController>.Current = value;
    }

    public static PlayerAquariumController? Instance => instance;

    /// <summary>The most fish the bag holds, all types together.</summary>
    public int totalBagCapacity = 10;

    /// <summary>Caught fish per type; the index is the fish type, the length the number of types.</summary>
    public List<int> fishTypeList = [];

    public Node? fishCountersGameObject;
    public Label? totalBagCapacityText;

    /// <summary>One count per fish type, each under its own row object.</summary>
    public List<Label> fishTypeCountTextList = [];

    /// <summary>The bag's "full" indicator.</summary>
    public Node? maxTextObject;

    // Set at wake as well, so areas that start before the bag find it.
    protected override void Awake() => instance = this;

    protected override void Start()
    {
        instance = this;
        LoadFishCounts();
        UpdateFishCount();
    }

    /// <summary>True when the bag holds its most; shows the full indicator exactly then.</summary>
    public bool IsCapacityFull()
    {
        var full = CalculateFishCount() >= totalBagCapacity;
        maxTextObject?.SetActive(full);
        return full;
    }

    public int CalculateFishCount() => fishTypeList.Sum();

    /// <summary>One more fish of the type, unless the bag is full.</summary>
    public void AddFishType(int fishType)
    {
        if (IsCapacityFull() || !IsKnownType(fishType))
        {
            return;
        }

        fishTypeList[fishType]++;
        SaveManager.SaveFishCount(fishType, fishTypeList[fishType]);
        UpdateFishCount();
    }

    /// <summary>Takes one fish of the type out of the bag when it holds one.</summary>
    public void CheckAndGetFishType(int fishType)
    {
        if (IsKnownType(fishType) && fishTypeList[fishType] > 0)
        {
            fishTypeList[fishType]--;
            SaveManager.SaveFishCount(fishType, fishTypeList[fishType]);
        }

        UpdateFishCount();
    }

    public bool IsHasTankNeed(int fishType) => IsKnownType(fishType) && fishTypeList[fishType] > 0;

    /// <summary>The fill text and one counter per type; a type the bag lacks shows no counter.</summary>
    public void UpdateFishCount()
    {
        if (totalBagCapacityText is not null)
        {
            totalBagCapacityText.Text = IsCapacityFull()
                ? FullText
                : CalculateFishCount() + "/" + totalBagCapacity;
        }

        for (var i = 0; i < fishTypeCountTextList.Count; i++)
        {
            var count = i < fishTypeList.Count ? fishTypeList[i] : 0;
            var text = fishTypeCountTextList[i];
            text.Node.Parent?.SetActive(count != 0);
            if (count != 0)
            {
                text.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }

    public void SetActivationCountObject(bool active) => fishCountersGameObject?.SetActive(active);

    /// <summary>Called each time the player leaves the water: the "full" indicator goes.</summary>
    public void PlayerIsOutOfWater() => maxTextObject?.SetActive(false);

    public void LoadFishCounts()
    {
        for (var i = 0; i < fishTypeList.Count; i++)
        {
            fishTypeList[i] = SaveManager.LoadFishCount(i);
        }
    }

    private bool IsKnownType(int fishType) => fishType >= 0 && fishType < fishTypeList.Count;
}
