using System.Collections;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Attractions.AquaPark;

/// <summary>
/// The ring rack: makes a swim ring at an interval and stacks it; hands rings to the player
/// standing at it, one an interval, and to the aqua park helper that comes for one.
/// </summary>
public sealed class AquaParkItemStation : HandOverStation, IWorkSource
{
    /// <summary>A carried ring is shown smaller than one on the rack.</summary>
    public const float CarriedScale = 0.6f;

    public PoolObjectType orderType = PoolObjectType.AquaParkRing;
    public Storage? orderStorage;
    public Node? orderSpawnPosition;
    public float spawnInterval = 1;
    public Node? helperLoadPoint;
    public ItemCarrier? playerCarrier;
    public ItemCarrier? helperCarrier;

    private Storage Stack =>
        orderStorage ?? throw new InvalidOperationException($"{Node.Path} has no ring stack.");

    public ItemCarrier? GetCarrier(bool helper) => helper ? helperCarrier : playerCarrier;

    protected override void Start() => StartRoutine(MakeRings());

    private IEnumerator MakeRings()
    {
        while (true)
        {
            yield return BetterWaitForSeconds.Wait(spawnInterval);
            if (!Stack.is_StorageMax && Pool.instance is { } pool)
            {
                var ring = pool.Get(orderType);
                ring.Position = (orderSpawnPosition ?? Node).Position;
                Stack.Take(ring, false);
            }
        }
    }

    /// <summary>A full carrier ends the hand-over until the player steps in again.</summary>
    protected override void HandOverStep()
    {
        if (FirstRing() is not { } ring)
        {
            return;
        }

        if (!Offer(ring, playerCarrier))
        {
            HandOver.Leave();
        }
    }

    /// <summary>Waits until a ring is made and loads it onto the helper; a full helper keeps what it has.</summary>
    public IEnumerator TransferToHelper()
    {
        yield return CoroutineUtils.WaitUntilBool(() => FirstRing() is not null);
        Offer(FirstRing()!, helperCarrier);
    }

    private bool Offer(Node ring, ItemCarrier? carrier)
    {
        if (carrier is null)
        {
            return false;
        }

        SetLook(ring, CarriedScale);
        if (carrier.IsStorageAvaiable(ring, Stack, true))
        {
            return true;
        }

        SetLook(ring, 1);
        return false;
    }

    /// <summary>A ring's model is its first child; carried rings are shown smaller.</summary>
    public static void SetLook(Node ring, float scale)
    {
        if (ring.ChildCount > 0)
        {
            ring.GetChild(0).LocalScale = new System.Numerics.Vector3(scale);
        }
    }

    private Node? FirstRing() => Stack.storedObjects.FirstOrDefault(o => o is { IsAlive: true });

    public void CollectWork(List<WorkPoint> into)
    {
        if (FirstRing() is not null)
        {
            into.Add(new WorkPoint(WorkKind.TakeItem, Node.Position, orderType.ToString(), Node));
        }
    }
}
