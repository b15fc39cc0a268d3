/*
 * Draws one level of the ability track and switches its nodes between locked and unlocked. A
 * special level is shown by a second holder, kept in specialAbilityHolder: SetAbilitySpecial turns
 * that variant on and caches it, after which InUse leads to it. SetHolderProperties writes through
 * InUse, so SetAbilitySpecial has to come first for a special level. The lock and unlock methods
 * work on the holder they are called on. Pictures come from the AbilitiesManager's config, looked
 * up by ability type.
 */
using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Player.Abilities;

/// <summary>One level of the track in the abilities panel, in its normal or its special look.</summary>
public sealed class AbilitiesHolder : Component
{
    public const string LevelPrefix = "<size=90%>lvl </size>";

    public Ability? ability;
    public AbilitiesHolder? specialAbilityHolder;
    public AbilitiesHolder? cachedAbilityHolder;
    public bool isSpecial;
    public Node? defaultHolder;
    public ParticleSystem? holderParticles;
    public Node? darkStartPoint;
    public Node? startStick;
    public Node? startStickOutline;
    public Node? startStickUnlocked;
    public Node? lightBackground;
    public Node? unlockedArrow;
    public Color abilitySkillLevelColor = Color.White;
    public Color unlockedYellow = Color.White;
    public Label? levelText;
    public Label? abilityText;
    public Label? abilityValueText;
    public Image? abilityImage;
    public Image? specialBackgroundSprite;
    public Image? miniAbilityIcon;
    public Label? abilityLevelText;
    public Node? unlockedBackground;
    public Node? unlockedTick;
    public Node? unlockedOutline;
    public Node? unlockedConnector;
    public Node? levelNumberBGUnlocked;
    public Node? lockedLock;
    public Color unlockedAbilityColor = Color.White;

    /// <summary>The variant in use: this holder, or its special variant for a special level.</summary>
    public AbilitiesHolder InUse => cachedAbilityHolder ?? this;

    /// <summary>
    /// With no manager an empty config is used, so each lookup gives null and the pictures stay as
    /// they are.
    /// </summary>
    private static AbilitiesConfig Config => AbilitiesManager.instance?.abilitiesConfig ?? new();

    public void SetAbilitySpecial()
    {
        defaultHolder?.SetActive(false);
        if (specialAbilityHolder is not null)
        {
            specialAbilityHolder.Node.SetActive(true);
            specialAbilityHolder.isSpecial = true;
            cachedAbilityHolder = specialAbilityHolder;
        }

        // The list gets this outer holder, not the variant, so its users reach the variant through
        // InUse.
        AbilitiesManager.instance?.abilitiesPanel?.specialAbilities.Add(this);
    }

    public void SetHolderProperties(Ability level, int shownLevel)
    {
        var holder = InUse;
        // Both holders keep the level, so either one can be asked for it.
        holder.ability = level;
        ability = level;
        Set(holder.levelText, LevelPrefix + D(shownLevel));
        Set(holder.abilityText, level.abilityDisplayName);
        // A value of 2 reads +2 for Capacity, which is a count, and +2% for the other types; the
        // invariant culture keeps the decimal sign a point.
        var value = level.abilityValue.ToString("G", CultureInfo.InvariantCulture);
        Set(
            holder.abilityValueText,
            "+" + value + (level.abilityType == Ability.AbilityType.Capacity ? "" : "%")
        );
        // A special level takes the picture and background for its own level, while an ordinary
        // one shows the type's first picture and tells its level by number alone.
        if (holder.isSpecial)
        {
            SetImage(holder.miniAbilityIcon, GetMiniIcon(level));
            SetImage(holder.abilityImage, GetSprite(level, level.abilityLevel));
            SetImage(
                holder.specialBackgroundSprite,
                GetSpecialBackgroundSprite(level, level.abilityLevel)
            );
            Set(holder.abilityLevelText, LevelPrefix + D(level.abilityLevel));
        }
        else
        {
            SetImage(holder.abilityImage, GetSprite(level, 1));
            Set(holder.abilityLevelText, D(level.abilityLevel));
        }
    }

    public void SetHolderUnlocked(int index)
    {
        unlockedBackground?.SetActive(true);
        unlockedTick?.SetActive(true);
        unlockedOutline?.SetActive(true);
        Tint(unlockedYellow);
        if (!isSpecial)
        {
            levelNumberBGUnlocked?.SetActive(true);
            // Replaces the picture only where the type has an unlocked one; otherwise the picture
            // from SetHolderProperties stays.
            if (ability is not null && GetUnlockedIcon(ability) is { } unlocked)
            {
                SetImage(abilityImage, unlocked);
            }

            lightBackground?.SetActive(true);
            unlockedArrow?.SetActive(true);
            if (abilityLevelText is not null)
            {
                abilityLevelText.Color = abilitySkillLevelColor;
            }
        }

        // The first level has no earlier one to be joined to, so it lights the start of the track
        // in place of a connector.
        if (index == 0)
        {
            startStick?.SetActive(true);
            startStickOutline?.SetActive(true);
            startStickUnlocked?.SetActive(true);
        }
        else
        {
            unlockedConnector?.SetActive(true);
        }

        lockedLock?.SetActive(false);
        Tint(unlockedAbilityColor);
    }

    public void SetHolderLocked()
    {
        unlockedBackground?.SetActive(false);
        unlockedOutline?.SetActive(false);
        lockedLock?.SetActive(true);
    }

    public Sprite? GetSprite(Ability level, int abilityLevel)
    {
        Log.Info($"Ability sprite {level.abilityType} {abilityLevel}");
        // The level is clamped to the pictures there are: with three pictures, level 7 gives index
        // 2, the last, and level 0 gives index 0. Null comes back when the type has no entry or
        // its list is empty.
        return Config.Of(level.abilityType) is { } p
            ? AbilitiesConfig.Pick(p.abilitySprites, abilityLevel)
            : null;
    }

    public Sprite? GetSpecialBackgroundSprite(Ability level, int abilityLevel)
    {
        Log.Info($"Ability background {level.abilityType} {abilityLevel}");
        return Config.Of(level.abilityType) is { } p
            ? AbilitiesConfig.Pick(p.specialBackground, abilityLevel)
            : null;
    }

    public Sprite? GetMiniIcon(Ability level) => Config.Of(level.abilityType)?.specialMiniIcon;

    public Sprite? GetUnlockedIcon(Ability level) =>
        Config.Of(level.abilityType)?.abilityUnlockedSprite;

    private void Tint(Color color)
    {
        foreach (var label in (ReadOnlySpan<Label?>)[levelText, abilityText, abilityValueText])
        {
            if (label is not null)
            {
                label.Color = color;
            }
        }
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// A null sprite leaves the current picture in place, so a gap in the config does not blank the
    /// image.
    /// </summary>
    private static void SetImage(Image? image, Sprite? sprite)
    {
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }

    private static string D(int value) => value.ToString(CultureInfo.InvariantCulture);
}
