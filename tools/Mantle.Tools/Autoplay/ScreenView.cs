namespace Mantle.Tools;

/// <summary>What a country's panel listed when the player last had it selected.</summary>
internal sealed record CountryNotes(float Day, EffectNote[] Buffs, EffectNote[] Crises);

/// <summary>An icon of the lists: its effect, the number on its badge, and whether it shows a ring of health or sleeps.</summary>
internal readonly record struct EffectNote(UUID Effect, int Tier, bool IsAwake);

/// <summary>A quest's bubble on the map. Its dialogue has told the player which quest it belongs to and what it wants.</summary>
internal readonly record struct QuestSighting(
    UUID Quest, NodeType Kind, int Element, Bubble Bubble, CountryID Country, bool IsMarkedReady, bool IsShowdown);

/// <summary>The sensible player's eyes: everything here is drawn on the HUD or on the map.</summary>
internal sealed class ScreenView(Driver game)
{
    public Driver Game => game;
    public GameplayPanel Hud => game.UI.PanelsReferences.Of<GameplayPanel>()[0];
    public float Vigor => Hud.HeroCard.PlayerStatsReferences[0].FillSprite.FillAmount;
    public bool CanLearn => Hud.HeroCard.CanPurchaseSkillGFX.IsActive;
    public bool IsSpecialReady => Hud.GenericSkillPanel.IsReady(game.Data.HeroData);
    public CountryID Selected => game.Data.UIData.LastClickedCountry;
    public CountryID Destination => game.Hero.FinalCountryDestination;
    public bool IsTravelling => game.Hero.CurrentCountry != Destination;

    /// <summary>The life bar of the opponent in a fight.</summary>
    public float FoeVigor => game.Data.CombatData.CurrentBattle.Enemy is { } foe ? foe.CurrentStats.Vigor / foe.InitialStats.Vigor : 0;

    /// <summary>The countries that villains stand in or head for.</summary>
    public IEnumerable<CountryID> Villains =>
        from id in game.Data.VillainData.ActiveVillains
        let villain = VillainUtil.FindVillainInstance(game.Data.VillainData, id)
        where villain != null
        select villain.CurrentCountry == CountryID.NONE ? villain.DestinationCountry : villain.CurrentCountry;

    /// <summary>Where a villain or a quest's showdown waits.</summary>
    public IEnumerable<CountryID> Fights =>
        Villains.Concat(Quests.Where(sighting => sighting.IsShowdown).Select(sighting => sighting.Country)).Where(WorldUtil.IsValidCountry);

    public IEnumerable<QuestSighting> Quests
    {
        get
        {
            var (messages, bubbles) = (game.Data.QuestUIData, game.UI.BubbleReferences);
            foreach (var entry in messages.AllEntries.Where(entry => messages.CurrentlyShowingMessages.Contains(entry.MessageEntryID)))
            {
                if (BubbleUIUtil.FindBubble(bubbles, entry.UIReferenceID) is not { UITransform.ActiveSelf: true } bubble
                    || CountryUnder(bubble) is not { } country)
                    continue;
                bool isReady = BubbleUIUtil.FindMissionBubble(bubbles, bubble.BubbleID) is { ReadyMark.ActiveSelf: true };
                bool isShowdown = BubbleUIUtil.FindTimerBubble(bubbles, bubble.BubbleID) is { } timer
                    && timer.Sprite.SpriteName == game.Data.SpriteHelperData.BubbleSprites.TimerBubbleSprites.CombatSprite?.SpriteName;
                yield return new QuestSighting(entry.QuestID, entry.NodeType, entry.NodeElementID, bubble, country, isReady, isShowdown);
            }
        }
    }

    /// <summary>The share of a country that the map paints as bad.</summary>
    public float BadPaint(CountryID country) =>
        WorldUtil.GetCountryStatsNegativeProgress(game.Data.WorldData, country) / game.Data.WorldData.SimulationParameters.MaxStatValue;

    public float DaysTo(CountryID country)
    {
        var from = HeroUtil.GetBubble(game.Hero, game.UI.BubbleReferences).Bubble.WorldTransform.LocalPosition;
        var to = WorldComponentUtil.GetHeroDestination(game.Refs.WorldReferences.AllCountriesComponents.First(each => each.CountryID == country));
        return Vector3.Distance(from, to) / HeroUtil.GetHeroVelocity(game.Hero.MaxHeroStats.Speed);
    }

    public CountryNotes ReadCountryPanel() =>
        new(game.Days, ReadList(game.Data.GameplayUIData.HeroEffectUIItems), ReadList(game.Data.GameplayUIData.CountryEffectUIItems));

    private EffectNote[] ReadList(EffectUIComponent[] items) =>
    [..
        from item in items
        where item.MainSprite.IsActive
        let instance = EffectUtil.FindCountryEffectInstance(game.Data.EffectData, Selected, item.EffectInstanceID)
        where instance != null
        select new EffectNote(instance.CountryEffectID, EffectUtil.GetTierIndex(game.Data.EffectData, instance.Tier),
            item.LifeBarHolder.ActiveSelf),
    ];

    private CountryID? CountryUnder(Bubble bubble) => game.Refs.WorldReferences.AllCountriesComponents
        .FirstOrDefault(country => country.BubbleSlots.Any(slot => slot.OccupiedBubbleID == bubble.BubbleID))?.CountryID;
}
