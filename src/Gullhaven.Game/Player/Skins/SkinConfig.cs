using Gullhaven.Engine.Rendering;
using Gullhaven.Game.Economy.Progress;

namespace Gullhaven.Game.Player.Skins;

/// <summary>The income bonus a skin gives, in percent.</summary>
public sealed class SkinPlayerProperties
{
    public float incomeBonus;
}

/// <summary>What a progress skin waits for: a level in a map and experience in the current map.</summary>
public sealed class SkinProgressUnlockProperties
{
    public ProgressType targetProgressType = ProgressType.Level;
    public int targetProgressMapIndex;

    /// <summary>0: never reached by progress.</summary>
    public int targetProgressLevel;
    public int targetProgressExp;
}

/// <summary>One look of the player character.</summary>
public sealed class SkinConfig
{
    public enum SkinGetType
    {
        Free = 0,
        Progress = 1,
        Gem = 2,
        Rewarded = 3,
    }

    public string skinID = "";
    public string skinUnlockInformation = "";
    public Sprite? skinSprite;
    public SkinGetType skinGetType;
    public SkinPlayerProperties skinPlayerProperties = new();
    public bool isMale;
    public bool isEliteReward;
    public SkinProgressUnlockProperties skinProgressUnlockProperties = new();
    public int skinGemValue;
    public string eventToken = "";

    /// <summary>Unlocked in this run: set at load and on unlocking.</summary>
    public bool skinUnlocked;

    /// <summary>The skin walks with the male gait.</summary>
    public bool IsMale
    {
        get => isMale;
        init => isMale = value;
    }

    public string GetSkinID() => skinID;

    public SkinGetType GetSkinGetType() => skinGetType;

    public string GetSkinUnlockInformation() => skinUnlockInformation;

    public Sprite? GetSkinSprite() => skinSprite;

    public int GetSkinGemValue() => skinGemValue;

    public string GetEventToken() => eventToken;

    public SkinPlayerProperties GetSkinPlayerProperties() => skinPlayerProperties;

    public bool IsProgressReached()
    {
        var target = skinProgressUnlockProperties;
        if (target.targetProgressLevel == 0)
        {
            return false;
        }

        var level = ExpManager.instance?.GetLevelInMap(target.targetProgressMapIndex) ?? 0;
        var experience =
            ProgressManager
                .instance?.GetProgressDataWithType(target.targetProgressType)
                ?.progressCurrentExperience
            ?? 0;
        return level >= target.targetProgressLevel && experience >= target.targetProgressExp;
    }
}

/// <summary>Every skin, in the order the panel shows them.</summary>
public sealed class SkinPanelConfig
{
    public List<SkinConfig> skinList = [];

    public SkinConfig? GetSkinConfig(string skinID) => skinList.Find(s => s.skinID == skinID);
}
