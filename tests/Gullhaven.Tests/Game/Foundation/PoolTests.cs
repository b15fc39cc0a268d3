/*
 * Checks how Pool hands out objects with Get and takes them back with SendBack. Each kind has a
 * holder node in SubPoolDictionary; an object leaves it for pool.Taken and returns to it by its
 * name. Make builds a pool with a single kind, Money, and a chosen count.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Tests.Game.Foundation;

public sealed class PoolTests
{
    private static (TestApp T, Pool Pool) Make(int count)
    {
        Pool? pool = null;
        var t = new TestApp(scene =>
        {
            var root = scene.Create("Pool");
            root.Position = new Vector3(0, -50, 0);
            // Nothing passes this node to the pool: it is just a child of the pool's node and
            // carries the name of the kind. Scale 2 shows later whether copies and returned
            // objects have the right size.
            var money = new Node("Money", root) { LocalScale = new Vector3(2) };
            _ = money;
            pool = root.Add(
                new Pool
                {
                    poolObjects =
                    [
                        new Pool.PoolObject { type = PoolObjectType.Money, count = count },
                    ],
                }
            );
        });
        return (t, pool!);
    }

    [Fact]
    public void A_kind_with_count_5_holds_6_and_the_6th_get_hands_out_a_new_copy_of_the_last()
    {
        var (t, pool) = Make(5);
        using var _ = t;
        var holder = pool.SubPoolDictionary[PoolObjectType.Money];
        Assert.Equal(6, holder.ChildCount);
        // ToList makes the five gets happen here; a lazy sequence would take them only when read.
        var handed = Enumerable.Range(0, 5).Select(_ => pool.Get(PoolObjectType.Money)).ToList();
        Assert.Equal(1, holder.ChildCount);
        var last = holder.GetChild(0);
        // One object is always left in the holder as the source for more: with 6 held and 5 out,
        // this get copies the last one and leaves it in place.
        var sixth = pool.Get(PoolObjectType.Money);
        Assert.Same(last, holder.GetChild(0));
        Assert.NotSame(last, sixth);
        // The copy needs the plain name, because SendBack finds the holder by it.
        Assert.Equal("Money", sixth.Name);
        Assert.True(sixth.ActiveInHierarchy);
        Assert.Equal(new Vector3(2), sixth.LocalScale);
        Assert.All(handed, h => Assert.Same(pool.Taken, h.Parent));
    }

    [Fact]
    public void A_returned_object_goes_last_in_its_holder_at_the_pools_position()
    {
        var (t, pool) = Make(2);
        using var _ = t;
        var obj = pool.Get(PoolObjectType.Money, 8);
        Assert.Equal(8, obj.Layer);
        // Position and scale are changed first, so the checks below prove that SendBack resets
        // both.
        obj.Position = new Vector3(5, 5, 5);
        obj.LocalScale = Vector3.One;
        pool.SendBack(obj);
        var holder = pool.SubPoolDictionary[PoolObjectType.Money];
        Assert.Same(obj, holder.GetChild(holder.ChildCount - 1));
        Assert.Equal(new Vector3(0, -50, 0), obj.Position);
        Assert.Equal(new Vector3(2), obj.LocalScale);
        Assert.False(obj.ActiveInHierarchy);
    }

    [Fact]
    public void A_name_with_a_copy_suffix_cannot_come_back()
    {
        var (t, pool) = Make(1);
        using var _ = t;
        var errors = new List<string>();
        t.App.Logger.AddSink((_, m) => errors.Add(m));
        var obj = pool.Get(PoolObjectType.Money);
        obj.Name = "Money (1)";
        pool.SendBack(obj);
        Assert.Equal(["Money (1) does not exist in SubPoolDictionary!"], errors);
        // The failed return only logs; the object stays among the taken ones.
        Assert.Same(pool.Taken, obj.Parent);
    }
}
