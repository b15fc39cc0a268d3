using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Ownership;

// The marker's two looks: a first purchase (icon, label, plus) or an upgrade (arrow, icon, LEVEL n).
public sealed partial class OwnershipPayment
{
    public Node? defaultParent;
    public Node? upgradeParent;
    public TextRenderer? defaultTM;
    public TextRenderer? upgradeTM;
    public TextRenderer? upgradeLevelTM;
    public Node? defaultSpriteParent;
    public Node? upgradeSpriteParent;
    public TextRenderer? textMeshPro;
    public Node? plus;
    public SpriteRenderer? upgradeIconSpriteRenderer;
    public SpriteRenderer? defaultIconSpriteRenderer;

    public void SetPaymentPointType()
    {
        if (ownershipBase is null)
        {
            return;
        }

        var isUpgrade = ownershipBase.level > 1;
        defaultParent?.SetActive(!isUpgrade);
        upgradeParent?.SetActive(isUpgrade);
        if (isUpgrade)
        {
            tm = upgradeTM ?? tm;
            if (upgradeLevelTM is not null)
            {
                upgradeLevelTM.Text =
                    "LEVEL " + ownershipBase.level.ToString(CultureInfo.InvariantCulture);
            }
        }
        else
        {
            tm = defaultTM ?? tm;
        }

        SetIconForPP(ownershipBase.ownershipType, isUpgrade);
    }

    public void SetIconForPP(OwnershipType type, bool isUpgrade)
    {
        var holder = PaymentPointDataGatherer.Instance?.GetPaymentPointData(type);
        if (holder is null)
        {
            Log.Error(
                $"[OwnershipPayment] PaymentPointData missing for OwnershipType '{type}' on '{Node.Name}'. Add an entry in PaymentPointData asset."
            );
            return;
        }

        upgradeSpriteParent?.SetActive(isUpgrade);
        defaultSpriteParent?.SetActive(!isUpgrade);
        if (isUpgrade)
        {
            if (holder.upgradeData is not { } up)
            {
                Log.Error("Upgrade data is null, cannot apply upgrade transform data!");
                return;
            }

            if (upgradeIconSpriteRenderer is not null)
            {
                upgradeIconSpriteRenderer.Sprite = up.iconSprite;
            }

            return;
        }

        if (holder.defaultData is not { } data)
        {
            Log.Error("Default data is null, cannot apply default transform data!");
            return;
        }

        plus?.SetActive(data.hasPlusObject);
        if (textMeshPro is not null)
        {
            textMeshPro.Text = data.key;
        }

        if (defaultIconSpriteRenderer is not null)
        {
            defaultIconSpriteRenderer.Sprite = data.iconSprite;
        }
    }
}
