namespace Mantle.Tools;

public sealed partial class Driver
{
    public Battle Battle => Data.CombatData.CurrentBattle;

    public VillainSO Villain(string name) =>
        VillainUtil.FindVillainSO(Data.VillainData, UUID.From("villain", name)) ?? throw Failure($"There is no villain {name}.");

    public VillainBubbleComponent BubbleOf(VillainInstance villain) =>
        BubbleUIUtil.FindVillainBubble(UI.BubbleReferences, villain.BubbleID) ?? throw Failure("The villain has no bubble.");

    /// <summary>Puts a villain on the map now, as a quest would.</summary>
    public VillainActor SpawnVillain(string name, CountryID country)
    {
        var (villains, asset) = (Data.VillainData, Villain(name));
        var instance = VillainUtil.FindVillainInstance(villains, asset.Villain.VillainID) ?? throw Failure($"{name} has no actor.");
        var record = VillainUtil.FindRecurringVillainInstance(villains, instance.InstanceID)
            ?? VillainUtil.CreateRecurringVillainInstance(villains, asset.Villain, instance.InstanceID);
        VillainUtil.GetAvailableVillainInstanceAndInitialize(Data, Refs, asset, new(), instance, record, country);
        return new(instance, record, asset);
    }

    /// <summary>Waits for a fight to begin, and until the hero is out of it, whoever won or left.</summary>
    public void AwaitEndOfFight(float withinSeconds = 120)
    {
        RunUntil(() => State == GameState.BATTLE, withinSeconds: 5);
        RunUntil(() => State != GameState.BATTLE && !Hero.IsInCombat, withinSeconds: withinSeconds);
    }
}
