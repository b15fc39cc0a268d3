using System.Collections.Immutable;
using Gullhaven.Engine;

namespace Gullhaven.Content.Art.Characters;

public enum HairStyle
{
    Short,
    Bob,
    Ponytail,
    Bun,
    Curly,
    Bald,
}

public enum HatStyle
{
    None,

    /// <summary>A wide straw sun hat with a ribbon.</summary>
    Straw,

    /// <summary>A peaked cap, the helpers' uniform.</summary>
    Cap,

    /// <summary>The player's white captain's cap with a gold badge.</summary>
    Captain,

    /// <summary>A knitted hat with a bobble, for the snowy island.</summary>
    Beanie,
}

/// <summary>How one person looks: skin, hair, hat and clothes.</summary>
public sealed record CharacterLook
{
    public Color Skin { get; init; } = Color.Hex("F2C29B");

    public HairStyle Hair { get; init; } = HairStyle.Short;

    public Color HairColor { get; init; } = Color.Hex("5A3A22");

    public HatStyle Hat { get; init; }

    public Color HatColor { get; init; } = Color.Hex("F4D58D");

    public Color Shirt { get; init; } = Palette.Coral;

    public Color Trousers { get; init; } = Palette.Navy;

    public Color Shoes { get; init; } = Color.Hex("FFFFFF");

    /// <summary>Short trousers show the shins.</summary>
    public bool Shorts { get; init; }

    /// <summary>Long sleeves cover the forearms.</summary>
    public bool LongSleeves { get; init; }

    /// <summary>A neckerchief in this colour, the player's mark.</summary>
    public Color? Scarf { get; init; }

    /// <summary>An apron front in this colour, part of the helpers' uniform.</summary>
    public Color? Apron { get; init; }

    public bool IsFemale { get; init; }

    private static readonly ImmutableArray<Color> SkinTones =
    [
        Color.Hex("FBD9BE"),
        Color.Hex("F2C29B"),
        Color.Hex("E0A57A"),
        Color.Hex("C68556"),
        Color.Hex("9A5E3A"),
        Color.Hex("6E4128"),
    ];

    private static readonly ImmutableArray<Color> HairColors =
    [
        Color.Hex("2B1D16"),
        Color.Hex("5A3A22"),
        Color.Hex("8C5A2E"),
        Color.Hex("E8B04A"),
        Color.Hex("C4452F"),
        Color.Hex("D9D4CC"),
    ];

    private static readonly ImmutableArray<Color> ShirtColors =
    [
        Palette.Coral,
        Palette.Sun,
        Palette.Teal,
        Palette.Pink,
        Palette.Violet,
        Palette.Leaf,
        Color.Hex("FF9F43"),
        Color.Hex("FFFFFF"),
        Color.Hex("7FD1FF"),
    ];

    private static readonly ImmutableArray<Color> TrouserColors =
    [
        Palette.Navy,
        Color.Hex("3B5B8C"),
        Color.Hex("E9DCC0"),
        Color.Hex("5B4636"),
        Color.Hex("2F7F6F"),
        Color.Hex("FFFFFF"),
    ];

    private static readonly ImmutableArray<Color> ShoeColors =
    [
        Color.Hex("FFFFFF"),
        Palette.Navy,
        Palette.Coral,
        Color.Hex("5B4636"),
        Palette.Sun,
    ];

    private static readonly ImmutableArray<Color> HatColors =
    [
        Color.Hex("F4D58D"),
        Palette.Coral,
        Palette.Blue,
        Palette.Cream,
        Palette.Pink,
    ];

    private static readonly ImmutableArray<HairStyle> FemaleHair =
    [
        HairStyle.Bob,
        HairStyle.Ponytail,
        HairStyle.Bun,
        HairStyle.Curly,
    ];

    private static readonly ImmutableArray<HairStyle> MaleHair =
    [
        HairStyle.Short,
        HairStyle.Short,
        HairStyle.Curly,
        HairStyle.Bald,
    ];

    /// <summary>The player: blue shirt, coral neckerchief and a white captain's cap, seen at once among the crowd.</summary>
    public static CharacterLook Player(bool female = true) =>
        new()
        {
            Skin = Color.Hex("F2C29B"),
            Hair = female ? HairStyle.Ponytail : HairStyle.Short,
            HairColor = Color.Hex("5A3A22"),
            Hat = HatStyle.Captain,
            HatColor = Color.Hex("FFFFFF"),
            Shirt = Palette.Blue,
            Trousers = Palette.Navy,
            Shoes = Palette.Coral,
            Scarf = Palette.Coral,
            IsFemale = female,
        };

    /// <summary>A helper in the resort's uniform: teal polo, cream apron, teal cap; only skin and hair differ.</summary>
    public static CharacterLook Helper(GameRandom random)
    {
        var female = random.Chance(0.5f);
        return new CharacterLook
        {
            Skin = random.Pick(SkinTones),
            Hair = female ? random.Pick(FemaleHair) : HairStyle.Short,
            HairColor = random.Pick(HairColors),
            Hat = HatStyle.Cap,
            HatColor = Palette.Teal,
            Shirt = Palette.Teal,
            Trousers = Palette.Navy,
            Shoes = Color.Hex("FFFFFF"),
            Apron = Palette.Cream,
            IsFemale = female,
        };
    }

    /// <summary>A customer: every choice drawn from the app's random source, so a seed repeats the crowd.</summary>
    public static CharacterLook RandomCustomer(
        GameRandom random,
        bool? female = null,
        bool winter = false
    )
    {
        var isFemale = female ?? random.Chance(0.5f);
        var hat = winter
            ? random.Chance(0.6f)
                ? HatStyle.Beanie
                : HatStyle.None
            : random.Chance(0.3f)
                ? HatStyle.Straw
                : random.Chance(0.15f)
                    ? HatStyle.Cap
                    : HatStyle.None;
        return new CharacterLook
        {
            Skin = random.Pick(SkinTones),
            Hair = random.Pick(isFemale ? FemaleHair : MaleHair),
            HairColor = random.Pick(HairColors),
            Hat = hat,
            HatColor = random.Pick(HatColors),
            Shirt = random.Pick(ShirtColors),
            Trousers = random.Pick(TrouserColors),
            Shoes = random.Pick(ShoeColors),
            Shorts = !winter && random.Chance(0.45f),
            LongSleeves = winter || random.Chance(0.2f),
            IsFemale = isFemale,
        };
    }
}
