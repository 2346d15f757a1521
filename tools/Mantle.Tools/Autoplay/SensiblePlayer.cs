namespace Mantle.Tools;

/// <summary>Plays to win, one action a second, from what <see cref="ScreenView"/> sees and what it has noted of the countries.</summary>
internal sealed partial class SensiblePlayer(RandomSource random) : Player(random)
{
    // Shares of the vigor bar.
    private const float TiredVigor = 0.35f, RestedVigor = 0.8f, FightingVigor = 0.7f, DesperateVigor = 0.15f;

    /// <summary>Seconds between the two clicks that send the hero off.</summary>
    private const float DoubleClickSeconds = 0.2f;

    /// <summary>Days that pass before a mission giver who was not satisfied is clicked again.</summary>
    private const float DaysBetweenVisits = 25;

    private readonly Dictionary<UUID, float> giverClickedOn = [];
    private (float Own, float Foe)? vigorAtFightStart;
    private bool isResting;

    protected override bool Act(Driver game)
    {
        var view = new ScreenView(game);
        if (game.State == GameState.SKILL)
            return Learn(game);
        if (!game.IsInPlay)
            return false;

        TakeNotes(view);
        isResting = view.Vigor < (isResting ? RestedVigor : TiredVigor);
        if (game.State == GameState.BATTLE)
            return Fight(view);
        vigorAtFightStart = null;
        return Tidy(view) || (isResting && Travel(view)) || ClickQuestBubble(view) || OpenSkills(view) || Travel(view)
            || UseSpecial(view) || LookAround(view);
    }

    /// <summary>Answers that show a stat's icon are tests, and the player takes the one that suits the hero best half of the time.</summary>
    protected override QuestButtonUIReferences Choose(Driver game, QuestButtonUIReferences[] answers)
    {
        var stats = game.Hero.MaxHeroStats;
        var best = stats.Strength >= MathF.Max(stats.Speed, stats.Intelligence) ? HeroStatID.STRENGTH
            : stats.Speed >= stats.Intelligence ? HeroStatID.SPEED : HeroStatID.INTELLIGENCE;
        string? icon = SpriteHelperUtil.GetHeroStatSpriteData(game.Data.SpriteHelperData, best)?.SpriteName;
        return Array.Find(answers, answer => answer.ChoiceIcons[0].IsActive && answer.ChoiceIcons[0].SpriteName == icon) is { } suited
            && Random.Value < 0.5f
            ? suited
            : Pick(answers);
    }

    /// <summary>Undoes what a tutorial may have left behind: a pause, a filter, an open inspector or a close-up.</summary>
    private bool Tidy(ScreenView view)
    {
        var (game, hud) = (view.Game, view.Hud);
        if (game.Data.GameplayUIData.SimulationTimeScale != SimulationTimeScaleModifier.NORMAL)
        {
            return TryClick(game, hud.Clock.SpeedButtons[(int)SimulationTimeScaleModifier.NORMAL].Button) && Expect("the speed buttons",
                () => game.Data.GameplayUIData.SimulationTimeScale == SimulationTimeScaleModifier.NORMAL, Within(game, ResponseSeconds));
        }
        if (GameplayEffectInspectUIUtil.GetPanel(game.UI) is { IsActive: true } inspector)
            return TryClick(game, inspector.Node.GetInChildren<Button>(includeInactive: false));
        CountryStatReferences[] filters = [hud.HealthReference, hud.SafetyReference, hud.Environment, hud.ScienceReference];
        if (Array.Find(filters, filter => filter.SelectedEffect.ActiveSelf) is { } lit)
            return TryClick(game, lit.SelectionHighlightButton);
        if (game.UI.CameraController.Zoom > game.UI.CameraController.MaxZoom * 0.98f)
            return false;
        game.Scroll(Screen.Size / 2, notches: -10);
        return true;
    }

    /// <summary>Stays in a fight until the two life bars say that it will be lost.</summary>
    private bool Fight(ScreenView view)
    {
        var (own, foe) = (view.Vigor, view.FoeVigor);
        var start = vigorAtFightStart ??= (own, foe);
        float blowsToFall = own / MathF.Max(start.Own - own, 0.01f), blowsToWin = foe / MathF.Max(start.Foe - foe, 0.01f);
        bool isLosing = own < DesperateVigor ? foe > own / 2 : own < TiredVigor && blowsToFall < blowsToWin * 1.5f;
        return isLosing ? GoTo(view, FindRefuge(view, except: view.Destination)) : UseSpecial(view);
    }

    private bool UseSpecial(ScreenView view)
    {
        var game = view.Game;
        bool isWanted = game.State == GameState.BATTLE || game.Hero.Archetype switch
        {
            ArchetypeID.HUMAN_WEAPON => view.Vigor < FightingVigor || CrisisWeight(view, view.Destination) > 0,
            _ => WorkIn(view, view.Destination) > 0,
        };
        if (!isWanted || !view.IsSpecialReady || view.IsTravelling)
            return false;
        game.Press(KeyCode.E);
        return true;
    }

    /// <summary>Clicks the bubbles that only ask for that, and those of mission givers whose wish is fulfilled.</summary>
    private bool ClickQuestBubble(ScreenView view)
    {
        QuestSighting[] sightings = [.. view.Quests];
        foreach (var sighting in sightings)
        {
            bool isDelivery = IsGiver(sighting) && IsFulfilled(sighting, sightings)
                && view.Game.Days > giverClickedOn.GetValueOrDefault(sighting.Quest, float.MinValue) + DaysBetweenVisits;
            if ((sighting.Kind != NodeType.CLICK && !isDelivery) || !TryClick(view.Game, sighting.Bubble.UITransform))
                continue;
            if (isDelivery)
                giverClickedOn[sighting.Quest] = view.Game.Days;
            var (game, clicked) = (view.Game, sighting);
            return Expect("a quest's bubble", () => game.State != GameState.GAMEPLAY || game.Data.GameplayData.TargetState != GameState.NONE
                || !clicked.Bubble.UITransform.ActiveSelf || !view.Quests.Contains(clicked), Within(game, ResponseSeconds));
        }
        return false;
    }

    private static bool IsGiver(QuestSighting sighting) => sighting.Element == 0
        && sighting.Kind is NodeType.COLLECT_ITEM_MISSION or NodeType.INVESTIGATION_MISSION or NodeType.IMPROVE_COUNTRY_MISSION;

    /// <summary>A giver waits to be told when the bubble says so; an investigator also hopes for all clues first.</summary>
    private static bool IsFulfilled(QuestSighting giver, QuestSighting[] all) =>
        giver.IsMarkedReady && (giver.Kind != NodeType.INVESTIGATION_MISSION || all.Count(other => other.Quest == giver.Quest) == 1);
}
