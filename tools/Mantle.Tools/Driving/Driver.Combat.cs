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

    /// <summary>
    /// Brings a villain to the hero, and pauses the fight at its busiest: each fighter names a skill and says a line at once, as an
    /// answer to a blow and the end of a fight do. Squared off, the hero's point is close to the villain's, and the villain takes
    /// its stance level with the hero; else each fights from its own point.
    /// </summary>
    public (HeroBubbleComponent Hero, VillainBubbleComponent Villain) StageBusyFight(
        string villainName, string heroSkillKey, string villainSkillKey, bool squaredOff)
    {
        var villain = BubbleOf(SpawnVillain(villainName, Hero.CurrentCountry).Instance);
        RunUntil(() => State == GameState.BATTLE, withinSeconds: 2);
        Wait(1);
        if (squaredOff)
        {
            HeroBubble.Bubble.WorldTransform.LocalPosition = villain.Bubble.WorldTransform.LocalPosition;
            Wait(1);
        }
        Press(KeyCode.Space);
        var hero = HeroBubble;
        CallOut(hero.CombatBundles, heroSkillKey);
        CallOut(villain.CombatBundles, villainSkillKey);
        var (bubbles, animations) = (UI.BubbleReferences, Data.AnimationData);
        SpeechUtil.Speech(Data.HeroData, bubbles, hero, animations, SpeechUtil.CreateQuestLine("NONE_LIFEWARN_1"), 600);
        SpeechUtil.Speech(Data.VillainData, bubbles, villain, animations, SpeechUtil.CreateQuestLine("TUTORIAL_VILLAINS_FIGHT"), 600);
        Wait(0.6f);
        return (hero, villain);

        void CallOut(CombatAnimations fighter, string key)
        {
            fighter.Callout.Text = LocalizationUtil.GetString(key);
            UIAnimationUtil.PlayBundle(Data.AnimationData, fighter.CalloutAnimation, AnimationDirection.FORWARD);
        }
    }

    /// <summary>Waits for a fight to begin, and until the hero is out of it, whoever won or left.</summary>
    public void AwaitEndOfFight(float withinSeconds = 120)
    {
        RunUntil(() => State == GameState.BATTLE, withinSeconds: 5);
        RunUntil(() => State != GameState.BATTLE && !Hero.IsInCombat, withinSeconds: withinSeconds);
    }
}
