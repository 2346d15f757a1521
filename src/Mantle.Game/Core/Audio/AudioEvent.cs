namespace Mantle.Game;

/// <summary>Everything that the game can ask to be heard.</summary>
public enum AudioEvent
{
    NONE,
    CrisisAppearing,
    CrisisDestroyed,
    FeedBackAvailable,
    Click,
    QuestAvailable,
    Ambiance,
    SpeedDecreasing,
    SpeedIncreasing,
    VillainAppearing,
    VillainDestroyed,
    WinJingle,
    LoseJingle,
    PositiveEffectAppearing,
    PositiveEffectDestroyed,
    InGameplayMusic,
    InMenuMusic,
    ChangeCharacter,
    ChangeDifficulty,
    HighlightCountry,
    ConfirmCountry,
    LearnSkill,
    Ok,
    OpenWindow,
    SkillSelected,
    Start,
    Typing,
    CombatHit,
    VillainFleeing,
    QuestTransition,
    CreatingBuff,
    BuffAppear,
    LevelUp,
    SpecialSkill,
    BuffDisappear,
    DestroyingEffect,
    ALL,
}

/// <summary>Which volume setting a sound obeys. Only one piece of music plays at a time.</summary>
public enum AudioType { Music, SFX }
