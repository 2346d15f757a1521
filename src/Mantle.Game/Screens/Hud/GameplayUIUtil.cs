/*
 * Runs the HUD for each panel: UpdateGameplayPanels finds the default hero, rewords a panel after
 * a language change, then updates its top, center and lower parts in that order. Requests reach
 * these parts as flags on the panel and the shared UI data, such as a double click or a wish to
 * open the settings; the part that handles a flag also clears it, so one request acts once. The
 * public helpers find effect items, place nodes over the map and set the stat filter. Initialize
 * gives the shared HUD data its starting values.
 */
namespace Mantle.Game;

/// <summary>Drives the HUD. Besides drawing, it sets the speed of the game clock and confirms the player's travel orders.</summary>
public static partial class GameplayUIUtil
{
    public const int EFFECT_SHOW_LIMIT = 10;

    /// <summary>The z given to interface elements that are placed over the map.</summary>
    private const float OverMapZ = 350;

    public static void Initialize(GameplayUIData hud)
    {
        hud.DateFormat = DateFormat.DAY_MONTH_YEAR;
        hud.SimulationTimeScale = SimulationTimeScaleModifier.NORMAL;
        hud.ActiveNewsSeconds = 0;
        hud.EffectPopupToRemove = [];
        // Item numbers come from a counter that is raised before use, so one that starts at zero
        // or above never gives out -1, and no item matches at first.
        hud.ClickedEffectUIID = -1;
    }

    /// <summary>
    /// Of several panels only the first is returned, and null when there is none, so a caller has
    /// to cope with a missing HUD.
    /// </summary>
    public static GameplayPanel? GetPanel(UIReferences ui) => ui.PanelsReferences.Of<GameplayPanel>() is [var first, ..] ? first : null;

    /// <summary>
    /// Writes only the headline itself and marks the rest as stale: UpdatePlayerUI writes the
    /// player label once its flag is set, and a shown day below zero has the date written again. A
    /// headline that is not found leaves the ticker as it stands.
    /// </summary>
    public static void InitializeStaticLabels(GameplayPanel panel, GameConfiguration config, NewsData newsData, QuestData quests, Hero? hero)
    {
        if (NewsUtil.FindNews(newsData, newsData.ActiveNews) is { } news)
            ShowNewsText(panel.News, news, quests, hero, config);
        panel.UpdatePlayerLabel = true;
        panel.Clock.ShownDay = -1;
    }

    /// <summary>Makes one item of an effect list and numbers it with the raised counter.</summary>
    public static EffectUIComponent InstantiateEffectUIItem(Template<EffectUIComponent> template, SceneNode parent, ref int counter)
    {
        var item = template(parent);
        item.TutorialItemReferences.Data.ID = UUIDUtil.GenerateNewID();
        // Raised first, so a counter at 4 numbers this item 5 and stands at 5 for the caller; the
        // ref is what keeps numbers from repeating between calls.
        item.UIInstanceID = ++counter;
        return item;
    }

    /// <summary>
    /// Searches the country's items only when the hero's hold no match, so a number present in both
    /// lists yields the hero's item. Null means that neither list has it.
    /// </summary>
    public static EffectUIComponent? FindEffectUI(GameplayUIData hud, int uiInstanceID) =>
        CollectionUtil.FindBy(hud.HeroEffectUIItems, static item => item.UIInstanceID, uiInstanceID)
        ?? CollectionUtil.FindBy(hud.CountryEffectUIItems, static item => item.UIInstanceID, uiInstanceID);

    public static bool IsEffectUIInstanceActive(EffectUIComponent item) => item.Node.ActiveSelf;

    public static void ChangeCountryStatFilter(UIReferences ui, CountryStatID stat) => GetPanel(ui)?.TargetCountryStatFilter = stat;

    /// <summary>Puts an interface node over a point of the map.</summary>
    public static void WorldToScreenPosition(Vector3 world, SceneNode node, UIReferences ui)
    {
        // The main camera turns the map point into a screen point, which the UI camera turns into
        // a point of its own space. LocalPosition is relative to the parent, hence the inverse
        // transform below; a node without a parent takes the point as it is.
        var point = ui.UICamera.ScreenToWorldPoint(ui.MainCamera.WorldToScreenPoint(world).XY());
        node.LocalPosition = (node.Parent?.InverseTransformPoint(point) ?? point) with { Z = OverMapZ };
    }

    public static void ShowGameTimePanel(GameplayPanel panel) => panel.Clock.GameTimeHolder.SetActive(true);

    public static void HideGameTimePanel(GameplayPanel panel) => panel.Clock.GameTimeHolder.SetActive(false);

    public static void UpdateGameplayPanels(List<GameplayPanel> panels, GameplayDataHolder data, ReferencesHolder refs, GameConfiguration config)
    {
        // Without a default hero no part runs, so pending flags and clicks stay set until there is
        // one.
        if (HeroUtil.GetDefaultHero(data.HeroData) is not { } hero)
            return;
        foreach (var panel in panels)
        {
            // Comes before the three parts so that the labels it marks as stale can be rewritten
            // in the same pass. The language mark belongs to the panel, so several panels are each
            // reworded.
            if (LocalizationUtil.LanguageChangedSince(ref panel.WordedAtLanguageLoad))
            {
                InitializeStaticLabels(panel, config, data.NewsData, data.QuestData, hero);
                SpeechUtil.UpdateSpeechLocalization(data.HeroData, data.VillainData);
            }
            UpdateTopPanel(data, refs, panel, hero, config);
            UpdateCenterPanel(data, refs, panel, hero);
            UpdateLowerPanel(data, refs, panel, hero);
        }
    }

    private static void UpdateTopPanel(GameplayDataHolder data, ReferencesHolder refs, GameplayPanel panel, Hero hero, GameConfiguration config)
    {
        UpdateNewsUI(data, panel.News, config);
        UpdateDateUI(data, panel);
        if (GameplayUtil.IsInPlay(data.GameplayData))
            UpdateTopPanelFade(data.AnimationData, panel.WorldBars, HeroUtil.GetBubble(hero, refs.UIReferences.BubbleReferences).Bubble);
    }

    private static void UpdateCenterPanel(GameplayDataHolder data, ReferencesHolder refs, GameplayPanel panel, Hero hero)
    {
        UpdateHeroBubbles(data, refs, panel);
        UpdateVillainBubbles(data, refs.UIReferences.BubbleReferences, panel);
        SpeechUtil.UpdateActiveSpeeches(data, refs);
        SpeechUtil.UpdateHeroTriggersToSpeech(data, refs, hero, HeroUtil.GetBubble(hero, refs.UIReferences.BubbleReferences));
        UpdateWorldFeedbackBundle(data.GameplayData, data.AnimationData, panel);
        UpdatePlayerUI(data, panel, hero);
        UpdateEffectPopups(data, refs);
    }

    private static void UpdateLowerPanel(GameplayDataHolder data, ReferencesHolder refs, GameplayPanel panel, Hero hero)
    {
        UpdateCountryName(panel.Country, data.UIData.LastClickedCountry, data.GameplayUIData.LastRenderedCountry);
        UpdateTravelDays(data, refs, panel.Country, hero);
        UpdateStatFilter(data.WorldData, data.AudioData, panel);
        data.AnimationData.Chain(panel.LevelUpLabelAnimationAppear, panel.LevelUpLabelAnimationFade);
        UpdateSpecialButton(data, panel.GenericSkillPanel, hero);
        UpdateCountryBar(data.WorldData, panel.Country, data.UIData.LastClickedCountry);
        UpdateWorldBars(data.GameplayData, data.WorldData, data.AnimationData, panel);
        UpdateHeroStatsUI(panel, hero, data.HeroData.HeroSimulationConfigurations, data.TutorialData);
        UpdateHeroExperienceUI(panel.HeroCard, hero, data.HeroData.HeroSimulationConfigurations);
        UpdateHeroSkillsUI(data, refs, panel, hero);
        // The flag is cleared below whether or not it was set; left standing, it would push the
        // settings state again on each update.
        if (panel.OpenSettings)
            GameplayUtil.PushState(data.GameplayData, GameState.SETTINGS);
        panel.OpenSettings = false;
        UpdateCountryUI(data, refs.UIReferences, panel);
        UpdateEffectNote(data, panel);
    }

    private static void UpdatePlayerUI(GameplayDataHolder data, GameplayPanel panel, Hero hero)
    {
        if (panel.UpdatePlayerLabel)
            SetPlayerLabel(data, panel, hero);
        panel.UpdatePlayerLabel = false;

        var country = data.UIData.LastClickedCountry;
        if (data.UIData.DoubleClicked && !data.TutorialData.LockTravel && WorldUtil.IsValidCountry(country))
            ConfirmTravel(data, hero, country);
        // Cleared even if travel is locked or the country is not valid, so such a double click is
        // dropped instead of being carried out later. With several panels, the first one uses it
        // up.
        data.UIData.DoubleClicked = false;
    }

    private static void ConfirmTravel(GameplayDataHolder data, Hero hero, CountryID destination)
    {
        // A hero on the way stands in no country, and then the last visited one is kept.
        if (hero.CurrentCountry != CountryID.NONE)
            hero.LastVisitedCountry = hero.CurrentCountry;
        // Must be worked out before the destination is assigned below, or it would always be
        // false. It decides only about the sound: for a hero in A bound for B, a double click on A
        // or B is silent and one on C is heard, unless a country is being selected, yet each sets
        // the destination.
        bool isNewOrder = destination != hero.FinalCountryDestination && destination != hero.CurrentCountry;
        if (isNewOrder && GameplayUtil.GetCurrentState(data.GameplayData) != GameState.SELECTING_COUNTRY)
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.ConfirmCountry);
        hero.FinalCountryDestination = destination;
    }

    /// <summary>The first choice is open, directly or under a box of its own, and the hero has no home yet.</summary>
    internal static bool IsChoosingOrigin(GameplayData gameplay) =>
        GameplayUtil.GetCurrentState(gameplay) == GameState.SELECTING_COUNTRY || GameplayUtil.GetStateBelow(gameplay) == GameState.SELECTING_COUNTRY;
}
