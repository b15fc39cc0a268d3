using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Customers.Areas;

public enum WorkKind
{
    /// <summary>A station holds items to pick up; <see cref="WorkPoint.Item"/> names them.</summary>
    TakeItem,

    /// <summary>A drop station wants the item named by <see cref="WorkPoint.Item"/>.</summary>
    DeliverItem,

    /// <summary>An open task disc waits to be filled by standing on it.</summary>
    FillTask,

    /// <summary>A money storage holds piles to sweep up.</summary>
    CollectMoney,

    /// <summary>
    /// Something that moves and is caught by walking into it; it goes into a store of the
    /// player's own (the fish bag), not the hand. <see cref="WorkPoint.Position"/> is where it
    /// is now.
    /// </summary>
    Catch,

    /// <summary>A place to stand at, where what the player's own store holds is put in (a tank filled from the fish bag).</summary>
    StandAt,
}

/// <summary>One place in the world where the player can do something useful now.</summary>
/// <param name="Position">Where to stand, in world space.</param>
/// <param name="Item">The item kind taken or wanted (a pooled object's name), or empty.</param>
/// <param name="Source">The object that offers the work.</param>
public readonly record struct WorkPoint(WorkKind Kind, Vector3 Position, string Item, Node Source);
