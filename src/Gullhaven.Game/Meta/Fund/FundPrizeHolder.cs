using System.Globalization;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Interface.Hud;
using Gullhaven.Game.Player.Skins;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Meta.Fund;

/// <summary>One prize of the track: closed until its row's level, then open, then claimed for good.</summary>
public sealed class FundPrizeHolder : Component
{
    public const string ClaimKeyPrefix = "FundClaim";
    public const float ClaimedAlpha = 0.5f;

    private static readonly Vector3 EliteSkinScale = new(1.1847681f);
    private static readonly Vector3 EliteSkinPosition = new(-19.2f, 9.5f, 0);
    private static readonly Vector3 SkinScale = new(0.73857015f);
    private static readonly Vector3 SkinPosition = new(-19.2f, -0.6f, 0);

    public Image? fundPrizeImage;
    public Label? fundPrizeText;
    public FundManager.FundPassType fundPassType;
    public Button? claimButton;
    public FundPrizeType prizeType;
    public string prizeValue = "";
    public bool isCurrency;
    public Node? darkBG;
    public Node? lightBG;
    public Node? checkMark;
    public Node? shine;
    public CanvasGroup? canvasGroup;
    public bool claimed;

    /// <summary>The grid row holding this prize; its position among its siblings is part of the claim key.</summary>
    public FundMainPrizeHolder? row;

    private bool listening;

    // The row is found by itself: the grid lays the prizes out while the panel is still
    // hidden, before the row has woken, and a key without its row would forget every claim.
    private FundMainPrizeHolder? Row => row ??= Node.Parent?.GetInParent<FundMainPrizeHolder>();

    /// <summary>"FundClaim" + track + grid row + map number (from 1).</summary>
    public string ClaimKey =>
        ClaimKeyPrefix
        + fundPassType
        + (Row?.Node.SiblingIndex ?? 0).ToString(CultureInfo.InvariantCulture)
        + (SaveManager.GetCurrentMapIndex() + 1).ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        if (claimButton is not null && !listening)
        {
            listening = true;
            claimButton.Clicked += ClaimPrize;
        }
    }

    public void SetPrizeType(FundPrizeType type)
    {
        prizeType = type;
        isCurrency = type is FundPrizeType.Money or FundPrizeType.Gem or FundPrizeType.Token;
        SetClaimStatus(Prefs.GetInt(ClaimKey) != 0);
    }

    /// <summary>Sets the value and its text: a currency shows its amount, anything else none.</summary>
    public void SetPrizeValue(string value)
    {
        prizeValue = value;
        if (fundPrizeText is not null)
        {
            fundPrizeText.Text = isCurrency ? ValueConvertor.FormatNumber(Amount) : "";
        }
    }

    public void SetPrizeImage(Sprite? sprite)
    {
        if (fundPrizeImage is null)
        {
            return;
        }

        fundPrizeImage.Node.SetActive(sprite is not null);
        fundPrizeImage.Sprite = sprite;
        if (prizeType == FundPrizeType.Skin)
        {
            var elite = fundPassType == FundManager.FundPassType.Elite;
            fundPrizeImage.Node.LocalScale = elite ? EliteSkinScale : SkinScale;
            fundPrizeImage.Node.LocalPosition = elite ? EliteSkinPosition : SkinPosition;
        }
    }

    public void SetClaimStatus(bool isClaimed)
    {
        checkMark?.SetActive(isClaimed);
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = isClaimed ? ClaimedAlpha : 1;
        }

        if (claimButton is not null)
        {
            claimButton.Interactable = !isClaimed;
        }

        if (isClaimed)
        {
            shine?.SetActive(false);
        }

        claimed = isClaimed;
    }

    public void SetPrizeLockedByLevel(bool locked)
    {
        darkBG?.SetActive(locked);
        lightBG?.SetActive(!locked);
        shine?.SetActive(!locked);
        SetClaimStatus(claimed);
    }

    public void ClaimPrize()
    {
        // The mark is set before anything is paid, so a second click in the same frame finds it.
        if (claimed)
        {
            return;
        }

        Log.Info("Click Claim Prize");
        SetClaimStatus(true);
        Prefs.SetInt(ClaimKey, 1);
        Prefs.Save();
        Pay();
        EventManager.FundClaimEvent(fundPassType.ToString());
    }

    private void Pay()
    {
        var ui = UIManager.instance;
        switch (prizeType)
        {
            case FundPrizeType.Token:
                ui?.GiveFlyToken(Amount);
                break;
            case FundPrizeType.Gem:
                ui?.GiveFlyGem(Amount);
                break;
            case FundPrizeType.Money:
                ui?.GiveFlyMoney(Amount);
                break;
            case FundPrizeType.Skin:
                SkinController.instance?.UnlockSkin(prizeValue);
                break;
        }
    }

    private int Amount =>
        int.TryParse(prizeValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : 0;
}
