/*
 * Each item carries two clocks: CurrentTime, which runs towards its disappearance, and HeroTime,
 * which grows only while the hero is in its country. UpdateSpawnItemNode advances them, lets
 * Collect move items into the inventory, and completes once every item is collected or has
 * vanished. HoldsItems is a separate check of the inventory against a requirement, which can
 * borrow its list from a spawn node.
 */
using System.Globalization;

namespace Mantle.Game;

// Items that lie in a country until the hero collects them or they vanish.
public static partial class NodeUtil
{
    private static readonly Color ItemMessageColor = new(1, 0.92f, 0.016f, 1);

    /// <summary>Time the hero must spend in the item's country.</summary>
    public static float GetCollectTime(GameplayData gameplay, ItemsToSpawn item) =>
        GameplayUtil.GetRelativeAmountValue(gameplay.ItemCollectTimes, item.RelativeTimeToCollectAll);

    /// <summary>Time after which what is left of the item vanishes.</summary>
    public static float GetLifeTime(GameplayData gameplay, ItemsToSpawn item) =>
        GetCollectTime(gameplay, item) + GameplayUtil.GetRelativeAmountValue(gameplay.NodeTimeLimits, item.RelativeTimeToDisappear);

    /// <summary>
    /// Strictly more than the collect time is needed, so with a time of 3 the item is still open at
    /// exactly 3.
    /// </summary>
    public static bool IsItemCollected(GameplayData gameplay, ItemsToSpawn item) => item.HeroTime > GetCollectTime(gameplay, item);

    /// <summary>
    /// The lifetime includes the collect time: 3 to collect and 5 to disappear give 8. An item can
    /// therefore be gone without being collected, which counts as a failure.
    /// </summary>
    public static bool IsItemGone(GameplayData gameplay, ItemsToSpawn item) =>
        IsItemCollected(gameplay, item) || item.CurrentTime > GetLifeTime(gameplay, item);

    private static void StartSpawnItemNode(SpawnItemsNode node)
    {
        // Clears the progress of an earlier run, so that a loop back to this node offers the full
        // amount again.
        foreach (var item in node.ItemsToSpawn)
        {
            item.CurrentTime = 0;
            item.HeroTime = 0;
            item.AmountCollected = 0;
        }
    }

    private static NodeOutcome? UpdateSpawnItemNode(QuestScope scope, Node node, SpawnItemsNode spawn)
    {
        // Both clocks stand still outside ordinary play and while the node's message waits.
        if (scope.State != GameState.GAMEPLAY || QuestUIUtil.IsMessageWaiting(scope.UI, scope.Quest.QuestID, node.ID))
            return null;

        var (settled, allCollected) = (true, true);
        foreach (var item in spawn.ItemsToSpawn)
        {
            item.CurrentTime += scope.UnpausedFrameTime(item.DisappearTimerType);
            if (IsItemGone(scope.Gameplay, item))
            {
                // One item that vanished uncollected sends the whole node down the fail branch,
                // though amounts already handed over stay in the inventory.
                allCollected &= IsItemCollected(scope.Gameplay, item);
                continue;
            }

            // Stays unsettled even if Collect finishes the item now, so the node completes on a
            // later update at the earliest.
            settled = false;
            if (scope.Hero.CurrentCountry == scope.Country(item.AffectedCountryID))
                Collect(scope, item);
        }

        if (!settled)
            return null;

        Fork(node, spawn.Transitions, allCollected);
        return Done;
    }

    private static void Collect(QuestScope scope, ItemsToSpawn item)
    {
        item.HeroTime += scope.FrameTime(item.CollectTimerType);
        int held = item.AmountCollected;
        // Tested first so that the end grants the full amount, whatever the gradual share had been
        // rounded down to.
        if (IsItemCollected(scope.Gameplay, item))
        {
            item.AmountCollected = item.AmountToCollect;
        }
        else if (item.ItemCollectionType == ItemCollectionType.GRADUALLY && item.HeroTime > 0)
        {
            // Rounded down: with a collect time of 4 and 10 to collect, a hero time of 1 gives 2
            // and a time of 2 gives 5. The time is above zero and not past the collect time here,
            // so the divisor is above zero too.
            item.AmountCollected = (int)(item.HeroTime / GetCollectTime(scope.Gameplay, item) * item.AmountToCollect);
        }

        // Only the growth since the last update is handed over: going from 2 to 5 adds 3.
        if (item.AmountCollected > held)
        {
            ItemUtil.AddItemToInventory(scope.Data.ItemData, scope.Hero.HeroID, item.ItemID, item.AmountCollected - held);
            AddItemCollectedMessage(scope, item, item.AmountCollected - held);
        }
    }

    private static void AddItemCollectedMessage(QuestScope scope, ItemsToSpawn item, int amount)
    {
        // The format text receives the amount as argument 0 and the item's name as argument 1. An
        // unknown item shows no message.
        if (ItemUtil.FindItem(scope.Data.ItemData, item.ItemID) is { } definition)
        {
            string format = LocalizationUtil.GetString(item.ItemCollectedText.Key);
            string message = string.Format(CultureInfo.InvariantCulture, format, amount, LocalizationUtil.GetString(definition.NameLocKey));
            ShowOverHero(scope, message, ItemMessageColor);
        }
    }

    private static bool HoldsItems(QuestScope scope, RequiredItems required)
    {
        switch (required.RequiredItemType)
        {
            case RequiredItemType.CUSTOM:
                return Holds(scope, required.ItemID, required.AmountRequired);
            case RequiredItemType.USE_SPAWN_NODE:
                // Every item of the spawn node is needed in its full AmountToCollect. With no such
                // node or an empty list the requirement counts as met.
                bool holdsAll = true;
                foreach (var item in FindSpawnItemsNode(scope.Quest, required.NodeIDReference)?.ItemsToSpawn ?? [])
                    holdsAll &= Holds(scope, item.ItemID, item.AmountToCollect);

                return holdsAll;
            default:
                Log.Error($"Implement {required.RequiredItemType}");
                return true;
        }
    }

    /// <summary>
    /// An item missing from the inventory is not held, even when the amount asked for is 0.
    /// </summary>
    private static bool Holds(QuestScope scope, UUID item, int amount) =>
        ItemUtil.FindItemInInventory(scope.Data.ItemData, scope.Hero.HeroID, item) is { } held && held.Amount >= amount;
}
