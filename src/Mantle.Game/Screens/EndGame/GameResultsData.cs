namespace Mantle.Game;

/// <summary>What the player achieved in a run; saved with it.</summary>
public sealed class GameResultsData
{
    [NeverSet("written by nothing")]
    public float Time;
    [NeverSet("written by nothing")]
    public int HeroLevel;
    public List<CountryEffectResult> DestroyedDebuffs = [];
    public List<CountryEffectResult> CreatedBuffs = [];
    public List<DefeatedVillainResult> DefeatedVillainResults = [];
    public List<QuestCompletedResult> QuestsCompletedResults = [];
}

/// <summary>A buff created or a debuff destroyed.</summary>
public sealed class CountryEffectResult
{
    public string NameKey = "";
    public CountryEffectType Type;
    public CountryStatID MainStat;
}

/// <summary>A villain beaten for good.</summary>
public sealed class DefeatedVillainResult
{
    public SpriteData Portrait = new();
    public string Name = "";

    /// <summary>The key of the translated name; <see cref="Name"/> is shown where a record has none.</summary>
    public string NameKey = "";
}

/// <summary>A quest played to its end.</summary>
public sealed class QuestCompletedResult
{
    public LocalizationText QuestName = new();
}
