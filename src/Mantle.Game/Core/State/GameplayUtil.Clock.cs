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

    public static void UpdateDate(GameplayData gameplay)
    {
        gameplay.GameDate.Day = GetDay(gameplay);
        gameplay.GameDate.Month = GetMonth(gameplay);
        gameplay.GameDate.Year = GetYear(gameplay);
    }

    public static float GetCurrentTimeInDays(GameplayData gameplay) => gameplay.SimulationTime;

    public static int GetDay(GameplayData gameplay) => DateAt(gameplay.SimulationTime).Day;

    public static int GetMonth(GameplayData gameplay) => DateAt(gameplay.SimulationTime).Month;

    public static int GetYear(GameplayData gameplay) => DateAt(gameplay.SimulationTime).Year;

    /// <summary>The calendar's date after <paramref name="days"/> of simulation time; months are numbered from 1.</summary>
    public static (int Day, int Month, int Year) DateAt(float days)
    {
        int whole = (int)days;
        return (whole % Constants.MONTH + 1, whole / Constants.MONTH % Constants.YEAR + 1,
            whole / (Constants.MONTH * Constants.YEAR) + Constants.START_YEAR);
    }

    /// <summary>
    /// The day of the common calendar that a date of the game's calendar, whose months have thirty days, falls on: as many days
    /// after the first of January of the first year. A shown date names its month, so it must be one that exists ("30 Feb" does not).
    /// </summary>
    public static DateOnly ShownDateOf(int day, int month, int year) =>
        new DateOnly(Constants.START_YEAR, 1, 1).AddDays((((year - Constants.START_YEAR) * Constants.YEAR) + month - 1) * Constants.MONTH + day - 1);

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
