using System.Diagnostics.CodeAnalysis;

namespace Mantle.Game;

// A run is stored in one of eight slots, one for each gender and archetype.
public static partial class GameDataUtil
{
    private const int Archetypes = (int)ArchetypeID.VALID_COUNT;
    private const int Slots = Archetypes * (int)GenderID.COUNT;

    /// <summary>The slots as the character selection last read them.</summary>
    public static SaveData?[] SaveDatas
    {
        get => Session.Current.SaveDatas;
        set => Session.Current.SaveDatas = value;
    }

    public static string GetSaveKey(ArchetypeID archetype, GenderID gender) => $"Save_{gender}_{archetype}";

    /// <summary>Gives a new run its empty record.</summary>
    public static void Initialize(GameplayDataHolder data) => data.SaveData = new SaveData();

    public static bool IsValid([NotNullWhen(true)] SaveData? save) => save is { Heroes.Count: > 0 };

    /// <summary>The run in a slot; none when the slot is empty. A damaged slot is set aside and so becomes empty.</summary>
    public static SaveData? LoadSavedData(GameplayDataHolder data, ArchetypeID archetype, GenderID gender)
    {
        string key = GetSaveKey(archetype, gender);
        SaveData? save = ReadRecord<SaveData>(key, checkEnums: true);
        if (!IsValid(save) || new SaveInspector(data, save).FindDamage(archetype, gender) is not { } damage)
            return save;

        SetAside(key, damage);
        return null;
    }

    /// <summary>All slots, indexed by gender × 4 + archetype.</summary>
    public static SaveData?[] LoadAllSavedData(GameplayDataHolder data) =>
    [
        .. Enumerable.Range(0, Slots)
            .Select(slot => LoadSavedData(data, (ArchetypeID)(slot % Archetypes), (GenderID)(slot / Archetypes)))
            .Select(save => IsValid(save) ? save : null),
    ];

    /// <summary>The pair whose run was saved last; none when every slot is empty. Of two saved at the same time, the first slot.</summary>
    public static (ArchetypeID Archetype, GenderID Gender)? FindLatestSave(SaveData?[] saves)
    {
        int latest = -1;
        for (int slot = 0; slot < saves.Length; slot++)
        {
            if (saves[slot] is { } save && (latest < 0 || save.LastUpdate > saves[latest]!.LastUpdate))
                latest = slot;
        }
        return latest < 0 ? null : ((ArchetypeID)(latest % Archetypes), (GenderID)(latest / Archetypes));
    }

    public static SaveData? GetSavedData(SaveData?[] saves, ArchetypeID archetype, GenderID gender) =>
        saves.ElementAtOrDefault((int)gender * Archetypes + (int)archetype);

    public static void DeleteSave(ArchetypeID archetype, GenderID gender) => Preferences.DeleteKey(GetSaveKey(archetype, gender));
}
