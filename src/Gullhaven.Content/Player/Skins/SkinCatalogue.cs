/*
 * Builds the player's skins as a list of entries, each pairing the rules for getting a skin with
 * the look and the extra that go with it. Create lists them through one helper for each way of
 * getting a skin: Free, Progress, Gem or Rewarded. Each helper has Config fill the fields that all
 * skins share, adds the target, price or hint of its own kind, and wraps the result in a
 * SkinEntry. The entry holds the same config object the helper filled, and nothing is cached
 * between calls.
 */
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Engine;
using Gullhaven.Game.Player.Skins;

namespace Gullhaven.Content.Player.Skins;

/// <summary>What a skin brings besides its clothes.</summary>
public enum SkinExtra
{
    /// <summary>
    /// First in the enum and so its zero value: an unset SkinExtra also means a skin with clothes
    /// only.
    /// </summary>
    None,

    /// <summary>Rides a skateboard whose wheels spin and trail shows while walking.</summary>
    Skateboard,

    /// <summary>Leaves two golden streaks from the heels.</summary>
    WingTrail,

    /// <summary>Rides a toy seahorse on a stick while walking and holds it while standing.</summary>
    HobbyHorse,
}

/// <summary>One skin of the catalogue: its rules, its look and its extra.</summary>
public sealed record SkinEntry(
    SkinConfig Config,
    CharacterLook Look,
    SkinExtra Extra = SkinExtra.None
)
{
    /// <summary>
    /// Stands outside the constructor's parameters, so the compiler won't ask for it. A helper that
    /// builds an entry has to set it in the initializer, or the skin is left with an empty name.
    /// </summary>
    public string Name { get; init; } = "";
}

/// <summary>
/// Every skin in the order the panel shows them: two free captains, three earned by levels,
/// four for gems and two that the daily features give away.
/// </summary>
public static class SkinCatalogue
{
    /// <summary>
    /// The id of the second free skin; the first one takes its id from
    /// SkinController.DefaultSkinId.
    /// </summary>
    public const string DefaultMaleId = "default_male";
    /// <summary>
    /// The id and the displayed name are independent: this skin is listed as "Messenger", and
    /// changing that name leaves the id as it is.
    /// </summary>
    public const string HermesId = "hermes";

    /// <summary>A fresh list each call: a skin's unlocked flag is state of one run.</summary>
    public static IReadOnlyList<SkinEntry> Create() =>
        [
            Free(SkinController.DefaultSkinId, "Captain", CharacterLook.Player(female: true)),
            // The skipper wears the captain's hat over a navy jacket, so the two free looks differ at a glance.
            Free(
                DefaultMaleId,
                "Skipper",
                CharacterLook.Player(female: false) with
                {
                    Shirt = Palette.Navy,
                    LongSleeves = true,
                    Trousers = Palette.Cream,
                    Scarf = Palette.Sun,
                }
            ),
            Progress(
                "fisher",
                "Fisher",
                5,
                0,
                3,
                new CharacterLook
                {
                    Hair = HairStyle.Bun,
                    HairColor = Color.Hex("8C5A2E"),
                    Hat = HatStyle.Beanie,
                    HatColor = Palette.Coral,
                    Shirt = Palette.Sun,
                    LongSleeves = true,
                    Trousers = Color.Hex("2F7F6F"),
                    Shoes = Palette.Navy,
                    IsFemale = true,
                }
            ),
            Progress(
                "lifeguard",
                "Lifeguard",
                8,
                0,
                6,
                new CharacterLook
                {
                    Skin = Color.Hex("C68556"),
                    Hair = HairStyle.Short,
                    HairColor = Color.Hex("2B1D16"),
                    Hat = HatStyle.Cap,
                    HatColor = Palette.Coral,
                    Shirt = Palette.Coral,
                    Trousers = Palette.Sun,
                    Shorts = true,
                    Shoes = Palette.White,
                },
                isMale: true
            ),
            Progress(
                "islander",
                "Islander",
                12,
                1,
                4,
                new CharacterLook
                {
                    Skin = Color.Hex("9A5E3A"),
                    Hair = HairStyle.Curly,
                    HairColor = Color.Hex("2B1D16"),
                    Hat = HatStyle.Straw,
                    HatColor = Color.Hex("F4D58D"),
                    Shirt = Palette.Teal,
                    Trousers = Palette.Cream,
                    Shorts = true,
                    Shoes = Palette.Sun,
                    Scarf = Palette.Pink,
                    IsFemale = true,
                }
            ),
            Gem(
                "sailor",
                "Sailor",
                6,
                60,
                new CharacterLook
                {
                    Hair = HairStyle.Short,
                    HairColor = Color.Hex("E8B04A"),
                    Hat = HatStyle.Cap,
                    HatColor = Palette.White,
                    Shirt = Palette.White,
                    Trousers = Palette.Navy,
                    Shoes = Palette.Navy,
                    Scarf = Palette.Blue,
                },
                SkinExtra.HobbyHorse,
                isMale: true
            ),
            Gem(
                "skater",
                "Skater",
                10,
                120,
                new CharacterLook
                {
                    Skin = Color.Hex("E0A57A"),
                    Hair = HairStyle.Ponytail,
                    HairColor = Color.Hex("C4452F"),
                    Hat = HatStyle.Cap,
                    HatColor = Palette.Violet,
                    Shirt = Palette.Pink,
                    Trousers = Palette.Violet,
                    Shorts = true,
                    Shoes = Palette.White,
                    IsFemale = true,
                },
                SkinExtra.Skateboard
            ),
            Gem(
                "chef",
                "Chef",
                12,
                180,
                new CharacterLook
                {
                    Skin = Color.Hex("FBD9BE"),
                    Hair = HairStyle.Bald,
                    Hat = HatStyle.Captain,
                    HatColor = Palette.White,
                    Shirt = Palette.White,
                    Trousers = Color.Hex("3B5B8C"),
                    Shoes = Palette.Navy,
                    Apron = Palette.Coral,
                },
                isMale: true
            ),
            Gem(
                "diver",
                "Diver",
                15,
                250,
                new CharacterLook
                {
                    Skin = Color.Hex("6E4128"),
                    Hair = HairStyle.Bob,
                    HairColor = Color.Hex("2B1D16"),
                    Shirt = Palette.Teal,
                    LongSleeves = true,
                    Trousers = Palette.Teal,
                    Shoes = Palette.Sun,
                    Scarf = Palette.Sun,
                    IsFemale = true,
                }
            ),
            Rewarded(
                HermesId,
                "Messenger",
                15,
                "A gift of the daily login",
                new CharacterLook
                {
                    Hair = HairStyle.Curly,
                    HairColor = Color.Hex("E8B04A"),
                    Hat = HatStyle.Captain,
                    HatColor = Palette.Sun,
                    Shirt = Palette.White,
                    Trousers = Palette.Sun,
                    Shorts = true,
                    Shoes = Palette.Sun,
                    Scarf = Palette.Blue,
                },
                SkinExtra.WingTrail
            ),
            Rewarded(
                "corsair",
                "Corsair",
                10,
                "A prize of the fund track",
                new CharacterLook
                {
                    Skin = Color.Hex("E0A57A"),
                    Hair = HairStyle.Curly,
                    HairColor = Color.Hex("2B1D16"),
                    Hat = HatStyle.Straw,
                    HatColor = Palette.Navy,
                    Shirt = Palette.Coral,
                    LongSleeves = true,
                    Trousers = Palette.Navy,
                    Shoes = Color.Hex("5B4636"),
                    Scarf = Palette.Sun,
                }
            ),
        ];

    /// <summary>
    /// A free skin has an income bonus of 0 and takes its isMale flag from the look, so the two
    /// can't disagree. Its hint text comes from Config, which is why nothing is filled in
    /// afterwards.
    /// </summary>
    private static SkinEntry Free(string id, string name, CharacterLook look) =>
        new(Config(id, SkinConfig.SkinGetType.Free, 0, isMale: !look.IsFemale), look)
        {
            Name = name,
        };

    /// <summary>
    /// The three numbers are bonus, map and level, in that order: Fisher's 5, 0, 3 means a bonus of
    /// 5 for reaching level 3 on map 0. Swapped map and level values would still compile.
    /// </summary>
    private static SkinEntry Progress(
        string id,
        string name,
        float bonus,
        int map,
        int level,
        CharacterLook look,
        bool isMale = false
    )
    {
        // Here isMale is the caller's own argument and isn't read from the look. A male skin must
        // pass true, since the default is false whatever look.IsFemale says.
        var config = Config(id, SkinConfig.SkinGetType.Progress, bonus, isMale);
        // Config doesn't set skinProgressUnlockProperties, so this relies on a new SkinConfig
        // already having it.
        config.skinProgressUnlockProperties.targetProgressMapIndex = map;
        config.skinProgressUnlockProperties.targetProgressLevel = level;
        // Made from the same numbers as the target, so the hint follows any change to it: map 1
        // and level 4 give "Reach level 4 on Coral Key".
        config.skinUnlockInformation = $"Reach level {level} on {IslandName(map)}";
        // No extra is passed, so it stays None; a progress skin with one would need a further
        // parameter here.
        return new SkinEntry(config, look) { Name = name };
    }

    /// <summary>
    /// As in Progress, isMale is separate from the look and has to be given for a male skin.
    /// </summary>
    private static SkinEntry Gem(
        string id,
        string name,
        float bonus,
        int price,
        CharacterLook look,
        SkinExtra extra = SkinExtra.None,
        bool isMale = false
    )
    {
        var config = Config(id, SkinConfig.SkinGetType.Gem, bonus, isMale);
        config.skinGemValue = price;
        // Replaces the empty hint left by Config and repeats the stored price, so 60 gives "Buy it
        // for 60 gems".
        config.skinUnlockInformation = $"Buy it for {price} gems";
        return new SkinEntry(config, look, extra) { Name = name };
    }

    /// <summary>
    /// Chosen when isMale is given without an extra, as for Chef. The forwarded call passes
    /// SkinExtra.None in seventh place, so it binds to the longer overload and doesn't call itself.
    /// </summary>
    private static SkinEntry Gem(
        string id,
        string name,
        float bonus,
        int price,
        CharacterLook look,
        bool isMale
    ) => Gem(id, name, bonus, price, look, SkinExtra.None, isMale);

    private static SkinEntry Rewarded(
        string id,
        string name,
        float bonus,
        string how,
        CharacterLook look,
        SkinExtra extra = SkinExtra.None
    )
    {
        // Like Free, this reads the flag from the look, so callers have no isMale to pass.
        var config = Config(id, SkinConfig.SkinGetType.Rewarded, bonus, !look.IsFemale);
        config.isEliteReward = true;
        // Plain text from the caller: it describes where the skin comes from but doesn't connect
        // it to that feature, so the two must be kept in step by hand.
        config.skinUnlockInformation = how;
        return new SkinEntry(config, look, extra) { Name = name };
    }

    /// <summary>
    /// Only free skins get their final hint here. Other types start with an empty one, so a helper
    /// for a new type must write its own after this call.
    /// </summary>
    private static SkinConfig Config(
        string id,
        SkinConfig.SkinGetType type,
        float bonus,
        bool isMale
    ) =>
        new()
        {
            skinID = id,
            skinGetType = type,
            skinPlayerProperties = new SkinPlayerProperties { incomeBonus = bonus },
            isMale = isMale,
            skinUnlockInformation =
                type == SkinConfig.SkinGetType.Free ? "Yours from the start" : "",
        };

    /// <summary>
    /// Used only for the hint text. Every index other than 0, 1 and 2, negative ones included,
    /// gives "Grand Terminal", so another island needs its own case above the last one.
    /// </summary>
    private static string IslandName(int map) =>
        map switch
        {
            0 => "Gull Quay",
            1 => "Coral Key",
            2 => "Causeway Port",
            _ => "Grand Terminal",
        };
}
