/*
 * Runs the per-screen setup and closing handlers that GameScreens holds for a panel type, and
 * fills the HUD with its effect rows. HandleStateChange calls SetupPanel right after opening a
 * panel, then once for each child panel with the parent's result. The screen's own setup runs
 * first and the tutorial lookup follows.
 */
namespace Mantle.Game;

// A panel is set up as it opens and tidied after it has closed, each as its screen says (GameScreens).
public static partial class UIController
{
    public static void SetupPanel(
        GameplayDataHolder data, ReferencesHolder refs, PanelReferences panel, FindOrCreateResult result, GameConfiguration configuration)
    {
        bool created = result == FindOrCreateResult.CREATED;
        if (GameScreens.OfPanel(panel.PanelType) is { } screen)
            screen.Setup?.Invoke(data, refs, panel, created, configuration);
        else
            Log.Error($"Implement Setup Panel for {panel.PanelType}");

        // This runs even when no screen was found above and only an error was logged.
        if (created)
            TutorialUIBlueprint.FindTutorialItemReferencesOnPanelCreation(data, panel);
        else
            TutorialUIBlueprint.FindTutorialItemReferencesOnPanelOpen(panel);
    }

    /// <summary>
    /// A type without a screen, or a screen without a Closed handler, is skipped silently.
    /// </summary>
    public static void OnClosePanel(GameplayDataHolder data, PanelReferences panel, UIReferences ui) =>
        GameScreens.OfPanel(panel.PanelType)?.Closed?.Invoke(data, panel, ui);

    /// <summary>Builds the HUD's effect rows and the dialogue panel that goes with it, the first time the HUD opens.</summary>
    internal static void BuildUpHud(GameplayDataHolder data, ReferencesHolder refs, GameplayPanel hud)
    {
        PanelUtil.CreatePanel(refs.UIReferences, PanelType.QUEST);
        data.QuestUIData.MissionNodeID = -1;
        data.QuestUIData.ChoiceID = -1;
        // Read before the rows are added and the table is repositioned below.
        data.UIData.OriginalEffectsTableYPos = hud.HeroEffectsTable.Node.LocalPosition.Y;

        CountryStatReferences[] stats = [hud.SafetyReference, hud.ScienceReference, hud.Environment, hud.HealthReference];
        refs.SimpleUVAnimatorHUD = [.. stats.SelectMany(stat => stat.SelectedEffect.GetAllInChildren<SimpleUVAnimator>())];

        // The locals and the data fields refer to the same arrays, so filling one fills the other.
        var buffs = data.GameplayUIData.HeroEffectUIItems = new EffectUIComponent[hud.MaxEffects];
        var debuffs = data.GameplayUIData.CountryEffectUIItems = new EffectUIComponent[hud.MaxEffects];
        // One counter passes by reference through both calls, so hero and country rows share it.
        for (int i = 0, counter = -1; i < hud.MaxEffects; i++)
        {
            buffs[i] = GameplayUIUtil.InstantiateEffectUIItem(hud.HeroEffectUITemplate, hud.HeroEffectsTable.Node, ref counter);
            debuffs[i] = GameplayUIUtil.InstantiateEffectUIItem(hud.CountryEffectUITemplate, hud.CountryEffectsTable.Node, ref counter);
        }

        hud.HeroEffectsTable.Reposition();
        hud.CountryEffectsTable.Reposition();
        FloatingUtil.Join(refs.UIReferences.BubbleReferences, hud.VillainNote.Note, hud.VillainNote.Note.Node, FloatRank.NOTE);
    }
}
