using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Content.Economy.Options;

/// <summary>One choice of a point with options: the model it builds and how its card reads.</summary>
public sealed record OptionChoice(
    string Name,
    Node Model,
    Icon Picture,
    int Stars = 1,
    int MoneyMultiplier = 1,
    bool Premium = false,
    int GemCost = 3
);

/// <summary>
/// A purchase point that lets the player choose what is built on its spot. The models are
/// the island's; they start hidden and the chosen one grows in while the camera looks on.
/// </summary>
public static class OptionPointBuilder
{
    /// <summary>How high above the spot the camera looks while the cards are open.</summary>
    public const float FocusHeight = 1.5f;

    /// <summary>
    /// How far short of the spot (towards the camera) it looks, so the spot stands in the
    /// upper half of the screen, above the cards along the bottom.
    /// </summary>
    public const float FocusLead = 7;

    /// <summary>The upgrade camera's shoulder offset while the panel covers the lower screen.</summary>
    public static readonly Vector3 CameraAxis = new(0, 14, -12);

    public static OwnershipWithOptions Build(
        Node parent,
        string ownershipID,
        Icon venueIcon,
        float price,
        Vector3 at,
        IReadOnlyList<OptionChoice> choices,
        int level = 1
    )
    {
        if (choices.Count < 2)
        {
            throw new ArgumentException($"A point with options needs two or more: {ownershipID}.");
        }

        var point = PurchasePointBuilder.Build<OwnershipWithOptions>(
            parent,
            ownershipID,
            venueIcon,
            price,
            at,
            level
        );
        var focus = new Node("OptionFocus", parent)
        {
            Position = choices[0].Model.Position + new Vector3(0, FocusHeight, -FocusLead),
        };
        var kit = ArtKit.Current;
        point.optionFocusTransform = focus;
        point.upgradeCameraAxis = CameraAxis;
        point.options =
        [
            .. choices.Select(c =>
            {
                c.Model.SetActive(false);
                return new OwnershipWithOptions.ShopOption
                {
                    connection = new OwnershipBase.OwnershipConnection
                    {
                        connectedObject = c.Model,
                        withScaleAnimation = true,
                    },
                    StarMultiplier = c.Stars,
                    MoneyMultiplier = c.MoneyMultiplier,
                    IsSpecial = c.Premium,
                    GemCost = c.GemCost,
                    Icon = kit.Icon(c.Picture),
                    stationName = c.Name,
                };
            }),
        ];
        return point;
    }
}
