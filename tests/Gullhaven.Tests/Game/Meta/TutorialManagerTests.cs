/*
 * Tests when a tutorial runs, when its flag is saved and when its completion event is raised.
 * Launch makes an app with just a TutorialManager; Tasks adds started tasks for the toilet routine
 * to wait on, and Completed collects the events. Tests start TutorialRoutine by hand and step the
 * app, because the routine advances with the frames. Those about an earlier run build their own
 * app instead, saving flags in the scene callback so that the manager finds them at its start.
 * Flags live in Prefs through SaveManager, apart from what the manager itself remembers.
 */
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Customers.Tasks;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Meta.Tutorials;
using GameTask = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Tests.Game.Meta;

public sealed class TutorialManagerTests
{
    /// <summary>
    /// With the defaults the must tutorial is unfinished but has no dependents, so the manager does
    /// not start the arrival by itself and the test has the routines to itself.
    /// </summary>
    private static (TestApp App, TutorialManager Manager) Launch(
        Tutorial must = Tutorial.ArrivalTutorial,
        params Tutorial[] dependent
    )
    {
        TutorialManager manager = null!;
        var app = new TestApp(scene =>
            manager = scene
                .Create("Tutorials")
                .Add(
                    new TutorialManager { mustTutorial = must, dependentTutorials = [.. dependent] }
                )
        );
        app.Step();
        return (app, manager);
    }

    /// <summary>Tasks with their discs, started (a task opens when it starts).</summary>
    private static GameTask[] Tasks(TestApp app, int count)
    {
        var tasks = Enumerable
            .Range(0, count)
            .Select(i =>
            {
                var task = app.Scene.Create($"Task {i}");
                // The disc is in place under the task before the task component is added.
                new Node("Fill", task).Add<TaskFill>();
                return task.Add<GameTask>();
            })
            .ToArray();
        // This frame runs the tasks' start, so a test marks tasks completed after they have
        // opened.
        app.Step();
        return tasks;
    }

    private static List<Tutorial> Completed(TutorialManager manager)
    {
        var list = new List<Tutorial>();
        // The list goes on filling after it is returned. Subscribe before starting a routine, or
        // an event raised early is missed.
        manager.OnTutorialStepcomplete += list.Add;
        return list;
    }

    [Fact]
    public void At_the_beginning_saves_before_the_routine_and_on_the_end_only_after_it()
    {
        var (app, manager) = Launch();
        using var _ = app;
        var done = Completed(manager);

        // The toilet routine lasts until its tasks are completed, in any order.
        var tasks = Tasks(app, 3);
        // The tasks are handed over before the routine starts, since it waits on this array.
        manager.toiletTasks = tasks;
        manager.StartRoutine(manager.TutorialRoutine(Tutorial.ToiletTutorial, SaveMethod.OnTheEnd));
        // Completing tasks 2 and 0 leaves task 1 open, so there must be neither flag nor event
        // yet; this rules out a routine that watches just the last task or the first.
        foreach (var i in new[] { 2, 0 })
        {
            tasks[i].taskCompleted = true;
            app.Step(2);
            Assert.False(SaveManager.LoadTutorial(Tutorial.ToiletTutorial));
            Assert.Empty(done);
        }

        tasks[1].taskCompleted = true;
        app.Step(2);
        Assert.True(SaveManager.LoadTutorial(Tutorial.ToiletTutorial));
        Assert.Equal([Tutorial.ToiletTutorial], done);

        // Without a routine: the flag is saved at once, and no event is raised.
        manager.StartRoutine(
            manager.TutorialRoutine(Tutorial.ElderTutorial, SaveMethod.AtTheBeginning)
        );
        // No frame is stepped before this check: StartRoutine runs the routine up to its first
        // wait at once, and the flag is saved in that part.
        Assert.True(SaveManager.LoadTutorial(Tutorial.ElderTutorial));
        Assert.Equal([Tutorial.ToiletTutorial], done);

        // A done tutorial ends at once.
        manager.StartRoutine(manager.TutorialRoutine(Tutorial.ToiletTutorial, SaveMethod.OnTheEnd));
        app.Step(2);
        // Still the single event from the first run, so a saved flag stops the routine before it
        // can raise another.
        Assert.Single(done);
    }

    [Fact]
    public void A_routine_runs_once_a_scene_even_when_its_flag_is_cleared()
    {
        var (app, manager) = Launch();
        using var _ = app;
        var done = Completed(manager);
        manager.toiletTasks = Tasks(app, 1);
        manager.StartRoutine(
            manager.TutorialRoutine(Tutorial.ToiletTutorial, SaveMethod.AtTheBeginning)
        );
        Assert.True(SaveManager.LoadTutorial(Tutorial.ToiletTutorial));
        manager.toiletTasks[0].taskCompleted = true;
        app.Step(2);
        // With the flag gone, the save alone would allow a second run. The count stays at one and
        // the flag stays off, so the manager also keeps its own record of routines run in this
        // scene.
        SaveManager.ResetTutorial(Tutorial.ToiletTutorial);
        manager.StartRoutine(
            manager.TutorialRoutine(Tutorial.ToiletTutorial, SaveMethod.AtTheBeginning)
        );
        app.Step(2);
        Assert.Single(done);
        Assert.False(SaveManager.LoadTutorial(Tutorial.ToiletTutorial));
    }

    [Fact]
    public void With_tutorials_off_every_tutorial_is_done_and_nothing_is_saved()
    {
        // Tutorial.None as the must tutorial is what switches tutorials off.
        var (app, manager) = Launch(Tutorial.None);
        using var _ = app;
        Assert.True(manager.IsTutorialAlreadyDone(Tutorial.MapButtonTutorial));
        manager.StartRoutine(
            manager.TutorialRoutine(Tutorial.ElderTutorial, SaveMethod.AtTheBeginning)
        );
        // Asks for the key rather than its value, so that even a stored zero would fail.
        Assert.False(Prefs.HasKey(nameof(Tutorial.ElderTutorial)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unfinished_must_tutorial_clears_its_dependents_and_starts_the_arrival(
        bool withDependents
    )
    {
        using var app = new TestApp(scene =>
        {
            // What an earlier run left: later tutorials done, the arrival not.
            SaveManager.SaveTutorial(Tutorial.BuyingTutorial);
            // Both flags are saved before the manager exists, so its start finds them as an
            // earlier run would have left them.
            SaveManager.SaveTutorial(Tutorial.ToiletTutorial);
            scene
                .Create("Tutorials")
                .Add(
                    new TutorialManager
                    {
                        mustTutorial = Tutorial.ArrivalTutorial,
                        dependentTutorials = withDependents
                            ? [Tutorial.BuyingTutorial, Tutorial.ToiletTutorial]
                            : [],
                    }
                );
        });
        app.Step(3);
        // With dependents both flags are cleared and the arrival starts; with an empty list the
        // flags stay and the arrival does not start. All three results thus turn on
        // withDependents.
        Assert.Equal(!withDependents, SaveManager.LoadTutorial(Tutorial.BuyingTutorial));
        Assert.Equal(!withDependents, SaveManager.LoadTutorial(Tutorial.ToiletTutorial));
        // The arrival saves its flag as it starts.
        Assert.Equal(withDependents, SaveManager.LoadTutorial(Tutorial.ArrivalTutorial));
    }

    [Fact]
    public void A_run_stopped_between_the_boat_tasks_and_the_first_purchase_asks_for_the_purchase_again()
    {
        OwnershipBase point = null!;
        using var app = new TestApp(scene =>
        {
            // Arrival and boat tasks are saved as done but the purchase is not, which is the gap
            // the manager must notice at its start.
            SaveManager.SaveTutorial(Tutorial.ArrivalTutorial);
            SaveManager.SaveTutorial(Tutorial.ShipJobsTutorial);
            scene.Create("Ownerships").Add<OwnershipManager>();
            // The ownership point is created before the manager, which gets it as firstOwnership
            // and waits for it to be owned.
            point = scene.Create("Harbor2_1").Add<OwnershipBase>();
            scene
                .Create("Tutorials")
                .Add(
                    new TutorialManager
                    {
                        mustTutorial = Tutorial.ArrivalTutorial,
                        firstOwnership = point,
                    }
                );
        });
        app.Step(3);
        Assert.Equal(TutorialManager.Step.Buy, TutorialManager.instance!.currentStep);

        // Setting the field stands for the purchase. The running step has to notice it by itself
        // within the second, then save the flag and go back to None.
        point.owned = true;
        app.Run(1);
        Assert.Equal(TutorialManager.Step.None, TutorialManager.instance.currentStep);
        Assert.True(SaveManager.LoadTutorial(Tutorial.BuyingTutorial));
    }

    /// <summary>Asks for a venue's tutorial when it starts, as the supermarket area does.</summary>
    private sealed class AskingVenue : Component
    {
        /// <summary>
        /// Assigned after the component is added, which works because Start runs in a later frame.
        /// </summary>
        public TutorialManager? manager;

        protected internal override void Start() =>
            manager!.StartRoutine(
                manager.TutorialRoutine(Tutorial.SuperMarketTutorial, SaveMethod.AtTheBeginning)
            );
    }

    [Fact]
    public void A_venue_that_starts_before_its_steps_still_gets_its_tutorial()
    {
        TutorialManager manager = null!;
        var done = new List<Tutorial>();
        using var app = new TestApp(scene =>
        {
            // The creation order is the point of the test: the venue comes first and the steps
            // last, so the request is made before the steps have started.
            var venue = scene.Create("Venue").Add<AskingVenue>();
            manager = scene
                .Create("Tutorials")
                .Add(new TutorialManager { mustTutorial = Tutorial.ArrivalTutorial });
            // Subscribed before any frame runs, so a completion in the very first one is caught
            // too.
            manager.OnTutorialStepcomplete += done.Add;
            venue.manager = manager;
            scene.Create("Steps").Add<SuperMarketTutorialSteps>();
        });
        app.Step(3);
        // The routine has to wait for the steps; had it given up when it found none, no completion
        // would be raised.
        Assert.Contains(Tutorial.SuperMarketTutorial, done);
    }
}
