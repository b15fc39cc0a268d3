/*
 * Stores marker looks by ownership type, either per map or in a single set for all maps, and
 * writes them onto a marker's nodes and renderers. A caller looks up a PaymentPointDataHolder,
 * then passes its own parts to ApplyData in an ApplyDataParameterHolder; the isUpgrade flag there
 * picks the upgrade or the default look. Parts left null are skipped, so a marker hands over only
 * what it has. The two Get...TransformData methods work the other way and fill the stored data
 * from existing nodes.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using ObjectData = Gullhaven.Game.Foundation.Utils.TransformUtilites.ObjectData;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>How each kind of purchase marker looks, per map: its label, icon and plus sign.</summary>
public sealed class PaymentPointData
{
    public sealed class DefaultData
    {
        public string key = "";
        public ObjectData rootObjectData = new();
        public ObjectData textObjectData = new();
        public ObjectData iconObjectData = new();
        /// <summary>
        /// Decides whether the plus node is visible once the look is applied.
        /// GetDefaultTransformData does not set it, so it has to be filled separately.
        /// </summary>
        public bool hasPlusObject;
        public ObjectData plusObjectData = new();
        public Sprite? iconSprite;

        public void GetDefaultTransformData(Node root, Node text, Node icon, Node? plus)
        {
            rootObjectData.GetTransformData(root);
            textObjectData.GetTransformData(text);
            iconObjectData.GetTransformData(icon);
            if (plus is not null)
            {
                plusObjectData.GetTransformData(plus);
            }
        }

        public void ApplyDefaultTransformData(Node? root, Node? text, Node? icon, Node? plus)
        {
            Apply(rootObjectData, root);
            Apply(textObjectData, text);
            Apply(iconObjectData, icon);
            if (plus is not null)
            {
                // The transform is written even when the plus is then hidden.
                plusObjectData.ApplyTransformData(plus);
                plus.SetActive(hasPlusObject);
            }
        }
    }

    public sealed class UpgradeData
    {
        public bool rootSprite;
        public ObjectData rootObjectData = new();
        public ObjectData arrowObjectData = new();
        public ObjectData iconObjectData = new();
        /// <summary>
        /// Used twice when applied: on the icon's renderer and on the root's icon renderer.
        /// </summary>
        public Sprite? iconSprite;

        /// <summary>
        /// Root and icon are required when capturing, while the arrow may be missing. Applying
        /// tolerates null for all three.
        /// </summary>
        public void GetUpgradeTransformData(Node root, Node? arrow, Node icon)
        {
            rootObjectData.GetTransformData(root);
            if (arrow is not null)
            {
                arrowObjectData.GetTransformData(arrow);
            }

            iconObjectData.GetTransformData(icon);
        }

        public void ApplyUpgradeTransformData(Node? root, Node? arrow, Node? icon)
        {
            Apply(rootObjectData, root);
            Apply(arrowObjectData, arrow);
            Apply(iconObjectData, icon);
        }
    }

    /// <summary>What a marker hands to the apply step: its parts of the look in use.</summary>
    public sealed class ApplyDataParameterHolder
    {
        public bool isUpgrade;
        public Node? root;
        public Node? text;
        public Node? icon;
        public Node? plus;
        public Node? arrow;
        public SpriteRenderer? rootIconSpriteRenderer;
        public SpriteRenderer? iconSpriteRenderer;
        public TextRenderer? textMeshPro;
    }

    /// <summary>
    /// Either look may be absent; that is an error only when a marker asks for the absent one, and
    /// the marker is then left unchanged.
    /// </summary>
    public sealed class PaymentPointDataHolder
    {
        public DefaultData? defaultData;
        public UpgradeData? upgradeData;

        public void ApplyData(ApplyDataParameterHolder p)
        {
            if (p.isUpgrade)
            {
                if (upgradeData is not { } up)
                {
                    Log.Error("Upgrade data is null, cannot apply upgrade transform data!");
                    return;
                }

                up.ApplyUpgradeTransformData(p.root, p.arrow, p.icon);
                if (p.iconSpriteRenderer is not null)
                {
                    // Assigned even when null, so a sprite from an earlier look doesn't remain.
                    p.iconSpriteRenderer.Sprite = up.iconSprite;
                }

                if (p.rootIconSpriteRenderer is not null)
                {
                    p.rootIconSpriteRenderer.Sprite = up.iconSprite;
                    // Switched both ways, so a renderer disabled by a look without a sprite comes
                    // back with the next one that has it.
                    p.rootIconSpriteRenderer.Enabled = up.iconSprite is not null;
                }

                // An upgrade marker ends here: its text and plus parts are not touched, even if
                // they were handed over.
                return;
            }

            if (defaultData is not { } data)
            {
                Log.Error("Default data is null, cannot apply default transform data!");
                return;
            }

            data.ApplyDefaultTransformData(p.root, p.text, p.icon, p.plus);
            if (p.textMeshPro is not null)
            {
                // The key is shown exactly as stored; no translation happens at this step.
                p.textMeshPro.Text = data.key;
            }

            if (p.iconSpriteRenderer is not null)
            {
                p.iconSpriteRenderer.Sprite = data.iconSprite;
            }
        }
    }

    /// <summary>
    /// The shared null check for optional nodes; the nested look classes can call it although it is
    /// private.
    /// </summary>
    private static void Apply(ObjectData data, Node? target)
    {
        if (target is not null)
        {
            data.ApplyTransformData(target);
        }
    }

    public sealed class MapPaymentPointData
    {
        /// <summary>
        /// Lookups go by position in the list, not by this name.
        /// </summary>
        public string mapName = "";
        public Dictionary<OwnershipType, PaymentPointDataHolder> paymentPointDataHolders = [];
    }

    /// <summary>
    /// Read only while mapPaymentPointDataList is empty; a single entry there makes both lookups
    /// ignore this set.
    /// </summary>
    public Dictionary<OwnershipType, PaymentPointDataHolder> _paymentPointDataHolders = [];
    /// <summary>
    /// The order is the map index, so moving an entry gives its looks to another map.
    /// </summary>
    public List<MapPaymentPointData> mapPaymentPointDataList = [];

    public PaymentPointDataHolder? GetPaymentPointDataForMap(int mapIndex, OwnershipType type)
    {
        if (mapPaymentPointDataList.Count == 0)
        {
            Log.Warning(
                "Map payment point data list is empty, falling back to legacy single map data."
            );
            return _paymentPointDataHolders.GetValueOrDefault(type);
        }

        // With 3 maps the valid indexes are 0 to 2; index 3 logs an error and yields null instead
        // of borrowing another map's look.
        if (mapIndex < 0 || mapIndex >= mapPaymentPointDataList.Count)
        {
            Log.Error(
                $"Map index {mapIndex} is out of range. Available maps: {mapPaymentPointDataList.Count}"
            );
            return null;
        }

        // A type the map doesn't list gives null without a log, so callers must handle null here
        // too.
        return mapPaymentPointDataList[mapIndex].paymentPointDataHolders.GetValueOrDefault(type);
    }

    /// <summary>
    /// Takes no map index: it answers from the first map in the list, or from the single set when
    /// the list is empty.
    /// </summary>
    public PaymentPointDataHolder? GetPaymentPointData(OwnershipType type) =>
        mapPaymentPointDataList.Count == 0
            ? _paymentPointDataHolders.GetValueOrDefault(type)
            : mapPaymentPointDataList[0].paymentPointDataHolders.GetValueOrDefault(type);
}
