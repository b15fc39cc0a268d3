/*
 * Dresses a purchase marker for its point's level and type. OwnershipPayment.Start calls
 * SetPaymentPointType, which turns on one of two layouts and redirects the price label to it, then
 * SetIconForPP looks up the type's data and applies it to that layout's icon nodes. The fields are
 * scene references, and most may be left empty, in which case the step that uses them is skipped.
 */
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
    public Node? arrow;
    public Node? text;
    public Node? upgradeIcon;
    public Node? defaultIcon;
    public SpriteRenderer? upgradeRootIconSpriteRenderer;
    public SpriteRenderer? upgradeIconSpriteRenderer;
    public SpriteRenderer? defaultIconSpriteRenderer;

    public void SetPaymentPointType()
    {
        if (Point is not { } point)
        {
            return;
        }

        // Levels start their upgrade look at 2: level 1 shows the default layout, level 2 reads
        // LEVEL 2.
        var isUpgrade = point.level > 1;
        defaultParent?.SetActive(!isUpgrade);
        upgradeParent?.SetActive(isUpgrade);
        if (isUpgrade)
        {
            // ShowPrice writes to tm, so this has to happen before the first price is shown. An
            // unset label keeps the previous one.
            tm = upgradeTM ?? tm;
            if (upgradeLevelTM is not null)
            {
                upgradeLevelTM.Text = "LEVEL " + point.level.ToString(CultureInfo.InvariantCulture);
            }
        }
        else
        {
            tm = defaultTM ?? tm;
        }

        SetIconForPP(point.ownershipType, isUpgrade);
    }

    public void SetIconForPP(OwnershipType type, bool isUpgrade)
    {
        var holder = PaymentPointDataGatherer.Instance?.GetPaymentPointData(type);
        // Without data for the type the icon parents stay as they were, though the layout and
        // price label are already chosen.
        if (holder is null)
        {
            Log.Error(
                $"[OwnershipPayment] PaymentPointData missing for OwnershipType '{type}' on '{Node.Name}'. Add an entry in PaymentPointData asset."
            );
            return;
        }

        upgradeSpriteParent?.SetActive(isUpgrade);
        defaultSpriteParent?.SetActive(!isUpgrade);
        // Each branch fills just the nodes of its own layout; the default branch leaves isUpgrade,
        // arrow and the root icon renderer at their initial values.
        holder.ApplyData(
            isUpgrade
                ? new PaymentPointData.ApplyDataParameterHolder
                {
                    isUpgrade = true,
                    root = upgradeSpriteParent,
                    arrow = arrow,
                    icon = upgradeIcon,
                    iconSpriteRenderer = upgradeIconSpriteRenderer,
                    rootIconSpriteRenderer = upgradeRootIconSpriteRenderer,
                }
                : new PaymentPointData.ApplyDataParameterHolder
                {
                    text = text,
                    root = defaultSpriteParent,
                    icon = defaultIcon,
                    plus = plus,
                    iconSpriteRenderer = defaultIconSpriteRenderer,
                    textMeshPro = textMeshPro,
                }
        );
    }
}
