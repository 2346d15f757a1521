namespace Mantle.Game;

/// <summary>Who takes part in the current battle and where they stand on the map, looked up afresh each frame.</summary>
/// <param name="Partner">The drone, while it fights along.</param>
/// <param name="Record">Null unless the enemy is a map villain.</param>
/// <param name="Villain">The map villain or the stand-in of a staged enemy; null once it has left the map.</param>
public readonly record struct BattleParties(
    Battle Battle,
    Combatant Player,
    Hero Hero,
    HeroBubbleComponent HeroBubble,
    Hero? Partner,
    HeroBubbleComponent? PartnerBubble,
    RecurringVillainInstance? Record,
    VillainInstance? Villain,
    VillainBubbleComponent? VillainBubble)
{
    /// <summary>The hero stands in, or is heading for, the enemy's country.</summary>
    public bool IsHeroAtVillain => Villain is not null && VillainBubble is not null && Hero.FinalCountryDestination == Villain.CurrentCountry;

    /// <summary>Null before the first fight of the run.</summary>
    public static BattleParties? Find(GameplayDataHolder data, BubbleReferences bubbles)
    {
        var battle = data.CombatData.CurrentBattle;
        if (battle.Player is null
            || HeroUtil.FindHero(data.HeroData, battle.HeroID) is not { } hero
            || BubbleUIUtil.FindHeroBubble(bubbles, hero.BubbleID) is not { } heroBubble)
            return null;

        var partner = battle.PlayerPartnerCombatantId == 0 ? null : HeroUtil.FindHero(data.HeroData, battle.PlayerPartnerCombatantId);
        var partnerBubble = partner is null ? null : BubbleUIUtil.FindHeroBubble(bubbles, partner.BubbleID);
        if (partnerBubble is null || !BubbleUIUtil.IsBubbleActive(partnerBubble.Bubble))
            (partner, partnerBubble) = (null, null);

        var record = VillainUtil.FindRecurringVillainInstance(data.VillainData, battle.VillainInstanceID);
        var villain = battle.StagedEnemy ?? VillainUtil.FindVillainInstance(data.VillainData, battle.VillainInstanceID);
        var villainBubble = villain is null ? null : BubbleUIUtil.FindVillainBubble(bubbles, villain.BubbleID);
        return new(battle, battle.Player, hero, heroBubble, partner, partnerBubble, record, villain, villainBubble);
    }
}
