namespace Mantle.Game;

public static partial class GameplayUtil
{
    /// <summary>One step of the world: the clocks, then effects, map colours, country stats, heroes and villains.</summary>
    public static void RunGameSimulation(GameplayDataHolder data, ReferencesHolder refs)
    {
        data.GameplayData.SimulationTime += GetScaledDt(data.GameplayData);
        data.GameplayData.GameplayTime += Time.DeltaTime;

        EffectUtil.SimulateEffects(data, refs);
        WorldComponentUtil.UpdateWorldComponent(refs.WorldReferences, data.WorldData);
        WorldUtil.SimulateWorld(data.HeroData, data.WorldData, data.GameplayData, data.EffectData);

        // By index, because a hero's update may call up a sidekick.
        for (int i = 0; i < data.HeroData.AllHeroes.Count; i++)
            HeroUtil.UpdateHero(data, refs, data.HeroData.AllHeroes[i]);
        VillainUtil.UpdateVillains(data, refs);
    }

    public static float GetCurrentTimeInDays(GameplayData gameplay) => gameplay.SimulationTime;

    /// <summary>
    /// The day of the common calendar that a day of simulation falls on: day 0 is the first of January of the first year, and each
    /// whole day after it is the next day of the calendar, with its months of 28 to 31 days and its leap years.
    /// </summary>
    public static DateOnly ShownDateOf(float days) => new DateOnly(Constants.START_YEAR, 1, 1).AddDays(WholeDays(days));

    /// <summary>
    /// The date that a save writes beside its day count, in the reckoning that saves have always held there (months of thirty days,
    /// numbered from 1). Nothing reads it back: a load and every shown date work from the day count.
    /// </summary>
    public static GameDate StoredDateOf(float days)
    {
        const int monthDays = 30, yearMonths = 12;
        int whole = WholeDays(days);
        return new GameDate
        {
            Day = whole % monthDays + 1,
            Month = whole / monthDays % yearMonths + 1,
            Year = whole / (monthDays * yearMonths) + Constants.START_YEAR,
        };
    }

    /// <summary>The whole days gone; a day count below zero, which no run reaches, is the first day.</summary>
    private static int WholeDays(float days) => days > 0 ? (int)days : 0;

    /// <summary>The part of a per-day amount that falls into this frame.</summary>
    public static float ScaleByDt(GameplayData gameplay, float value) => GetScaledDt(gameplay) * value;

    /// <summary>The simulation time that passes in this frame.</summary>
    public static float GetScaledDt(GameplayData gameplay) => gameplay.SimulationTimeScale * Time.DeltaTime;

    public static float GetScaledDtInDays(GameplayData gameplay) => GetScaledDt(gameplay) / Constants.DAY;

    /// <summary>Builds the speed table. The first entry of a speed counts; a speed without one stands still.</summary>
    public static void InitializeSimulationTimescaleValues(GameplayData gameplay) =>
        gameplay.SimulationTimeScaleValues = Array.ConvertAll(
            Enum.GetValues<SimulationTimeScaleModifier>(),
            speed => Array.Find(gameplay.SimulationTimeScaleConfig, entry => entry.SimulationType == speed)?.Value ?? 0);

    public static SimulationTimeScaleModifier GetCurrentTimeScaleModifier(GameplayUIData hud) => hud.SimulationTimeScale;

    public static float GetRandomValueFromVector2Range(float x, float y) => Rng.Range(x, y);

    public static float GetRandomValueFromVector2Range(Vector2 range) => Rng.Range(range.X, range.Y);

    /// <summary>For drawing tools: the live world of a running game, else the authored one.</summary>
    public static WorldData GetWorldDataForEditorDrawing(GameplayManager? manager) =>
        manager?.DataHolder.WorldData ?? WorldContent.Load(Host.Current.Content);

    /// <summary>For drawing tools: the live heroes of a running game, else the authored record.</summary>
    public static HeroData GetPlayerDataForEditorDrawing(GameplayManager? manager) =>
        manager?.DataHolder.HeroData ?? HeroContent.Load(Host.Current.Content);
}

public static partial class GameplayUIUtil
{
    /// <summary>Game days per second at that speed.</summary>
    public static float GetRealSimulationTimeScale(SimulationTimeScaleModifier modifier, GameplayData gameplay) =>
        gameplay.SimulationTimeScaleValues[(int)modifier];
}
