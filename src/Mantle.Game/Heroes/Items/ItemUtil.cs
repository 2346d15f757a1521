/*
 * Finds and defines quest items and keeps each hero's stacks in ItemData. The inventory methods
 * all go through FindOrCreateInventory, so even a mere question adds an empty inventory for a hero
 * not seen before. A stack that drops to 0 stays in its list.
 */
using System.Globalization;

namespace Mantle.Game;

/// <summary>Quest items and inventories.</summary>
public static class ItemUtil
{
    public const string DEFAULT_ITEM_NAME_LOC_KEY = "ITEM_{0}";
    public const string DEFAULT_ITEM_DESC_LOC_KEY = "DESC_ITEM_{0}";

    public static Item? FindItem(ItemData items, UUID itemID) => Array.Find(items.AllItems, item => item.ItemID == itemID);

    public static Inventory FindOrCreateInventory(ItemData items, int heroID)
    {
        foreach (var inventory in items.Inventories)
        {
            if (inventory.HeroID == heroID)
                return inventory;
        }

        items.Inventories.Add(new Inventory { HeroID = heroID });
        return items.Inventories[^1];
    }

    /// <summary>
    /// Null when the hero has no stack of the item; a stack of 0 is still returned.
    /// </summary>
    public static InventoryItem? FindItemInInventory(ItemData items, int heroID, UUID itemID) =>
        CollectionUtil.FindBy(FindOrCreateInventory(items, heroID).InventoryItems, static stack => stack.ItemID, itemID);

    /// <summary>A negative amount lowers the stack, never below 0.</summary>
    public static void AddItemToInventory(ItemData items, int heroID, UUID itemID, int amount)
    {
        var stack = FindItemInInventory(items, heroID, itemID);
        if (stack is null)
        {
            stack = new InventoryItem { ItemID = itemID };
            FindOrCreateInventory(items, heroID).InventoryItems.Add(stack);
        }

        // Adding -5 to a stack of 2 gives 0, and a negative amount for a missing item leaves a new
        // stack of 0.
        stack.Amount = Math.Max(0, stack.Amount + amount);
    }

    /// <summary>
    /// Unlike adding, this creates no stack for a missing item. Using 5 of 3 leaves 0, and the
    /// caller is not told of the shortfall.
    /// </summary>
    public static void UseItemFromInventory(ItemData items, int heroID, UUID itemID, int amount)
    {
        if (FindItemInInventory(items, heroID, itemID) is { } stack)
            stack.Amount = Math.Max(0, stack.Amount - amount);
    }

    /// <summary>
    /// Without a stack the comparison is with null and so false, even for a required amount of 0.
    /// </summary>
    public static bool HasItemInInventory(ItemData items, int heroID, UUID itemID, int requiredAmount) =>
        FindItemInInventory(items, heroID, itemID)?.Amount >= requiredAmount;

    /// <summary>For authoring: appends a definition named after its index, and returns its id.</summary>
    public static UUID CreateEmptyItem(ItemData items)
    {
        var item = Define(UUIDUtil.GenerateNewID(), items.AllItems.Length.ToString(CultureInfo.InvariantCulture));
        // With three items present the new one gets the key ITEM_3, which replaces the bare "3" as
        // its name.
        item.Name = item.NameLocKey;
        items.AllItems = [.. items.AllItems, item];
        return item.ItemID;
    }

    /// <summary>
    /// The name "apple" gives ITEM_APPLE and DESC_ITEM_APPLE, while Name keeps its case for the
    /// icon path. The invariant culture keeps the keys the same under any system language.
    /// </summary>
    internal static Item Define(UUID id, string name) => new()
    {
        ItemID = id,
        Name = name,
        NameLocKey = string.Format(CultureInfo.InvariantCulture, DEFAULT_ITEM_NAME_LOC_KEY, name.ToUpperInvariant()),
        DescriptionLocKey = string.Format(CultureInfo.InvariantCulture, DEFAULT_ITEM_DESC_LOC_KEY, name.ToUpperInvariant()),
    };
}
