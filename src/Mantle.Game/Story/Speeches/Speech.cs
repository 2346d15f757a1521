namespace Mantle.Game;

public enum SpeechType
{
    ENTER,
    ESCAPE,
    DIE,
    TIMEOUT,
    COUNT_VILLAIN_SPEECH,
    HERO_LIFEWARN,
    HERO_ACTIVE_SKILL,
    HERO_BORN,
    EFFECT_DESTROYED,
    EFFECT_CREATED,
    DEFEAT_VILLAIN,
    COUNT_HERO_SPEECH,
}

public enum Speaker
{
    HERO,
    SPAWNED_VILLAIN,
}

/// <summary>A line of the localization tables that the pools are built from.</summary>
public sealed class SpeechReference
{
    public UUID ID;
    public string Key = "";
    public string Text = "";
}

/// <summary>A line that can be said.</summary>
public sealed class Speech
{
    [NeverSet("the stored lines are a quest's own, which come from no pool of lines")]
    public SpeechType Type;

    /// <summary>Zero for quest lines, which stay out of the pools.</summary>
    [NeverSet("the stored lines are a quest's own, which come from no pool of lines")]
    public UUID SpeechReferenceID;
    public UUID ID;
    public string Text = "";
    public string Key = "";
}

/// <summary>A line on screen.</summary>
public sealed class ActiveSpeech
{
    public int ID;
    public Speech Speech = new();
    public int BubbleID;
    public UUID SpeechID;

    /// <summary>Seconds left.</summary>
    public float ActiveTime;

    /// <summary>The text that the balloon was last filled from, before its placeholders were expanded.</summary>
    public string ShownText = "";
}

/// <summary>The line of a villain that a quest spawned, and where the quest goes when the villain dies.</summary>
public sealed class QuestSpeech
{
    public int VillainInstanceID;
    public string Key = "";
    public Speech Speech = new();
    public UUID QuestID;
    public int DieTransitionNodeID = -1;
    public bool HasDieSpeech;
    public bool HasEscapeOrTimeoutSpeech;

    /// <summary>Seconds.</summary>
    public float SpeechTime;
}

/// <summary>Every villain line, by kind.</summary>
public sealed class AllVillainSpeeches
{
    public List<SpeechReference> Enter = [];
    public List<SpeechReference> Escape = [];
    public List<SpeechReference> Die = [];
    public List<SpeechReference> TimeOut = [];
}

/// <summary>Every line of the run's hero, by kind.</summary>
public sealed class AllHeroSpeeches
{
    public List<SpeechReference> LifeWarning = [];
    public List<SpeechReference> ActiveSkill = [];
    public List<SpeechReference> HeroBorn = [];
    public List<SpeechReference> EffectCreated = [];
    public List<SpeechReference> EffectDestroyed = [];
    public List<SpeechReference> DefeatVillain = [];
}

/// <summary>The hero's lines that have not been said yet, by kind.</summary>
public sealed class HeroSpeechData
{
    public List<Speech> LifeWarning = [];
    public List<Speech> ActiveSkill = [];
    public List<Speech> HeroBorn = [];
    public List<Speech> EffectCreated = [];
    public List<Speech> EffectDestroyed = [];
    public List<Speech> DefeatVillain = [];
}

/// <summary>What the hero may say, has said and is saying.</summary>
public sealed class HeroSpeechManager
{
    /// <summary>How many of the two low-vigor warnings have been given.</summary>
    public float TriggerWarnAboutLife;

    /// <summary>Chance (0 to 1) that the hero comments on a routine event.</summary>
    public float SpeechChance = 1;
    public HeroSpeechData HeroSpeeches = new();
    public List<Speech> UsedSpeeches = [];
    public List<ActiveSpeech> ActiveHeroSpeeches = [];
}

/// <summary>What villains may say, have said and are saying.</summary>
public sealed class VillainSpeechManager
{
    /// <summary>Chance (0 to 1) that a roaming villain speaks on entering or timing out.</summary>
    public float ChanceForGenericVillainSpeech;
    public List<Speech> Enter = [];
    public List<Speech> Escape = [];
    public List<Speech> Die = [];
    public List<Speech> TimeOut = [];
    public List<Speech> UsedSpeeches = [];
    public List<ActiveSpeech> ActiveGenericSpeeches = [];
    public List<QuestSpeech> ActiveQuestVillainSpeeches = [];
}
