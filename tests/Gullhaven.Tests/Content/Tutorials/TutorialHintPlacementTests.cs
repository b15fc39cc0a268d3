/*
 * Plays the first island's tutorial and samples the hint ribbon as it goes, comparing what it
 * covers with what it would cover in its other place. Watch advances the game in quarter seconds
 * and calls Judge, which moves the live ribbon to the opposite place, measures with Covered both
 * times and puts it back. Faults are gathered over the whole run and reported together at the end.
 */
using System.Numerics;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Content.Tutorials;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Meta.Tutorials;
using Gullhaven.Tests.Content.Screens.Services;
using TutorialPointers = Gullhaven.Game.Meta.Tutorials.TutorialPointers;

namespace Gullhaven.Tests.Content.Tutorials;

/// <summary>
/// The first island's guided steps on a wide and a tall window: the hint ribbon stands where it
/// hides less, never over the arrow it explains and, when it can, over no purchase marker.
/// </summary>
public sealed class TutorialHintPlacementTests
{
    public static TheoryData<int, int> Windows() => new() { { 1280, 800 }, { 540, 960 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_hint_stands_in_the_place_that_hides_less(int width, int height)
    {
        using var game = new ShippedGame { PendingTutorials = [Tutorial.ArrivalTutorial] };
        game.Launch();
        game.Do(() => game.Host.App.Screen.Resize(width, height));
        Assert.True(
            game.Until(
                () => TutorialManager.instance?.currentStep == TutorialManager.Step.CollectMoney,
                10
            ),
            "the first step did not start"
        );

        var faults = new List<string>();
        var seen = 0;
        void Watch(double seconds)
        {
            // Watch(4) takes 16 samples and each Watch(3) takes 12. Samples without a visible
            // ribbon are not counted.
            for (var t = 0.0; t < seconds; t += 0.25)
            {
                game.Run(0.25);
                if (game.Enter(() => Judge(game)) is { } judged)
                {
                    seen++;
                    // Only a strictly better other place is a fault; on a tie the ribbon may stand
                    // in either.
                    if (judged.Here > judged.There)
                    {
                        faults.Add(
                            $"{judged.Step}: {judged.Here} covered here, {judged.There} in its other place"
                        );
                    }
                }
            }
        }

        Watch(4);
        // Step on: the first purchase, then the next ones, as payments finish them.
        foreach (var id in ShippedGame.FirstLevel)
        {
            game.Buy(id);
            Watch(3);
        }

        // Without this the test would pass on a ribbon that hardly ever showed, as no sample would
        // then yield a fault.
        Assert.True(seen > 8, $"the ribbon showed only {seen} times");
        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
    }

    /// <summary>
    /// The weight of a covered arrow against 1 for a purchase marker. An arrow and two markers make
    /// 1002, so a place hiding three markers and no arrow, at 3, is preferred.
    /// </summary>
    private const int Target = 1000;

    private readonly record struct Judged(TutorialManager.Step Step, int Here, int There);

    /// <summary>What the ribbon covers where it stands and where it would stand otherwise.</summary>
    private static Judged? Judge(ShippedGame game)
    {
        var scene = game.Host.App.Scenes.Active!;
        var hints = scene.Find<TutorialHints>();
        if (
            hints?.ribbon is not { ActiveInHierarchy: true } ribbon
            || Camera.Main is not { } camera
        )
        {
            return null;
        }

        var rect = ribbon.Get<UiRect>()!;
        var here = Covered(game, rect, camera);
        // The ribbon's own placement is saved before the trial move and restored after it, because
        // the same ribbon stays in play for the next samples.
        var (anchor, pivot, at) = (rect.AnchorMin, rect.Pivot, rect.AnchoredPosition);
        var high = anchor == Ui.Top;
        rect.Anchor = high ? Ui.Bottom : Ui.Top;
        rect.Pivot = high ? Ui.Bottom : Ui.Top;
        rect.AnchoredPosition = high ? TutorialHints.LowAt : TutorialHints.HighAt;
        var there = Covered(game, rect, camera);
        rect.Anchor = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = at;
        return new Judged(TutorialManager.instance!.currentStep, here, there);
    }

    private static int Covered(ShippedGame game, UiRect rect, Camera camera)
    {
        var a = rect.LocalToWindow(rect.Rect.Min);
        var b = rect.LocalToWindow(rect.Rect.Max);
        var top = MathF.Min(a.Y, b.Y);
        var bottom = MathF.Max(a.Y, b.Y);
        // The band reaches one ribbon height beyond both edges: a ribbon from 100 to 140 counts
        // points between 60 and 180. Only height on the screen matters, not the sideways position.
        var margin = bottom - top;
        var screen = game.Host.App.Screen;
        bool Under(Vector3 p)
        {
            var s = camera.WorldToScreen(p, screen.Width, screen.Height);
            return s.Z > 0 && s.Y > top - margin && s.Y < bottom + margin;
        }

        var covered = 0;
        foreach (var arrow in game.Host.App.Scenes.Active!.FindAll<ArrowHover>())
        {
            var tip = arrow.Node.Position;
            // Tested at two heights, yet an arrow counts once even if both points are under the
            // ribbon.
            if (Under(tip) || Under(tip - Vector3.UnitY * TutorialPointers.ArrowHeight))
            {
                covered += Target;
            }
        }

        covered += OwnershipManager.instance!.ownershipList.Count(p =>
            p is { IsAlive: true, owned: false, paymentPoint: { } pay }
            && pay.Node.ActiveInHierarchy
            && Under(pay.Node.Position)
        );
        return covered;
    }
}
