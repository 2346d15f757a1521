namespace Mantle.Game;

/// <summary>The quest items and who holds them.</summary>
public sealed class ItemData
{
    public Item[] AllItems = [];

    /// <summary>One per hero that has been asked about.</summary>
    public List<Inventory> Inventories = [];
}

/// <summary>Something that a quest asks the hero to collect.</summary>
public sealed class Item
{
    public UUID ItemID;
    public string NameLocKey = "";
    public string DescriptionLocKey = "";

    /// <summary>The authoring name, which is also the name of its icon.</summary>
    public string Name = "";
    public string Description = "";
}

/// <summary>What one hero carries.</summary>
public sealed class Inventory
{
    [NeverSet("only the player's hero carries items, and it is always the first")]
    public int HeroID;
    public List<InventoryItem> InventoryItems = [];
}

/// <summary>A stack of one item.</summary>
public sealed class InventoryItem
{
    public UUID ItemID;
    public int Amount;
}

/// <summary>An icon pinned to a country, for authoring.</summary>
public sealed class PersistentIcon
{
    public int ID;
    public CountryID CountryID;
}

/// <summary>A list of country effects, for authoring.</summary>
public sealed class Debuffs
{
    public CountryEffectSO[] debuffs = [];
}
