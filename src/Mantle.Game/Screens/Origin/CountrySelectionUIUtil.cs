namespace Mantle.Game;

/// <summary>Runs the choice of the hero's country of origin, and starts the run once it is confirmed.</summary>
public static class CountrySelectionUIUtil
{
    /// <summary>
    /// Where the confirmation may stand from the pin, in design units, nearest first: above it, below it, to either side and
    /// between, then farther out in the same directions.
    /// </summary>
    private static readonly Vector2[] ConfirmPlaces =
    [
        .. new[] { 1f, 1.5f, 2f, 2.75f, 3.5f, 4.5f }.SelectMany(reach => new Vector2[]
        {
            new(0, 56 * reach), new(0, 17 - 61 * reach), new(140 * reach, 17), new(-140 * reach, 17),
            new(140 * reach, 17 + 50 * reach), new(-140 * reach, 17 + 50 * reach), new(140 * reach, 17 - 50 * reach), new(-140 * reach, 17 - 50 * reach),
        }),
    ];

    /// <summary>A point over another region, off the window or on another plate outweighs all the points over the chosen region.</summary>
    private const int Blocking = 100;

    /// <summary>The points of the button, as shares of its half size, at which it must cover no other region.</summary>
    private static readonly Vector2[] ConfirmSamples =
    [
        .. Enumerable.Range(0, 5).SelectMany(row => Enumerable.Range(0, 9).Select(column => new Vector2(column / 4f - 1, row / 2f - 1))),
    ];

    public static CountrySelectionPanel? GetPanel(PanelsReferences registry) => registry.Of<CountrySelectionPanel>().FirstOrDefault();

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
        if (country == null)
            return;

        var ui = refs.UIReferences;
        GameplayUIUtil.WorldToScreenPosition(WorldComponentUtil.GetHeroDestination(country), panel.ConfirmationPopup, ui);
        var pixel = ui.UICamera.WorldToScreenPoint(panel.ConfirmationPopup.Position).XY();
        if (panel.ConfirmPlacedFor == (clicked, pixel))
            return;
        panel.ConfirmPlacedFor = (clicked, pixel);
        var button = panel.ConfirmButton.Node;
        button.LocalPosition = FindConfirmPlace(panel, ui, clicked) with { Z = button.LocalPosition.Z };
    }

    /// <summary>
    /// The nearest place beside the pin at which the button covers no other region and stays in the window and off the other plates,
    /// so that every other region can still be clicked; it may stand on the chosen region, which the pin already marks. Failing
    /// that, the place at which it covers the fewest points of other regions, and then of the chosen one.
    /// </summary>
    private static Vector3 FindConfirmPlace(CountrySelectionPanel panel, UIReferences ui, CountryID chosen)
    {
        var (best, fewest) = (ConfirmPlaces[0], int.MaxValue);
        foreach (var place in ConfirmPlaces)
        {
            int covered = CountCoveredPoints(panel, ui, place, chosen, fewest);
            if (covered < fewest)
                (best, fewest) = (place, covered);
            if (covered < Blocking)
                break;
        }

        return new Vector3(best, 0);
    }

    /// <summary>
    /// How many points of the button at <paramref name="place"/> (in the popup's space, which the pin's own animation leaves unscaled)
    /// cover something; the count stops once it reaches <paramref name="enough"/>, which no longer beats the best place.
    /// </summary>
    private static int CountCoveredPoints(CountrySelectionPanel panel, UIReferences ui, Vector2 place, CountryID chosen, int enough)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        int covered = 0;
        foreach (var sample in ConfirmSamples)
        {
            if (covered >= enough)
                break;
            var local = place + sample * CountrySelectionPanelTemplate.ConfirmSize / 2;
            var pixel = ui.UICamera.WorldToScreenPoint(panel.ConfirmationPopup.TransformPoint(new Vector3(local, 0))).XY();
            if (!screen.Contains(pixel) || (ui.UICamera.PickWidget(pixel) is { } widget && !widget.Node.IsWithin(panel.ConfirmationPopup)))
                covered += Blocking;
            else if (ui.MainCamera.PickMap(pixel) is { } hit)
                covered += hit.Node.Get<CountryComponent>()?.CountryID == chosen ? 1 : Blocking;
        }

        return covered;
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
