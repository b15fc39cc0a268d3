using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Meta.Tutorials;

namespace Gullhaven.Content.Tutorials;

/// <summary>A line under the header saying what the arrow asks for, while a tutorial step shows it.</summary>
public sealed class TutorialHints : Component
{
    public static IReadOnlyDictionary<TutorialManager.Step, string> Texts { get; } =
        new Dictionary<TutorialManager.Step, string>
        {
            [TutorialManager.Step.CollectMoney] = "Walk to the money to pick it up",
            [TutorialManager.Step.BuyFirst] = "Stand on the marker to buy it",
            [TutorialManager.Step.ShipTask] = "Stand on the ring to help the boat",
            [TutorialManager.Step.ShipTasks] = "Serve the boat: stand on each ring",
            [TutorialManager.Step.Buy] = "Spend your earnings on the marker",
            [TutorialManager.Step.Toilets] = "Clean the toilets: stand on each ring",
            [TutorialManager.Step.FishBox] = "Pick up the box of fish",
            [TutorialManager.Step.FishDrop] = "Bring the fish to the grill",
            [TutorialManager.Step.Cook] = "Stand on the ring to cook",
            [TutorialManager.Step.TakeCooked] = "Take the cooked fish",
            [TutorialManager.Step.Serve] = "Serve it to the waiting customer",
            [TutorialManager.Step.Dive] = "Jump into the water at the jetty",
            [TutorialManager.Step.CatchFish] = "Swim to a fish to catch it",
            [TutorialManager.Step.FillTank] = "Bring your fish to the tank",
            [TutorialManager.Step.TakeGoods] = "Pick up goods in the stockroom",
            [TutorialManager.Step.StockShelf] = "Put the goods on the shelf",
            [TutorialManager.Step.Checkout] = "Stand on the ring to check out",
            [TutorialManager.Step.TakeNozzle] = "Take the nozzle from the pump",
            [TutorialManager.Step.FillCar] = "Bring the nozzle to the car",
        };

    /// <summary>Under the header; the ribbon drops above the stick while what it names lies there.</summary>
    public static readonly System.Numerics.Vector2 HighAt = new(0, -330);
    public static readonly System.Numerics.Vector2 LowAt = new(0, 470);

    public Label? label;
    public Node? ribbon;

    protected override void Update()
    {
        var step = TutorialManager.instance?.currentStep ?? TutorialManager.Step.None;

        // A panel in front has the player's attention; the hint comes back when it closes.
        var text = Game.Interface.Popups.PopupManager.instance is { popupOrderList.Count: > 0 }
            ? null
            : Texts.GetValueOrDefault(step);
        ribbon?.SetActive(text is not null);
        if (text is not null && label is not null && label.Text != text)
        {
            label.Text = text;
        }

        if (text is not null)
        {
            StandClear();
        }
    }

    /// <summary>
    /// Keeps the ribbon off the marker or ring it names, and off the purchase markers in view:
    /// it moves to its other place only where that covers less, so it never hides its own
    /// target and never settles over a price it could leave readable.
    /// </summary>
    private void StandClear()
    {
        if (ribbon?.Get<UiRect>() is not { } rect || Engine.Rendering.Camera.Main is not { } camera)
        {
            return;
        }

        var here = Covered(rect, camera);
        if (here == 0)
        {
            return;
        }

        var high = rect.AnchorMin == Ui.Top;
        Place(rect, high: !high);
        if (Covered(rect, camera) >= here)
        {
            Place(rect, high);
        }
    }

    /// <summary>Its own target weighs more than every marker together.</summary>
    private const int TargetWeight = 1000;

    private int Covered(UiRect rect, Engine.Rendering.Camera camera)
    {
        var corner = rect.LocalToWindow(rect.Rect.Min);
        var across = rect.LocalToWindow(rect.Rect.Max);
        var top = MathF.Min(corner.Y, across.Y);
        var bottom = MathF.Max(corner.Y, across.Y);

        // A marker's half-width round the point, seen from the game camera, is about a ribbon's height.
        var margin = bottom - top;
        var screen = App.Screen;
        bool Covers(System.Numerics.Vector3 point)
        {
            var seen = camera.WorldToScreen(point, screen.Width, screen.Height);
            return seen.Z > 0 && seen.Y > top - margin && seen.Y < bottom + margin;
        }

        var covered = 0;
        foreach (var arrow in Node.Scene!.FindAll<ArrowHover>())
        {
            var tip = arrow.Node.Position;
            var spot = tip - System.Numerics.Vector3.UnitY * TutorialPointers.ArrowHeight;
            if (Covers(tip) || Covers(spot))
            {
                covered += TargetWeight;
            }
        }

        foreach (var point in OwnershipManager.instance?.ownershipList ?? [])
        {
            if (
                point is { IsAlive: true, owned: false, paymentPoint: { } payment }
                && payment.Node.ActiveInHierarchy
                && Covers(payment.Node.Position)
            )
            {
                covered++;
            }
        }

        return covered;
    }

    private static void Place(UiRect rect, bool high)
    {
        rect.Anchor = high ? Ui.Top : Ui.Bottom;
        rect.Pivot = high ? Ui.Top : Ui.Bottom;
        rect.AnchoredPosition = high ? HighAt : LowAt;
    }

    public static void Build(Node hudCanvas)
    {
        var ribbon = Ui.Sliced(
            hudCanvas,
            "Tutorial hint",
            Art.ArtKit.Current.Ui(Art.Ui.UiPiece.Pill),
            new System.Numerics.Vector2(1000, 110),
            HighAt,
            Ui.Top
        );
        var label = Ui.Text(ribbon.Node, "", 52, new System.Numerics.Vector2(960, 100));
        ribbon.RaycastTarget = false;
        ribbon.Node.SetActive(false);
        hudCanvas.Add(new TutorialHints { label = label, ribbon = ribbon.Node });
    }
}
