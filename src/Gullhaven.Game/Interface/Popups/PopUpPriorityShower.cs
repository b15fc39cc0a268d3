using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Interface.Popups;

/// <summary>
/// The greeting panels of a scene start, in slot order: positive slots before the opening
/// camera phase, zero and below after it. Each panel is asked, then shown, one at a time.
/// </summary>
public sealed class PopUpPriorityShower : Component
{
    /// <summary>Slots to panels, kept in the order they were stored (descending once validated).</summary>
    public sealed class PopUpPriorityDict : IEnumerable<KeyValuePair<int, PriorablePopUp>>
    {
        private readonly List<KeyValuePair<int, PriorablePopUp>> entries = [];

        public int Count => entries.Count;

        public bool ContainsKey(int slot) => entries.Exists(e => e.Key == slot);

        public void Add(int slot, PriorablePopUp popUp)
        {
            if (ContainsKey(slot))
            {
                throw new ArgumentException($"Slot {slot} is taken.", nameof(slot));
            }

            entries.Add(new(slot, popUp));
        }

        public void Clear() => entries.Clear();

        public IEnumerator<KeyValuePair<int, PriorablePopUp>> GetEnumerator() =>
            entries.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public const int CameraSlot = 0;

    public PopUpPriorityDict popUpPriorityDict = new();
    public readonly List<PriorablePopUp> popUpsToShowBeforeCamera = [];
    public readonly List<PriorablePopUp> popUpsToShowAfterCamera = [];
    public bool missionRoutineFinished;

    /// <summary>The step of the start sequence reached so far, for tests and the log.</summary>
    public string Phase { get; private set; } = "assigning";

    protected override void Start() => StartRoutine(StartSequence());

    private IEnumerator StartSequence()
    {
        yield return PopUpAssignRoutine();
        Phase = "before camera";
        yield return BeforeCameraPopUpShowRoutine();
        Log.Info("Before camera show");
        Phase = "camera";
        yield return CameraShowRoutine();
        Log.Info("After camera show");
        Phase = "after camera";
        yield return AfterCameraPopUpShowRoutine();
        Phase = "done";
    }

    public IEnumerator PopUpAssignRoutine()
    {
        foreach (var (slot, popUp) in popUpPriorityDict.ToList())
        {
            var list = slot >= 1 ? popUpsToShowBeforeCamera : popUpsToShowAfterCamera;
            yield return popUp.TryAssignPopUp(list);
        }
    }

    public IEnumerator BeforeCameraPopUpShowRoutine()
    {
        foreach (var popUp in popUpsToShowBeforeCamera.ToList())
        {
            yield return popUp.ShowPopUpRoutine();
        }
    }

    public IEnumerator CameraShowRoutine()
    {
        yield return StaticRoutines.wait_02;
        StartRoutine(MissionRoutineFinishCheck1());
        StartRoutine(MissionRoutineFinishCheck2());
        yield return StaticRoutines.WaitUntilOptimized(() => missionRoutineFinished);
    }

    // The camera phase's two stand-ins for the opening camera work: each takes one frame.
    public IEnumerator MissionRoutineFinishCheck1()
    {
        yield return null;
        missionRoutineFinished = true;
    }

    public IEnumerator MissionRoutineFinishCheck2()
    {
        yield return null;
        missionRoutineFinished = true;
    }

    public IEnumerator AfterCameraPopUpShowRoutine()
    {
        foreach (var popUp in popUpsToShowAfterCamera.ToList())
        {
            yield return popUp.ShowPopUpRoutine();
        }
    }

    /// <summary>The check run whenever the slots are filled: warns of slot 0 and sorts them, highest first.</summary>
    public void ValidateSlots()
    {
        if (popUpPriorityDict.ContainsKey(CameraSlot))
        {
            Log.Error("0 is not an available key because it's camera priority!");
        }

        var entries = popUpPriorityDict.ToList();
        var unsorted = entries.Zip(entries.Skip(1)).Any(p => p.Second.Key > p.First.Key);
        if (!unsorted)
        {
            Log.Info("popUpPriorityDict is already sorted.");
            return;
        }

        Log.Info("Sorting popUpPriorityDict...");
        popUpPriorityDict.Clear();
        foreach (var (slot, popUp) in entries.OrderByDescending(e => e.Key))
        {
            popUpPriorityDict.Add(slot, popUp);
        }
    }
}
