using System.Numerics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Economy.Stages;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Meta.WorldMap;

namespace Gullhaven.Playtest.Autopilot;

/// <summary>
/// How a pilot playing the whole game moves on, as a player does: from a bought-out island
/// it walks through the island's door; the last island's door opens the world map, where it
/// taps the first island that can be reset, presses "RESET ISLAND" and "LET'S GO" on its
/// panel, and plays it again. A map opened for anything else is closed.
/// </summary>
public sealed class WayOn(GameView view, Hands hands, VisibleButtons buttons)
{
    /// <summary>How close to the door's middle counts as through it, in metres.</summary>
    public const float DoorRadius = 0.6f;

    /// <summary>After a tap on the map, how long to let it answer before the next, in real seconds.</summary>
    public const double AnswerSeconds = 1;

    private double tappedAt = double.NegativeInfinity;

    /// <summary>How near to a place the pilot walks while it looks for the door, in metres.</summary>
    public const float SearchRadius = 2;

    /// <summary>Places of the island that have been on screen since the door was last out of sight.</summary>
    private readonly HashSet<OwnershipBase> lookedOver = [];

    /// <summary>The way through the door of a bought-out island, once the door shows.</summary>
    public Errand? DoorErrand()
    {
        if (OpenDoor() is not { } door)
        {
            return null;
        }

        return new Errand(
            ErrandKind.Leave,
            door,
            door.Node.Position,
            DoorRadius,
            () => door.IsAlive && door.Node.ActiveInHierarchy && !door.stageLoadRequested,
            door.Node
        );
    }

    /// <summary>
    /// A walk round a bought-out island whose door has not been in sight since the game
    /// started: the door shows only when the last purchase opens it, and a start on the island
    /// finds it somewhere off screen. The pilot goes over the places it bought, nearest first,
    /// until the door comes into view; the door errand then takes over.
    /// </summary>
    public Errand? SearchErrand(Vector3 here)
    {
        if (OpenDoor() is not { } door || view.Sight.Sees(door.Node))
        {
            lookedOver.Clear();
            return null;
        }

        var points = view.PurchasePoints().ToList();
        foreach (var p in points.Where(p => view.Sight.OnScreen(p.Marker)))
        {
            lookedOver.Add(p.Point);
        }

        var next = points
            .Where(p => !lookedOver.Contains(p.Point))
            .OrderBy(p => Vector3.DistanceSquared(p.Marker, here))
            .FirstOrDefault();
        if (next.Point is not { } point || view.Player is not { } player)
        {
            // Every place has been in view: go round again.
            lookedOver.Clear();
            return null;
        }

        return new Errand(
            ErrandKind.Search,
            point,
            next.Marker,
            SearchRadius,
            () => !lookedOver.Contains(point) && !view.Sight.Sees(door.Node),
            // Set out from where the player stands, which is always in sight.
            player.Node
        );
    }

    /// <summary>The island's door, once the island is bought out and the door stands open.</summary>
    private NextStageChanger? OpenDoor() =>
        view.App.Scenes.Active?.FindAll<NextStageChanger>().FirstOrDefault() is { } door
        && door.Node.ActiveInHierarchy
        && !door.stageLoadRequested
        && view.PurchasePoints().All(p => p.Owned)
            ? door
            : null;

    /// <summary>Acts on the world map when it is open; true while it is.</summary>
    public bool OnMap()
    {
        if (!MapSceneForGameScene.IsActive)
        {
            return false;
        }

        var now = view.App.Clock.RealTime;
        if (hands.Busy || now - tappedAt < AnswerSeconds || IslandGroupManager.isAniming)
        {
            return true;
        }

        if (IslandGroupManager.instance is not { inited: true, _islandPanel: { } panel } map)
        {
            return true;
        }

        var island = ResettableIsland(map);
        if (panel.Node.ActiveSelf)
        {
            var page = panel.prestigeUpgradePanel is { ActiveInHierarchy: true } reset
                ? reset
                : null;
            var wanted =
                island is null || IslandPanel.selectedIsland != island ? "CloseButton"
                : page is not null ? "LET'S GO"
                : "RESET ISLAND";
            TapNamed(page ?? panel.Node, wanted);
            return true;
        }

        if (island is null)
        {
            // Nothing to reset here: the map was opened for something else.
            if (MapSceneForGameScene.instance is { } overlay)
            {
                TapNamed(overlay.Node, "CloseButton");
            }

            return true;
        }

        if (Camera.Main is { } camera)
        {
            var screen = camera.WorldToScreen(
                island.Node.Position,
                view.App.Screen.Width,
                view.App.Screen.Height
            );
            hands.Tap(new Vector2(screen.X, screen.Y));
            tappedAt = now;
        }

        return true;
    }

    /// <summary>A finished island to play again, the first one: wanted only once the last island is bought.</summary>
    private Island? ResettableIsland(IslandGroupManager map)
    {
        var islands = map.islandGroups.FirstOrDefault()?.islands ?? [];
        var here = Playerstats.instance?.currentStage ?? SaveManager.GetCurrentMapIndex();
        return SaveManager.IsLastMap(here) && view.PurchasePoints().All(p => p.Owned)
            ? islands.FirstOrDefault(i => i.IsOpen && SaveManager.GetCanPrestige(i.islandIndex))
            : null;
    }

    /// <summary>Taps the button of that label under a root, where a player could press it now.</summary>
    private void TapNamed(Node root, string name)
    {
        foreach (var button in root.GetAllInChildren<Button>().Where(b => b.Node.Name == name))
        {
            if (buttons.TapPoint(button) is { } at)
            {
                hands.Tap(at);
                tappedAt = view.App.Clock.RealTime;
                return;
            }
        }
    }
}
