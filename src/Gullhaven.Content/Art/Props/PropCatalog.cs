/*
 * Maps each Prop name to the call that builds its mesh and to the way it meets the ground. A
 * caller can walk PropCatalog.All, pass each value to Build for the mesh and to FootingOf for its
 * placement. The two switches are separate and neither looks at the mesh, so a new prop needs an
 * enum member, an arm in Build and, unless it stands on the ground, an arm in FootingOf.
 */
namespace Gullhaven.Content.Art.Props;

/// <summary>Every prop of the kit by name, in its default size.</summary>
public enum Prop
{
    /// <summary>
    /// Values are implicit and run from 0, so inserting a name in the middle renumbers those after
    /// it.
    /// </summary>
    PalmTree,
    Bush,
    FlowerBed,
    Planter,
    StreetLamp,
    Bollard,
    MooringPost,
    Crate,
    Barrel,
    FishBox,
    Bench,
    PavingTile,
    KerbStrip,
    PierSection,
    FishingBoat,
    Yacht,
    HarbourStall,
    Kiosk,
    BeachUmbrella,
    Buoy,
    LifeRing,
    Fence,
    SignBoard,
    CashBundle,
    CashStack,
    DrinkCup,
    Fish,
    RopeCoil,
    Flag,
    /// <summary>
    /// Shares the PalmTree builder, with a smaller lean and height.
    /// </summary>
    LowPalm,
}

/// <summary>How a prop meets the ground, so it can be placed without guessing.</summary>
public enum Footing
{
    /// <summary>Stands on y = 0.</summary>
    Ground,

    /// <summary>Laid into the ground: its top is y = 0.</summary>
    Flush,

    /// <summary>Floats: y = 0 is its waterline.</summary>
    Afloat,
}

public static class PropCatalog
{
    /// <summary>
    /// Read from the enum once, in value order, so new members appear here without further work.
    /// </summary>
    public static IReadOnlyList<Prop> All { get; } = Enum.GetValues<Prop>();

    /// <summary>
    /// An enum member without an arm still compiles and throws only when it is asked for; building
    /// everything in All shows that each name has one.
    /// </summary>
    public static MeshBuilder Build(Prop prop) =>
        prop switch
        {
            Prop.PalmTree => Greenery.PalmTree(),
            Prop.Bush => Greenery.Bush(),
            Prop.FlowerBed => Greenery.FlowerBed(),
            Prop.Planter => Greenery.Planter(),
            Prop.StreetLamp => StreetFurniture.StreetLamp(),
            Prop.Bollard => StreetFurniture.Bollard(),
            Prop.MooringPost => Harbour.MooringPost(),
            Prop.Crate => Cargo.Crate(),
            Prop.Barrel => Cargo.Barrel(),
            Prop.FishBox => Cargo.FishBox(),
            Prop.Bench => StreetFurniture.Bench(),
            Prop.PavingTile => StreetFurniture.PavingTile(),
            Prop.KerbStrip => StreetFurniture.KerbStrip(),
            Prop.PierSection => Harbour.PierSection(),
            Prop.FishingBoat => Boats.FishingBoat(),
            Prop.Yacht => Boats.Yacht(),
            Prop.HarbourStall => Stalls.HarbourStall(),
            Prop.Kiosk => Stalls.Kiosk(),
            Prop.BeachUmbrella => Stalls.BeachUmbrella(),
            Prop.Buoy => Harbour.Buoy(),
            Prop.LifeRing => Harbour.LifeRing(),
            Prop.Fence => StreetFurniture.Fence(),
            Prop.SignBoard => StreetFurniture.SignBoard(),
            Prop.CashBundle => Cargo.CashBundle(),
            Prop.CashStack => Cargo.CashStack(),
            Prop.DrinkCup => Cargo.DrinkCup(),
            Prop.Fish => Cargo.Fish(),
            Prop.RopeCoil => Harbour.RopeCoil(),
            Prop.Flag => Harbour.Flag(),
            Prop.LowPalm => Greenery.PalmTree(0.7f, Greenery.LowPalmHeight),
            _ => throw new ArgumentOutOfRangeException(
                nameof(prop),
                prop,
                "No builder for this prop."
            ),
        };

    /// <summary>
    /// Unlike Build, this does not throw for a value it does not list but answers Ground.
    /// PierSection counts as Flush because its deck top is at y = 0, though its corner piles rise
    /// more than half a unit above that.
    /// </summary>
    public static Footing FootingOf(Prop prop) =>
        prop switch
        {
            Prop.PavingTile => Footing.Flush,
            Prop.PierSection => Footing.Flush,
            Prop.FishingBoat or Prop.Yacht or Prop.Buoy => Footing.Afloat,
            _ => Footing.Ground,
        };
}
