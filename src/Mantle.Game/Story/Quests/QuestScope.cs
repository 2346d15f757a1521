namespace Mantle.Game;

/// <summary>One quest in its run: what the quest's nodes and messages read and act on.</summary>
public readonly record struct QuestScope(GameplayDataHolder Data, ReferencesHolder Refs, Quest Quest)
{
    public GameplayData Gameplay => Data.GameplayData;

    public QuestUIData UI => Data.QuestUIData;

    public BubbleReferences Bubbles => Refs.UIReferences.BubbleReferences;

    public Hero Hero => Data.HeroData.AllHeroes[0];

    public GameState State => GameplayUtil.GetCurrentState(Gameplay);

    public AffectedCountry[] Slots => CountryGroupUtil.GetAffectedCountries(Data.QuestData.AllCountryGroupSOsCache, Quest.CountryGroupID);

    /// <summary>The country bound to one of the quest's slots.</summary>
    public CountryID Country(int slot) => NodeUtil.FindAffectedCountryValue(Data.QuestData.AllCountryGroupSOsCache, Quest.CountryGroupID, slot);

    /// <summary>The value of a time-limit level, in the unit of the timer that it limits.</summary>
    public float TimeLimit(PositiveRelativeAmount level) => GameplayUtil.GetRelativeAmountValue(Gameplay.NodeTimeLimits, level);

    /// <summary>This frame's length in game days, or in seconds for a real-time timer.</summary>
    public float FrameTime(TimerType timer) => timer == TimerType.GAME_DAYS ? GameplayUtil.GetScaledDtInDays(Gameplay) : Time.DeltaTime;

    /// <summary>As <see cref="FrameTime"/>, but a real-time timer also stands still while the game clock does.</summary>
    public float UnpausedFrameTime(TimerType timer) => Gameplay.SimulationTimeScale == 0 ? 0 : FrameTime(timer);
}
