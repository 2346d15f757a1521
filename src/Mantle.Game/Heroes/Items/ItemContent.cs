/*
 * Turns each entry of the item content into an Item, in the order read, with its text as the
 * description.
 */
namespace Mantle.Game;

/// <summary>Loads the quest items.</summary>
public static class ItemContent
{
    public static ItemData Load(ContentLibrary content) => new() { AllItems = [.. content.Read("heroes/items").Entries.Select(ReadItem)] };

    private static Item ReadItem(ContentNode node)
    {
        // The id comes from the name, so renaming an entry changes it.
        var item = ItemUtil.Define(UUID.From("item", node.Name), node.Name);
        item.Description = node.Text;
        return item;
    }
}
