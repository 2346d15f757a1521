namespace Mantle.Game;

// The places of a country where bubbles and villains stand.
public static partial class BubbleUIUtil
{
    public const int AnySlot = -1;
    public const int HeroSlot = 0;

    /// <summary>Whether <see cref="SetBubbleOnSlot"/> would find a place for a bubble that asks for that slot.</summary>
    public static bool HasAvailableSlotOnCountry(BubbleReferences references, CountryComponent country, int requestedSlot = AnySlot) =>
        FindFreeSlot(references, country, requestedSlot, null) is not null;

    /// <summary>Stands a bubble on the requested slot when that is free, and otherwise on the first free one.</summary>
    public static bool SetBubbleOnSlot(BubbleReferences references, Bubble bubble, CountryComponent country, int requestedSlot)
    {
        if (FindFreeSlot(references, country, requestedSlot, bubble) is not { } slot)
            return false;

        slot.OccupiedBubbleID = bubble.BubbleID;
        bubble.WorldTransform.LocalPosition = slot.Position;
        return true;
    }

    /// <summary>The bubble's id, or -1 after hiding a bubble for which there is no place.</summary>
    public static int TrySetBubbleOnSlot(BubbleReferences references, Bubble bubble, CountryComponent country, int requestedSlot) =>
        IdOrHide(bubble, SetBubbleOnSlot(references, bubble, country, requestedSlot));

    /// <summary>The point of the first slot that no bubble has taken, or zero; the slot stays free.</summary>
    public static Vector3 GetFirstAvailableSlotPosition(CountryComponent country) =>
        country.BubbleSlotOrder.Skip(1).Select(index => country.BubbleSlots[index]).FirstOrDefault(slot => slot.OccupiedBubbleID == -1)?.Position
        ?? Vector3.Zero;

    public static void RemoveBubbleFromSlot(Bubble bubble, WorldReferences world, bool hide)
    {
        if (hide)
            bubble.UITransform.SetActive(false);
        foreach (var country in world.AllCountriesComponents)
        {
            foreach (var slot in country.BubbleSlots)
            {
                if (slot.OccupiedBubbleID == bubble.BubbleID)
                    slot.OccupiedBubbleID = -1;
            }
        }
    }

    /// <summary>Takes the first free villain point. With none free, the bubble goes to a random one and false is returned.</summary>
    public static bool SetVillainBubbleOnSlot(CountryComponent country, VillainInstance instance, VillainBubbleComponent villain)
    {
        var points = country.VillainSpawnPoint.SpawnPoints;
        var free = Array.Find(points, static point => point.OccupiedByInstanceID == -1);
        free?.OccupiedByInstanceID = instance.InstanceID;
        villain.Bubble.WorldTransform.LocalPosition = (free ?? points[Rng.Range(0, points.Length)]).Position;
        return free is not null;
    }

    public static int TrySetVillainBubbleOnSlot(CountryComponent country, VillainInstance instance, VillainBubbleComponent villain) =>
        IdOrHide(villain.Bubble, SetVillainBubbleOnSlot(country, instance, villain));

    /// <summary>The index of the first free villain point, or 0.</summary>
    public static int TryGetFirstAvailableVillainSlotPosition(CountryComponent country) =>
        Math.Max(0, Array.FindIndex(country.VillainSpawnPoint.SpawnPoints, static point => point.OccupiedByInstanceID == -1));

    /// <summary>Stands a villain on an ordinary slot.</summary>
    public static int GetAvailableSlotForVillain(BubbleReferences references, VillainBubbleComponent villain, CountryComponent country) =>
        HasAvailableSlotOnCountry(references, country) ? TrySetBubbleOnSlot(references, villain.Bubble, country, AnySlot) : -1;

    private static BubbleSlot? FindFreeSlot(BubbleReferences references, CountryComponent country, int requestedSlot, Bubble? newcomer)
    {
        var slots = country.BubbleSlots;
        if (requestedSlot >= 0 && requestedSlot < slots.Length && IsFree(slots[requestedSlot]))
            return slots[requestedSlot];

        // The first slot of the shuffled order is only given to a bubble that asks for it.
        for (int i = 1; i < country.BubbleSlotOrder.Length; i++)
        {
            if (IsFree(slots[country.BubbleSlotOrder[i]]))
                return slots[country.BubbleSlotOrder[i]];
        }

        return null;

        // A slot may still name a bubble that has since been hidden, and that may be the one now being placed.
        bool IsFree(BubbleSlot slot) =>
            FindBubble(references, slot.OccupiedBubbleID) is not { } occupant || occupant == newcomer || IsBubbleInactive(occupant);
    }

    private static int IdOrHide(Bubble bubble, bool placed)
    {
        if (!placed)
            bubble.UITransform.SetActive(false);
        return placed ? bubble.BubbleID : -1;
    }
}
