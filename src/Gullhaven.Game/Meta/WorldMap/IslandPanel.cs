/*
 * Shows a tapped island and carries its prestige from confirmation to reload. OpenIslandPanel
 * stores the island in selectedIsland and then activates the node, whose OnEnable fills the money,
 * gem and token labels; the button methods read selectedIsland instead of taking an island. The
 * enter page and the prestige page take turns through two routines with a short wait between them.
 * LetsGoButtonClicked pays, resets and stores first, and only then lets the icons fly and LoadGame
 * reload the island. Money is paid through AddIslandMoney, which picks the wallet or the island's
 * stored sum.
 */
using System.Collections;
using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Prestige;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Components;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.WorldMap;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>
/// The panel of a tapped island: its name, level and money, the idle-earnings block, and the
/// prestige page whose confirmation pays the prizes and starts the island afresh.
/// </summary>
public sealed class IslandPanel : Component
{
    public const int PrestigeBarSteps = 3;
    public const int FlyingMoney = 10;
    public const int FlyingGems = 5;

    private sealed class Statics
    {
        public Island? selectedIsland;
    }

    /// <summary>The island whose panel is open; stays set after it closes.</summary>
    public static Island? selectedIsland
    {
        get => App.Current.State<Statics>().selectedIsland;
        private set => App.Current.State<Statics>().selectedIsland = value;
    }

    public MapUIManager? mapUIManager;
    public IslandEarning? islandEarning;
    public Image? barFill;
    public Node? moneySpriteTransform;
    public Node? diamondSpriteTransform;
    public Node? prestigeObject;
    public Node? cannotPrestigeObject;
    public Label? cannotPrestigeLevelTxt;
    public Label? islandNameText;
    public Label? islandName3Text;
    public Label? islandLevelText;
    public Node? prestigeUpgradePanel;
    public Node? enterIslandPanel;
    public Label? tokenPrizeTxt;
    public Label? moneyPrizeTxt;
    public Label? ticketCountTxt;
    public Color ticketDeficitColor = new(1, 0, 0, 1);
    public Node? currencyHeader;
    public Label? moneyText;
    public Label? diamondText;
    public Label? tokenText;
    public SpriteList moneySpriteList = new();
    public Image? moneyImage;
    public Image? moneyImage2;
    public bool letsGoButtonClicked;

    private static CurrencyManager? Wallet => CurrencyManager.instance;

    /// <summary>The map's islands go with the panel: let go, so the island left is not kept in memory through them.</summary>
    protected override void OnDestroy()
    {
        // An island that is still alive in another scene keeps the selection; only one that is
        // dead or shares this panel's scene is let go.
        if (selectedIsland is { } island && (!island.IsAlive || island.Node.Scene == Node.Scene))
        {
            selectedIsland = null;
        }
    }

    /// <summary>Opens the panel on an island; a locked island has no panel.</summary>
    public void OpenIslandPanel(Island island)
    {
        if (!island.IsOpen)
        {
            Log.Info("island " + island.islandIndex + " is locked");
            return;
        }

        prestigeUpgradePanel?.SetActive(false);
        enterIslandPanel?.SetActive(true);
        // Must precede Node.SetActive(true) below, because OnEnable reads the selection to fill
        // the money label and the island's sprites.
        selectedIsland = island;
        var level = ExpManager.instance?.GetLevelInMap(island.islandIndex) ?? 1;
        SetText(islandLevelText, level.ToString(CultureInfo.InvariantCulture));
        SetText(islandNameText, island.IslandName);
        SetText(islandName3Text, island.IslandName.ToUpperInvariant());
        var canPrestige = SaveManager.GetCanPrestige(island.islandIndex);
        prestigeObject?.SetActive(canPrestige);
        cannotPrestigeObject?.SetActive(!canPrestige);
        var n = ExpManager.PrestigedCount(island.islandIndex);
        currencyHeader?.SetActive(true);
        if (!canPrestige)
        {
            Log.Info("prestiged count: " + n);
            // Asks for the prestige after those already done: a count of 1 looks up the level for
            // prestige 2. Without an ExpManager the text shows level 0.
            var next =
                ExpManager.instance?.GetMaxLevelForNextPrestige(island.islandIndex, n + 1) ?? 0;
            SetText(
                cannotPrestigeLevelTxt,
                "REACH LEVEL " + next.ToString(CultureInfo.InvariantCulture) + " TO UNLOCK"
            );
        }

        Node.SetActive(true);
        if (barFill is not null)
        {
            // One prestige of three fills a third of the bar, and from the third on the cap keeps
            // it at 1.
            barFill.FillAmount = Math.Min(1f, (float)n / PrestigeBarSteps);
        }

        SetClaimButtonInteractable();
    }

    /// <summary>
    /// Only recolours the ticket count by whether the wallet holds ClaimGemPrice gems; the button
    /// itself is not touched. With no wallet the comparison with true fails and the deficit colour
    /// shows.
    /// </summary>
    public void SetClaimButtonInteractable()
    {
        if (ticketCountTxt is not null)
        {
            ticketCountTxt.Color =
                Wallet?.HasCurrencyValue(CurrencyData.CurrencyType.Gem, IslandEarning.ClaimGemPrice)
                == true
                    ? Color.White
                    : ticketDeficitColor;
        }
    }

    protected override void OnEnable()
    {
        if (selectedIsland is { } island)
        {
            SetText(
                moneyText,
                ValueConvertor.FormatNumber(GetMoneyValueForIsland(island.islandIndex))
            );
            // Sprites are matched by island index; an island without an entry leaves the images as
            // they were.
            if (island.islandIndex >= 0 && island.islandIndex < moneySpriteList.sprites.Count)
            {
                moneyImage?.Sprite = moneySpriteList.sprites[island.islandIndex];
                moneyImage2?.Sprite = moneySpriteList.sprites[island.islandIndex];
            }
        }

        ShowGems(Wallet?.GetCurrencyValue(CurrencyData.CurrencyType.Gem) ?? 0);
        SetText(
            tokenText,
            ValueConvertor.FormatNumber(
                Wallet?.GetCurrencyValue(CurrencyData.CurrencyType.Token) ?? 0
            )
        );
        // OnDisable undoes this, so the two must stay paired or the map stays deaf to touch after
        // the panel closes.
        IslandGroupManager.instance?.SetEnableTouchCameraComponents(false);
    }

    protected override void OnDisable()
    {
        IslandGroupManager.instance?.SetEnableTouchCameraComponents(true);
        MapSceneForGameScene.instance?.DecorationUpdate();
    }

    public void ShowGems(int gems) => SetText(diamondText, ValueConvertor.FormatNumber(gems));

    /// <summary>
    /// Reads the sum stored for that stage, not the wallet, so it also serves islands that are not
    /// being played.
    /// </summary>
    public int GetMoneyValueForIsland(int stage) =>
        SaveManager.Load(CurrencyData.CurrencyType.Money, stage);

    /// <summary>Enters the selected island (or, with prestiged, reloads it after its reset).</summary>
    public void LoadGame(bool prestiged)
    {
        if (selectedIsland is not { IsOpen: true } island)
        {
            return;
        }

        IslandGroupManager.instance?.LoadGame(island.islandIndex, prestiged, true);
        Node.SetActive(false);
    }

    public void CloseButtonClicked()
    {
        var manager = IslandGroupManager.instance;
        manager?.SetEnableTouchCameraComponents(false);
        manager?.enablerButton?.SetActive(true);
        // Over a running game the whole map overlay goes; on a map without one, only the panel
        // closes.
        if (MapSceneForGameScene.instance is { } overlay)
        {
            overlay.Node.SetActive(false);
        }
        else
        {
            Node.SetActive(false);
        }
    }

    public void PrestigeUpgradeButtonClicked() => StartRoutine(ShowPrestigePage());

    private IEnumerator ShowPrestigePage()
    {
        enterIslandPanel?.SetActive(false);
        yield return StaticRoutines.wait_05;
        if (selectedIsland is { } island && islandEarning is not null)
        {
            // LetsGoButtonClicked takes its count from this same field first, so the page and the
            // payment agree.
            var count = islandEarning.prestigedCount;
            SetText(
                tokenPrizeTxt,
                island.GetTokenPrize(count).ToString(CultureInfo.InvariantCulture)
            );
            SetText(moneyPrizeTxt, ValueConvertor.FormatNumber(island.GetMoneyPrize(count)));
        }

        prestigeUpgradePanel?.SetActive(true);
    }

    public void LaterButtonClicked()
    {
        // Once the prestige is confirmed the island is about to reload, so the first page must not
        // come back.
        if (!letsGoButtonClicked)
        {
            StartRoutine(ShowFirstPage());
        }
    }

    private IEnumerator ShowFirstPage()
    {
        prestigeUpgradePanel?.SetActive(false);
        yield return StaticRoutines.wait_05;
        enterIslandPanel?.SetActive(true);
    }

    /// <summary>
    /// Confirms the prestige, once. The prizes, the reset and the island to open next are all
    /// written in this frame, so a quit at any moment leaves the island either untouched or
    /// reset with its prizes paid; the flying icons only show it, and their landing reloads.
    /// </summary>
    public void LetsGoButtonClicked()
    {
        if (
            letsGoButtonClicked
            || selectedIsland is not { IsOpen: true } island
            || !SaveManager.GetCanPrestige(island.islandIndex)
        )
        {
            return;
        }

        // Nothing in this class clears the flag again, so a second press while the icons fly
        // cannot pay or reset twice.
        letsGoButtonClicked = true;
        var i = island.islandIndex;
        // Read before DOPrestigeReset raises the stored count, as the prizes belong to the count
        // being completed.
        var count = islandEarning?.prestigedCount ?? ExpManager.PrestigedCount(i);
        var moneyPrize = island.GetMoneyPrize(count);
        var tokenPrize = island.GetTokenPrize(count);
        // The balance before payment, because Landed writes this plus the prize: 40 tokens and a
        // prize of 10 show 50.
        var tokens = Wallet?.GetCurrencyValue(CurrencyData.CurrencyType.Token) ?? 0;
        Wallet?.ChangeCurrencyValue(CurrencyData.CurrencyType.Token, tokenPrize);
        var money = AddIslandMoney(i, moneyPrize);
        DOPrestigeReset();
        // Stored before the icons start, so a quit while they fly opens this island again in its
        // reset state.
        Prefs.SetInt(Economy.Stages.Playerstats.CurrentStagePref, i);
        SaveManager.SaveMapIndex(i);

        var from = moneySpriteTransform?.Position ?? Node.Position;
        var gemsFrom = diamondSpriteTransform?.Position ?? Node.Position;
        mapUIManager?.EarnMoney(FlyingMoney, from);
        void Landed()
        {
            SetText(moneyText, ValueConvertor.FormatNumber(money));
            SetText(tokenText, ValueConvertor.FormatNumber(tokens + tokenPrize));
            // True forces a reload even when this stage is the one running, so that the scene
            // starts from the reset values written above.
            LoadGame(true);
        }

        // Without the effects nothing would call Landed, so it runs at once and the reload still
        // happens.
        if (mapUIManager is null)
        {
            Landed();
        }
        else
        {
            mapUIManager.EarnGem(FlyingGems, gemsFrom, Landed);
        }
    }

    /// <summary>The prestige reset of the selected island: its purchases and piles start afresh.</summary>
    public void DOPrestigeReset()
    {
        if (selectedIsland is not { IsOpen: true } island)
        {
            return;
        }

        var i = island.islandIndex;
        island.prestigeStageData.DeleteKeys();
        // The island's scene deletes what it alone knows of when it is next built.
        PendingResets.MarkPrestige(i);
        var p = SaveManager.GetPrestigeCount(i);
        // Called before the level is set to 0 and with the count from before this prestige, so a
        // first prestige on any but the last map raises no event.
        CheckForLevelFinishEvent(p);
        // A first prestige of island 2 stores 1 under prestiged2.
        Prefs.SetInt("prestiged" + i.ToString(CultureInfo.InvariantCulture), p + 1);
        Log.Info("selected island index: " + i);
        SaveManager.SaveProgressLevel(ProgressType.Level, 0, i);
        SaveManager.SaveProgressExp(ProgressType.Level, 0, i);
        // Makes LetsGoButtonClicked refuse this island until the permission is granted again.
        SaveManager.SetCanPrestige(false, i);
    }

    public void CheckForLevelFinishEvent(int mapPrestigeCount)
    {
        if (
            (mapPrestigeCount > 0 || SaveManager.IsLastMap(selectedIsland?.islandIndex ?? -1))
            && ProgressManager.instance is { } progress
        )
        {
            // The event carries the level plus one, so a progressCurrentLevel of 24 is sent as 25;
            // missing level data counts as 0 and sends 1.
            var level =
                progress.GetProgressDataWithType(ProgressType.Level)?.progressCurrentLevel ?? 0;
            EventManager.LevelFinishedEvent(level + 1);
        }
    }

    /// <summary>Pays money to the selected island at once; the icons that fly show it.</summary>
    public void EarnMoney(Node? rewardGiveRefTransform, int moneyValue)
    {
        if (selectedIsland is not { } island)
        {
            return;
        }

        // The callback below keeps this total, so the label shows the sum as of the payment even
        // if the balance changes while the icons fly.
        var total = AddIslandMoney(island.islandIndex, moneyValue);
        var from = moneySpriteTransform?.Position ?? Node.Position;
        if (mapUIManager is null)
        {
            SetText(moneyText, ValueConvertor.FormatNumber(total));
            return;
        }

        mapUIManager.EarnMoney(
            FlyingMoney,
            from,
            () => SetText(moneyText, ValueConvertor.FormatNumber(total))
        );
    }

    /// <summary>
    /// Adds to an island's own money, as it stands: through the wallet when it holds that
    /// island's money, but past its income bonus, which is for money earned on the island.
    /// </summary>
    private static int AddIslandMoney(int island, int value)
    {
        if (Wallet is { } wallet && SaveManager.GetCurrentMapIndex() == island)
        {
            wallet.AddPrize(CurrencyData.CurrencyType.Money, value);
            return wallet.GetCurrencyValue(CurrencyData.CurrencyType.Money);
        }

        // Added as long so that the sum cannot wrap to a negative: 2147483000 plus 5000 is held at
        // 2147483647.
        var total = (int)
            Math.Min(
                int.MaxValue,
                (long)SaveManager.Load(CurrencyData.CurrencyType.Money, island) + value
            );
        SaveManager.SaveCurrency(CurrencyData.CurrencyType.Money, total, island);
        return total;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
