using Gullhaven.Engine.Rendering;

namespace Gullhaven.Game.Player.Abilities;

/// <summary>Names, pictures and description of one ability type.</summary>
public sealed class AbilityProperties
{
    public string abilityName = "";

    /// <summary>One per level of the type, indexed by the level within the type - 1.</summary>
    public List<Sprite> abilitySprites = [];
    public Sprite? abilityUnlockedSprite;
    public List<Sprite> specialBackground = [];
    public Sprite? specialMiniIcon;
    public string description = "";
}

/// <summary>The looks of every ability type, indexed by the type's value.</summary>
public sealed class AbilitiesConfig
{
    public List<AbilityProperties> abilityListSpriteList = [];

    public AbilityProperties? Of(Ability.AbilityType type) =>
        (int)type < abilityListSpriteList.Count ? abilityListSpriteList[(int)type] : null;

    /// <summary>The picture of a level, clamped to the pictures there are.</summary>
    public static Sprite? Pick(List<Sprite> sprites, int level) =>
        sprites.Count == 0 ? null : sprites[Math.Clamp(level - 1, 0, sprites.Count - 1)];
}
