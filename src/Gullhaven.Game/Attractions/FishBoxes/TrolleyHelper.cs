/*
 * Runs a worker as a loop of two steps: LookForJob picks the next job, and GoToJob walks there and
 * does it. The choice passes between them in delivering and cachedFishCollectArea. Spots enter and
 * leave availableFishCollectAreas through their own calls, and on arrival CollectFishHelper
 * reaches back through GetTrolleyVisual to load the box.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Animation;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Player.Carrying;

namespace Gullhaven.Game.Attractions.FishBoxes;

/// <summary>
/// A hired trolley worker: fetches the boxes that spots announced, and unloads the trolley
/// at its drop point when it is full or nothing is left to fetch; otherwise it waits where
/// it started.
/// </summary>
public sealed class TrolleyHelper : AIBase
{
    public CharacterTrolleyVisual? characterTrolleyVisual;
    public readonly List<FishCollectArea> availableFishCollectAreas = [];
    public StorageDropPoint? storageDropPoint;
    public Vector3 defaultSpawnPosition;
    public Animator? animator;
    public FishCollectArea? cachedFishCollectArea;
    public bool delivering;
    public bool isWaiting;

    public TrolleyHelper() => aiType = AIType.TrolleyHelper;

    public Animator? GetAnimator => animator;

    public CharacterTrolleyVisual? GetTrolleyVisual() => characterTrolleyVisual;

    private Storage? Trolley => characterTrolleyVisual?.myStorage;

    public void AddFishCollectArea(FishCollectArea area)
    {
        // RemoveFishCollectArea deletes one entry per call, so a duplicate would stay behind after
        // its spot withdrew.
        if (!availableFishCollectAreas.Contains(area))
        {
            availableFishCollectAreas.Add(area);
        }
    }

    public void RemoveFishCollectArea(FishCollectArea area) =>
        availableFishCollectAreas.Remove(area);

    protected override void Start()
    {
        base.Start();
        defaultSpawnPosition = Node.Position;
        StartRoutine(WorkLoop());
    }

    private IEnumerator WorkLoop()
    {
        while (true)
        {
            LookForJob();
            yield return GoToJob();
            // With no job GoToJob ends without waiting, so this pause is what yields control on an
            // idle pass.
            yield return null;
        }
    }

    private void LookForJob()
    {
        delivering = false;
        var trolley = Trolley;
        if (trolley is not null && !trolley.is_StorageMax)
        {
            // Fetching comes before unloading: with one box aboard and room left, a waiting box is
            // fetched first. The earliest announced spot wins, and HasItem is tested because a
            // spot announces itself before its box is out.
            cachedFishCollectArea = availableFishCollectAreas.FirstOrDefault(a => a.HasItem());
            if (cachedFishCollectArea is not null)
            {
                return;
            }
        }

        if (trolley is null || trolley.storedCount == 0)
        {
            // The flag lets the walk home start once, not on every pass. That walk is its own
            // routine, so the loop keeps looking for jobs meanwhile; GoToJob clears the flag when
            // a job begins.
            if (!isWaiting && Movement is { } walker)
            {
                isWaiting = true;
                StartRoutine(walker.MoveToPoint(defaultSpawnPosition, Vector3.Zero));
            }
        }
        else
        {
            delivering = true;
        }
    }

    private IEnumerator GoToJob()
    {
        if (delivering && storageDropPoint is { } drop && Trolley is { } trolley)
        {
            isWaiting = false;
            yield return WalkTo((drop.dropPoint ?? drop.Node).Position);
            drop.TransferItemFromExternalStorage(trolley, true);
        }
        else if (cachedFishCollectArea is { } spot)
        {
            isWaiting = false;
            yield return WalkTo((spot.helperFishCollectTransform ?? spot.Node).Position);
            // The player may have emptied the spot during the walk; the call then loads nothing
            // and just takes the spot off the list.
            spot.CollectFishHelper();
            cachedFishCollectArea = null;
        }
    }

    private IEnumerator WalkTo(Vector3 point)
    {
        if (Movement is { } walker)
        {
            yield return walker.MoveToPoint(point, Vector3.Zero);
        }
    }
}
