/*
 * Keeps two lists for each kind of line: a SpeechReference for every line, and the Speech objects
 * not said yet. InitializeSpeechData fills both from the localization tables, going through the
 * two pool tables, and the list getters look a kind up in those same tables. Villain getters take
 * a line out of its pool at once, while GetHeroSpeech leaves it in. A said line comes back only if
 * it was put in UsedSpeeches, from where CheckIfAllListElementsIsUsed moves it to its pool. Quest
 * lines stay outside the pools, in records found by villain instance.
 */
namespace Mantle.Game;

/// <summary>What heroes and villains say: pools of lines that do not repeat early, and the balloons that show them.</summary>
public static partial class SpeechUtil
{
    /// <summary>Where the villains keep each kind of line: every one of them, and those not said yet.</summary>
    private static readonly SpeechPool<AllVillainSpeeches, VillainSpeechManager>[] VillainPools =
    [
        new(SpeechType.ENTER, static lines => lines.Enter, static unsaid => unsaid.Enter),
        new(SpeechType.ESCAPE, static lines => lines.Escape, static unsaid => unsaid.Escape),
        new(SpeechType.DIE, static lines => lines.Die, static unsaid => unsaid.Die),
        new(SpeechType.TIMEOUT, static lines => lines.TimeOut, static unsaid => unsaid.TimeOut),
    ];

    /// <summary>Where the hero keeps each kind of line: every one of them, and those not said yet.</summary>
    private static readonly SpeechPool<AllHeroSpeeches, HeroSpeechData>[] HeroPools =
    [
        new(SpeechType.HERO_LIFEWARN, static lines => lines.LifeWarning, static unsaid => unsaid.LifeWarning),
        new(SpeechType.HERO_ACTIVE_SKILL, static lines => lines.ActiveSkill, static unsaid => unsaid.ActiveSkill),
        new(SpeechType.HERO_BORN, static lines => lines.HeroBorn, static unsaid => unsaid.HeroBorn),
        new(SpeechType.EFFECT_DESTROYED, static lines => lines.EffectDestroyed, static unsaid => unsaid.EffectDestroyed),
        new(SpeechType.EFFECT_CREATED, static lines => lines.EffectCreated, static unsaid => unsaid.EffectCreated),
        new(SpeechType.DEFEAT_VILLAIN, static lines => lines.DefeatVillain, static unsaid => unsaid.DefeatVillain),
    ];

    /// <summary>
    /// Static fields are initialized in the order they are written, so this has to stay below
    /// VillainPools; above it, the table would still be null when Select runs.
    /// </summary>
    public static readonly SpeechType[] VillainKinds = [.. VillainPools.Select(pool => pool.Kind)];

    /// <summary>
    /// Has to stay below HeroPools for the same reason. A kind added to that table is filled,
    /// relocalized and searched without further changes, since those loops run over this array.
    /// </summary>
    public static readonly SpeechType[] HeroKinds = [.. HeroPools.Select(pool => pool.Kind)];

    /// <summary>Builds the pools of a new or loaded run from the localization tables.</summary>
    public static void InitializeSpeechData(VillainData villains, HeroData heroes)
    {
        // The used lists go first: a line left over from an earlier fill would later be restored
        // next to its newly made twin.
        villains.SpeechManager.UsedSpeeches.Clear();
        heroes.HeroSpeechManager.UsedSpeeches.Clear();
        foreach (var kind in VillainKinds)
        {
            // A length of 3 asks for the keys 0, 1 and 2. The query is lazy and runs inside
            // FillPool.
            var keys = Enumerable.Range(0, LocalizationUtil.GetVillainSpeechTypeLength(kind))
                .Select(i => LocalizationUtil.GetVillainSpeechKey(kind, i));
            FillPool(kind, keys, GetSpeechReferenceList(villains, kind), GetSpeechObjectList(villains, kind));
        }

        foreach (var kind in HeroKinds)
        {
            // A hero draws from the lines of the own archetype and from those under
            // ArchetypeID.NONE, except for the active skill, which has only the archetype's own.
            // With 2 own and 3 shared lines, HERO_BORN gets 5 and HERO_ACTIVE_SKILL gets 2.
            var keys = HeroKeys(HeroUtil.GetPlayer(heroes).Archetype, kind);
            keys = kind == SpeechType.HERO_ACTIVE_SKILL ? keys : keys.Concat(HeroKeys(ArchetypeID.NONE, kind));
            FillPool(kind, keys, GetSpeechReferenceList(heroes, kind), GetSpeechObjectList(heroes, kind));
        }
    }

    /// <summary>Gives every line, wherever it is, the text of the current language.</summary>
    public static void UpdateSpeechLocalization(HeroData heroes, VillainData villains)
    {
        // The Speech objects are changed in place, so their ids and the lists they are in stay as
        // they were.
        foreach (var speech in AllLines(heroes, villains))
            speech.Text = LocalizationUtil.GetString(speech.Key);
    }

    /// <summary>
    /// Goes by the id of the SpeechReference and not by the line's own ID. Null when no list in
    /// AllLines holds such a line.
    /// </summary>
    public static Speech? FindSpeechByIDReference(HeroData heroes, VillainData villains, UUID referenceID) =>
        AllLines(heroes, villains).FirstOrDefault(speech => speech.SpeechReferenceID == referenceID);

    /// <summary>A random line of that kind; it leaves its pool only when it is said.</summary>
    public static Speech? GetHeroSpeech(HeroData heroes, SpeechType kind) => Draw(GetSpeechObjectList(heroes, kind));

    /// <summary>
    /// Unlike GetHeroSpeech, this removes the line when it is drawn, so a caller that drops the
    /// result has used it up. Null when the pool is empty; nothing is refilled here.
    /// </summary>
    public static Speech? GetEnterSpeech(VillainData villains) => Take(villains.SpeechManager.Enter);

    public static Speech? GetEscapeSpeech(VillainData villains) => Take(villains.SpeechManager.Escape);

    public static Speech? GetDieSpeech(VillainData villains) => Take(villains.SpeechManager.Die);

    public static Speech? GetTimeOutSpeech(VillainData villains) => Take(villains.SpeechManager.TimeOut);

    /// <summary>A line that a quest wrote. It belongs to no pool.</summary>
    public static Speech CreateQuestLine(string key) =>
        new() { ID = UUIDUtil.GenerateNewID(), Key = key, Text = LocalizationUtil.GetString(key) };

    /// <summary>
    /// Adds a record on each call without looking for an earlier one, so call it once per instance
    /// and pair it with RemoveQuestVillainSpeeches.
    /// </summary>
    public static QuestSpeech InitializeQuestVillainSpeeches(
        VillainData villains, UUID questID, SpawnVillainNode node, VillainInstance instance)
    {
        var record = new QuestSpeech
        {
            VillainInstanceID = instance.InstanceID,
            QuestID = questID,
            Key = node.EnterSpeech.Key,
            Speech = CreateQuestLine(node.EnterSpeech.Key),
        };
        villains.SpeechManager.ActiveQuestVillainSpeeches.Add(record);
        return record;
    }

    public static QuestSpeech? GetQuestVillainSpeeches(VillainData villains, int instanceID) =>
        CollectionUtil.FindBy(villains.SpeechManager.ActiveQuestVillainSpeeches, static record => record.VillainInstanceID, instanceID);

    /// <summary>
    /// Does nothing for an instance without a record, and drops at most one record per call.
    /// </summary>
    public static void RemoveQuestVillainSpeeches(VillainData villains, int instanceID)
    {
        if (GetQuestVillainSpeeches(villains, instanceID) is { } record)
            villains.SpeechManager.ActiveQuestVillainSpeeches.Remove(record);
    }

    /// <summary>
    /// True from the adding of the record to its removal, whether or not the line is on screen.
    /// </summary>
    public static bool IsActiveSpeechFromAQuestVillain(VillainData villains, int instanceID) =>
        GetQuestVillainSpeeches(villains, instanceID) is not null;

    /// <summary>
    /// Asks about the bubble and not about quests: any active villain at that bubble counts. An id
    /// without an instance yields null, which equals no bubble id.
    /// </summary>
    public static bool IsQuestVillainActive(VillainData villains, int bubbleID) =>
        villains.ActiveVillains.Exists(id => VillainUtil.FindVillainInstance(villains, id)?.BubbleID == bubbleID);

    /// <summary>
    /// FillPool fills the run's data through the list returned here, so treat it as the stored
    /// list. A hero kind such as HERO_BORN is not in VillainPools, which logs an error and gives
    /// null.
    /// </summary>
    public static List<SpeechReference>? GetSpeechReferenceList(VillainData villains, SpeechType kind) =>
        CollectionUtil.FindBy(VillainPools, static pool => pool.Kind, kind)?.Lines(villains.AllSpeeches)
        ?? WrongKind<SpeechReference>(nameof(GetSpeechReferenceList), kind);

    public static List<SpeechReference>? GetSpeechReferenceList(HeroData heroes, SpeechType kind) =>
        CollectionUtil.FindBy(HeroPools, static pool => pool.Kind, kind)?.Lines(heroes.AllHeroSpeeches)
        ?? WrongKind<SpeechReference>(nameof(GetSpeechReferenceList), kind);

    /// <summary>
    /// The type of the first argument picks the table, so the kind must belong to that side.
    /// </summary>
    public static List<Speech>? GetSpeechObjectList(VillainData villains, SpeechType kind) =>
        CollectionUtil.FindBy(VillainPools, static pool => pool.Kind, kind)?.Unsaid(villains.SpeechManager)
        ?? WrongKind<Speech>(nameof(GetSpeechObjectList), kind);

    public static List<Speech>? GetSpeechObjectList(HeroData heroes, SpeechType kind) =>
        CollectionUtil.FindBy(HeroPools, static pool => pool.Kind, kind)?.Unsaid(heroes.HeroSpeechManager.HeroSpeeches)
        ?? WrongKind<Speech>(nameof(GetSpeechObjectList), kind);

    /// <summary>The hero's lines of a kind come back once all of them were said.</summary>
    public static void CheckIfAllListElementsIsUsed(HeroData heroes, SpeechType kind)
    {
        // The pattern matches an empty list but not null, so a kind of the wrong side restores
        // nothing.
        if (GetSpeechObjectList(heroes, kind) is [] pool)
            RestoreSpeechList(heroes.HeroSpeechManager.UsedSpeeches, pool, kind);
    }

    /// <summary>The villains' lines of a kind come back when one is left.</summary>
    public static void CheckIfAllListElementsIsUsed(VillainData villains, SpeechType kind)
    {
        // Matches exactly one line: with 5 lines, 4 of them in the used list, the pool grows from
        // 1 back to 5. An empty pool does not match, so the check has to run while the last line
        // is still there.
        if (GetSpeechObjectList(villains, kind) is [_] pool)
            RestoreSpeechList(villains.SpeechManager.UsedSpeeches, pool, kind);
    }

    /// <summary>
    /// Copies before it removes; the other way round the lines would be lost. With 3 ENTER and 2
    /// DIE lines used, restoring ENTER moves 3 and leaves 2.
    /// </summary>
    public static void RestoreSpeechList(List<Speech> used, List<Speech> pool, SpeechType kind)
    {
        pool.AddRange(used.Where(line => line.Type == kind));
        used.RemoveAll(line => line.Type == kind);
    }

    /// <summary>
    /// FillPool gives each pooled line the id of its reference, while CreateQuestLine sets none.
    /// </summary>
    private static bool IsQuestLine(Speech speech) => speech.SpeechReferenceID == UUID.Zero;

    /// <summary>
    /// OfType drops null keys, so FillPool gets only real strings.
    /// </summary>
    private static IEnumerable<string> HeroKeys(ArchetypeID archetype, SpeechType kind) =>
        Enumerable.Range(0, LocalizationUtil.GetHeroSpeechTypeLength(archetype, kind))
            .Select(i => LocalizationUtil.GetHeroSpeechKey(archetype, kind, i)).OfType<string>();

    /// <summary>
    /// Either list may be null after a wrong kind and is then skipped.
    /// </summary>
    private static void FillPool(SpeechType kind, IEnumerable<string> keys, List<SpeechReference>? references, List<Speech>? pool)
    {
        references?.Clear();
        pool?.Clear();
        // A key without a text is left out, so a pool can be smaller than the length of its table.
        foreach (string key in keys.Where(key => LocalizationUtil.GetString(key) != Constants.KEY_NOT_FOUND))
        {
            var reference = new SpeechReference { ID = UUIDUtil.GenerateNewID(), Key = key, Text = LocalizationUtil.GetString(key) };
            references?.Add(reference);
            // The line has its own ID and points to its reference through SpeechReferenceID, which
            // FindSpeechByIDReference searches by.
            pool?.Add(new() { Type = kind, SpeechReferenceID = reference.ID, ID = UUIDUtil.GenerateNewID(), Key = key, Text = reference.Text });
        }
    }

    /// <summary>
    /// Covers unsaid, showing and used lines. One that Take has removed is missing until it is put
    /// in one of these lists.
    /// </summary>
    private static IEnumerable<Speech> AllLines(HeroData heroes, VillainData villains) =>
    [
        .. HeroKinds.SelectMany(kind => GetSpeechObjectList(heroes, kind) ?? []),
        .. heroes.HeroSpeechManager.ActiveHeroSpeeches.Select(active => active.Speech),
        .. heroes.HeroSpeechManager.UsedSpeeches,
        .. VillainKinds.SelectMany(kind => GetSpeechObjectList(villains, kind) ?? []),
        .. villains.SpeechManager.ActiveGenericSpeeches.Select(active => active.Speech),
        .. villains.SpeechManager.ActiveQuestVillainSpeeches.Select(record => record.Speech),
        .. villains.SpeechManager.UsedSpeeches,
    ];

    /// <summary>
    /// The count check also turns a null pool into null and keeps an empty one from being indexed.
    /// </summary>
    private static Speech? Draw(List<Speech>? pool) => pool is { Count: > 0 } ? pool[Rng.Range(0, pool.Count)] : null;

    private static Speech? Take(List<Speech> pool) => Draw(pool) is { } speech && pool.Remove(speech) ? speech : null;

    /// <summary>
    /// Logs instead of throwing, and the callers here cope with the null: FillPool skips it, Draw
    /// returns null and the list patterns do not match.
    /// </summary>
    private static List<T>? WrongKind<T>(string operation, SpeechType kind)
    {
        Log.Error($"Implement {operation} function for SpeechType: {kind}");
        return null;
    }
}

/// <summary>The two lists of one kind of line: every line of that kind, and the lines that have not been said yet.</summary>
internal sealed record SpeechPool<TLines, TUnsaid>(SpeechType Kind, Func<TLines, List<SpeechReference>> Lines, Func<TUnsaid, List<Speech>> Unsaid);
