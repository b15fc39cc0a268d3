/*
 * Builds a scratch three-option ownership point in the active scene and stages one of two panels
 * on it. Both entry points call Point first, then queue their last step on OwnershipManager for
 * half a second later. Open unlocks the point; OpenLate adds a late-upgrade pad, stores a choice
 * and shows the pad's panel. A scene must be active and the managers must exist.
 */
using System.Numerics;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Economy.Options;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Playtest.Shots;

/// <summary>
/// Stages the option and late-upgrade panels for pictures: a three-option point placed for
/// the shot on the island (which has none of its own yet), paid, or owned with option 1.
/// </summary>
public static class OptionPanelStaging
{
    private static OwnershipWithOptions Point(App app)
    {
        var map = app.Scenes.Active!.Create("Scratch");
        // The models are empty nodes at the point's own position; the choices below take them by
        // index.
        var models = new[] { "A", "B", "C" }
            .Select(n => new Node(n, map) { Position = new Vector3(0, 0, 5) })
            .ToArray();
        var p = OptionPointBuilder.Build(
            map,
            "Scratch",
            Icon.Cocktail,
            100,
            new Vector3(0, 0, 5),
            [
                new OptionChoice("COCKTAILS", models[0], Icon.Cocktail, Stars: 2),
                new OptionChoice("SEAFOOD", models[1], Icon.Fish, Stars: 2),
                new OptionChoice(
                    "VIP LOUNGE",
                    models[2],
                    Icon.Star,
                    Stars: 5,
                    MoneyMultiplier: 2,
                    Premium: true,
                    GemCost: 5
                ),
            ]
        );
        return p;
    }

    public static void Open(App app)
    {
        var p = Point(app);
        // No panel is shown directly here; it is left to follow from the unlock.
        OwnershipManager.instance!.Invoke(
            () => OwnershipManager.instance!.SetOwnershipUnlocked(p),
            0.5
        );
    }

    public static void OpenLate(App app)
    {
        var p = Point(app);
        var late = LateUpgradePadBuilder.Build(p.Node.Parent!, p, new Vector3(3, 0, 5));
        CurrencyManager.instance!.ChangeCurrencyValue(CurrencyData.CurrencyType.Gem, 2);
        OwnershipManager.instance!.Invoke(
            () =>
            {
                // Stored before the panel is shown; the 0 equals the island number ShotList.Panel
                // stages.
                Gullhaven.Engine.Storage.Prefs.SetInt(
                    Gullhaven.Game.Foundation.SaveManager.OwnershipKeyOf(0, p.GetOwnershipID()),
                    1
                );
                late.ShowLateUpgradePanel();
            },
            0.5
        );
    }
}
