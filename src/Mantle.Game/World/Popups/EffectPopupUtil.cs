/*
 * Hands out pop-up records from two lists in which a record's id is its index. Records are
 * therefore not taken out when they are done but marked free, by a zero effect id or by the
 * country NONE, and used again. Initialize must run first, since quest holders are looked up by
 * country number in a list that it fills. A new effect pop-up also has its id queued for the HUD,
 * while a quest pop-up is only returned.
 */
namespace Mantle.Game;

/// <summary>The pools of effect pop-ups.</summary>
public static class EffectPopupUtil
{
    public const int NO_EFFECT = -1;
    private const int InitialQuestPopups = 10;

    /// <summary>
    /// Empties all pools and queues, so ids given out earlier are no longer valid. Holders are
    /// added in country order, which makes the country's number its index, from 0 to CountryCount -
    /// 1.
    /// </summary>
    public static void Initialize(EffectPopupData data)
    {
        data.EffectPopupPool.Clear();
        data.EffectPopupToAdd.Clear();
        data.EffectPopupToAnimateRemoval.Clear();
        data.CountriesWithFirstDebuffShownList.Clear();
        data.PopupToShowQueue.Clear();
        data.QuestEffectPopupsPool.Clear();
        data.QuestBubbleCountryHolder.Clear();
        for (int i = 0; i < WorldUtil.CountryCount; i++)
            data.QuestBubbleCountryHolder.Add(new QuestEffectPopupCountryHolder { Country = (CountryID)i });
        for (int i = 0; i < InitialQuestPopups; i++)
            AddQuestPopup(data);
    }

    /// <summary>Fills a free or new pop-up, queues it for the HUD and returns its id.</summary>
    public static int CreateNewEffectPopup(
        EffectPopupData data, CountryEffectInstance instance, CountryID country, EffectPopupFeedbackType feedback)
    {
        var popup = data.EffectPopupPool.Find(static candidate => candidate.EffectID == UUID.Zero);
        if (popup is null)
        {
            // The count before the Add is the index the record will have: with three records in
            // the pool, the new one gets id 3.
            popup = new EffectPopup { PopupID = data.EffectPopupPool.Count, EffectInstance = instance };
            data.EffectPopupPool.Add(popup);
        }

        popup.EffectPopupFeedbackType = feedback;
        popup.SpawnedFromQuest = instance.SpawnedFromQuest;
        popup.CountryID = country;
        popup.EffectInstance = instance;
        // This claims the record. The id must not be zero, or the next call would take the record
        // as free.
        popup.EffectID = instance.CountryEffectID;
        popup.BubbleReferenceID = -1;
        // Queued by id once the fields are set, so whoever reads the queue finds a complete
        // record.
        data.EffectPopupToAdd.Enqueue(popup.PopupID);
        return popup.PopupID;
    }

    /// <summary>
    /// The cast turns a negative id into a very large number, so -1 fails the same single test as
    /// an id past the end and gives null.
    /// </summary>
    public static EffectPopup? FindEffectPopup(EffectPopupData data, int popupId) =>
        (uint)popupId < data.EffectPopupPool.Count ? data.EffectPopupPool[popupId] : null;

    /// <summary>Frees a pop-up for reuse.</summary>
    public static void RemoveActiveEffectPopup(EffectPopupData data, int popupId)
    {
        // An unknown id is ignored. The record stays in the list so that the ids of the others
        // remain valid.
        if (FindEffectPopup(data, popupId) is not { } popup)
            return;
        popup.BubbleReferenceID = -1;
        popup.DestroyedEffectInstance = null;
        popup.EffectID = UUID.Zero;
    }

    /// <summary>A free quest pop-up; the pool grows when there is none.</summary>
    public static QuestEffectPopup TryGetAvailableQuestEffectPopup(EffectPopupData data) =>
        data.QuestEffectPopupsPool.FindLast(static popup => popup.CountryID == CountryID.NONE) ?? AddQuestPopup(data);

    /// <summary>
    /// The new record is free until a caller gives it a country.
    /// </summary>
    private static QuestEffectPopup AddQuestPopup(EffectPopupData data)
    {
        var popup = new QuestEffectPopup { ID = data.QuestEffectPopupsPool.Count, BubbleID = -1, CountryID = CountryID.NONE };
        data.QuestEffectPopupsPool.Add(popup);
        return popup;
    }

    /// <summary>
    /// Setting the country is what claims the record; until then the same one could be handed out
    /// again. The type is looked up from the effect id.
    /// </summary>
    public static QuestEffectPopup CreateNewQuestEffectPopup(EffectData effects, EffectPopupData data, CountryID country, UUID effectId)
    {
        var popup = TryGetAvailableQuestEffectPopup(data);
        popup.CountryID = country;
        popup.EffectID = effectId;
        popup.Type = EffectUtil.GetCountryEffectType(effects, effectId);
        return popup;
    }

    /// <summary>
    /// Relies on the order in which Initialize adds the holders; a country outside the list gives
    /// null.
    /// </summary>
    public static QuestEffectPopupCountryHolder? FindQuestEffectPopupHolder(EffectPopupData data, CountryID country) =>
        (uint)country < data.QuestBubbleCountryHolder.Count ? data.QuestBubbleCountryHolder[(int)country] : null;

    /// <summary>
    /// Gives null when the country has no holder or the id lies outside the pool.
    /// </summary>
    public static QuestEffectPopup? FindQuestEffectPopup(EffectPopupData data, CountryID country, int id) =>
        FindQuestEffectPopupHolder(data, country) is not null && (uint)id < data.QuestEffectPopupsPool.Count
            ? data.QuestEffectPopupsPool[id]
            : null;
}
