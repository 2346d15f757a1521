namespace Mantle.Game;

/// <summary>Runs the choice of the hero's country of origin, and starts the run once it is confirmed.</summary>
public static class CountrySelectionUIUtil
{
    public static CountrySelectionPanel? GetPanel(PanelsReferences registry) => registry.AllCountrySelectionPanels.FirstOrDefault();

    public static void UpdateCountrySelection(
        List<CountrySelectionPanel> panels, GameplayDataHolder data, ReferencesHolder refs)
    {
        foreach (var panel in panels)
        {
            if (!panel.Node.ActiveSelf || HeroUtil.FindHero(data.HeroData, data.UIData.SelectedHero) is not { } hero)
                continue;
            if (!WorldUtil.IsValidCountry(hero.OriginCountry))
                UpdateChoice(panel, data, refs, hero);
            if (panel.ConfirmationHolder.ActiveSelf)
                PlacePopup(panel, refs, data.UIData.LastClickedCountry);
            if (!WorldUtil.IsValidCountry(hero.OriginCountry))
                continue;

            panel.ConfirmationHolder.SetActive(false);
            if (GameplayUtil.GetCurrentState(data.GameplayData) == GameState.SELECTING_COUNTRY)
                GameplayUtil.ChangeState(data.GameplayData, GameState.GAMEPLAY);
        }
    }

    public static void ShowCountrySelectionConfirmation(CountrySelectionPanel panel, UIAnimationData animations)
    {
        panel.ConfirmationHolder.SetActive(true);
        animations.PlayForward(panel.TransitionAnimation);
    }

    public static void HideCountrySelectionConfirmation(CountrySelectionPanel panel, UIAnimationData animations)
    {
        UIAnimationUtil.PlayBundle(animations, panel.TransitionAnimation, AnimationDirection.BACKWARD);
        panel.IsSelectionConfirmed = false;
    }

    public static void HideCountrySelectionPanel(CountrySelectionPanel panel)
    {
        panel.TitleHolder.SetActive(false);
        panel.ConfirmationHolder.SetActive(false);
        panel.Parent.SetActive(false);
    }

    private static void PlacePopup(CountrySelectionPanel panel, ReferencesHolder refs, CountryID clicked)
    {
        var country = WorldComponentUtil.FindCountryComponent(refs.WorldReferences, clicked);
        panel.ConfirmationPopup.SetActive(country != null);
        if (country != null)
            GameplayUIUtil.WorldToScreenPosition(WorldComponentUtil.GetHeroDestination(country), panel.ConfirmationPopup, refs.UIReferences);
    }

    private static void UpdateChoice(CountrySelectionPanel panel, GameplayDataHolder data, ReferencesHolder refs, Hero hero)
    {
        panel.Parent.SetActive(true);
        var clicked = data.UIData.LastClickedCountry;
        bool isConfirmed = panel.IsSelectionConfirmed && data.TutorialData.RunningTutorialID == UUID.Zero;
        panel.IsSelectionConfirmed = false;
        if (WorldComponentUtil.FindCountryComponent(refs.WorldReferences, clicked) is not { } country)
            return;
        if (isConfirmed)
        {
            StartRun(panel, data, refs, hero, country);
        }
        else if (panel.LastSelectedCountry != clicked)
        {
            ShowCountrySelectionConfirmation(panel, data.AnimationData);
            panel.LastSelectedCountry = clicked;
        }
    }

    private static void StartRun(CountrySelectionPanel panel, GameplayDataHolder data, ReferencesHolder refs, Hero hero, CountryComponent origin)
    {
        var (ui, animations) = (refs.UIReferences, data.AnimationData);
        AudioUtil.PlayAudio(data.AudioData, AudioEvent.WinJingle);
        if (!PanelUtil.IsPanelOnTop(ui.PanelsReferences, PanelType.COUNTRY_SELECTION))
            PanelUtil.CloseTopPanel(ui, animations);

        var bubble = HeroUtil.GetBubble(hero, ui.BubbleReferences);
        SpriteHelperUtil.SetHeroBubbleSprite(data.SpriteHelperData, bubble.HeroBubblePortrait, hero.Gender, hero.Archetype);
        animations.PlayForward(bubble.HeroFloatAnimation);
        SkillUtil.InitializeHeroSkills(data.SkillData, data.CombatData, hero, data.EffectData, data.HeroData, data.ArchetypeData);
        HeroUtil.SetHeroOriginCountry(hero, bubble, refs.WorldReferences, data.EffectData.AwakenCountryData, animations, origin.CountryID);
        bubble.Bubble.WorldTransform.LocalPosition = WorldComponentUtil.GetHeroDestination(origin);

        SpeechUtil.InitializeSpeechData(data.VillainData, data.HeroData);
        GameplayUIUtil.Remark(data, ui.BubbleReferences, hero, bubble, SpeechType.HERO_BORN);
        HideCountrySelectionConfirmation(panel, animations);
        GameDataUtil.Save(data, refs);
    }
}
