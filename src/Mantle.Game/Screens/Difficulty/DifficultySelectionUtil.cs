/*
 * Runs the difficulty choice that comes before a new game. InitializeDifficultyPanel resets the
 * panel and sets the locks, and UpdatePanel then handles each panel that is active in the scene,
 * from header to body to footer. The selected difficulty on the panel ties them together: it picks
 * the card, and the body copies that card's difficulty into the gameplay data. Clicks arrive as
 * flags on the panel and are taken by the header and the footer.
 */
namespace Mantle.Game;

/// <summary>Runs the difficulty selection. A difficulty is offered once the one below it has been won.</summary>
public static class DifficultySelectionUtil
{
    public static readonly Color DisabledColor = new(0.33f, 0.33f, 0.33f, 1);

    public static DifficultySelectionPanel? GetPanel(UIReferences ui) =>
        ui.PanelsReferences.Of<DifficultySelectionPanel>().FirstOrDefault();

    public static void InitializeDifficultyPanel(GameplayDataHolder data, DifficultySelectionPanel panel)
    {
        // This comes before SetLockedDifficulties, which only ever raises the selection above EASY
        // and so relies on EASY being set here.
        panel.SelectedDifficulty = Difficulty.EASY;
        // NONE matches no selected card, so the next UpdateBody writes the description and the
        // state of the start button.
        panel.DescribedDifficulty = Difficulty.NONE;
        UIAnimationUtil.PlayBundle(data.AnimationData, panel.DifficultySelectionBundle, AnimationDirection.FORWARD);
        // UpdateFooter reads the active state of this holder to decide whether the tutorial is
        // forced.
        panel.EnableTutorialHolder.SetActive(data.TutorialData.FinishedTutorials.Count > 0);
        SetLockedDifficulties(data, panel);
    }

    /// <summary>Dims the cards that are not offered and selects the last one that is.</summary>
    public static void SetLockedDifficulties(GameplayDataHolder data, DifficultySelectionPanel panel)
    {
        foreach (var card in panel.DifficultyComponents)
        {
            var difficulty = card.ComponentDifficulty;
            // EASY and anything below it need no win. The card one step above EASY needs EASY in
            // FinishedDifficulties, and so on up, so the enum values must stay consecutive and in
            // rising order.
            card.Unlocked = difficulty <= Difficulty.EASY || data.FinishedDifficulties.Contains(difficulty - 1);
            card.Texture.Color = card.Unlocked ? Color.White : DisabledColor;
            card.Padlock.SetActive(!card.Unlocked);
            // Later cards overwrite earlier ones, so the hardest unlocked difficulty ends up
            // selected only while DifficultyComponents is in rising order.
            if (card.Unlocked && difficulty > Difficulty.EASY)
                panel.SelectedDifficulty = difficulty;
        }
    }

    public static void UpdatePanel(GameplayDataHolder data, List<DifficultySelectionPanel> panels)
    {
        foreach (var panel in panels)
        {
            if (!panel.Node.ActiveInScene)
                continue;

            // No card may match the selection. The body is then skipped, while the footer still
            // runs and refuses to start.
            var card = FindSelectedCard(panel);
            UpdateHeader(data, panel);
            if (card != null)
                UpdateBody(data, panel, card);

            UpdateFooter(data, panel, card);
        }
    }

    private static DifficultySelectionComponent? FindSelectedCard(DifficultySelectionPanel panel) =>
        CollectionUtil.FindBy(panel.DifficultyComponents, static card => card.ComponentDifficulty, panel.SelectedDifficulty);

    private static void UpdateHeader(GameplayDataHolder data, DifficultySelectionPanel panel)
    {
        if (!ClickFlag.TakeRequest(ref panel.BackClicked, data.GameplayData, GameState.DIFFICULTY_SELECTION))
            return;

        if (HeroUtil.GetDefaultHero(data.HeroData) is { } hero)
            HeroUtil.ClearHeroSpecials(data.HeroData, hero);

        data.HeroData.AllHeroes.Clear();
        GameplayUtil.ChangeState(data.GameplayData, GameState.SELECTING_CHARACTER);
        AudioUtil.PlayAudio(data.AudioData, AudioEvent.Click, 0.5f);
    }

    private static void UpdateBody(GameplayDataHolder data, DifficultySelectionPanel panel, DifficultySelectionComponent card)
    {
        MenuAnimation.SlideOnto(panel.DifficultySelection, card.Node, panel.SelectionTransitionSpeed);
        var difficulty = card.ComponentDifficulty;
        // The comparison keeps the sound to real changes. A locked card is stored here too; it is
        // the footer that refuses to start with it.
        if (data.GameplayData.Difficulty != difficulty)
        {
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.ChangeDifficulty);
            data.GameplayData.Difficulty = difficulty;
        }

        // DescribedDifficulty is kept apart from the gameplay value because that value may already
        // equal the selection when the panel opens, with the text still unwritten.
        if (panel.DescribedDifficulty == difficulty)
            return;

        panel.DescribedDifficulty = difficulty;
        panel.StartButton.Interactable = card.Unlocked;
        // A locked card is above EASY by the rule in SetLockedDifficulties, so difficulty - 1 is a
        // real difficulty: the one to win first.
        panel.DifficultyInfoText = card.Unlocked
            ? LocalizationUtil.GetDifficultyDescription(data.GameplayData, panel.DifficultyDescriptionKey, difficulty)
            : LocalizationUtil.GetUnlockDifficultyDescription("DIFFICULTY_UNLOCK", difficulty - 1);
        panel.DifficultyInfoLabelGroup.SetText(panel.DifficultyInfoText);
    }

    private static void UpdateFooter(GameplayDataHolder data, DifficultySelectionPanel panel, DifficultySelectionComponent? card)
    {
        if (MenuAnimation.Switch(data.AnimationData, panel.EnableTutorialBundle, panel.PlayWithTutorial))
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.Ok);

        // Somebody who has never finished a tutorial is not offered the choice.
        data.GameplayData.PlayWithTutorial = panel.PlayWithTutorial || !panel.EnableTutorialHolder.ActiveSelf;
        // The request is tested before the card, so a click on a locked card is still taken and
        // does not wait for an unlocked one.
        if (ClickFlag.TakeRequest(ref panel.PlayGameClicked, data.GameplayData, GameState.DIFFICULTY_SELECTION) && card is { Unlocked: true })
        {
            // The world's first debuffs take their strength from the difficulty, which is only now settled.
            EffectUtil.InitializeEffects(data.EffectData, data.GameplayData, data.SkillData, data.ArchetypeData);
            GameplayUtil.OpenInputTextPanel(data.GameplayData, InputTextPanelType.HERO_NAME);
            AudioUtil.PlayAudio(data.AudioData, AudioEvent.Ok);
        }
    }
}
