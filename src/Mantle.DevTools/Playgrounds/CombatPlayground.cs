/*
 * Sets up effects and one hero at full vigor, then drives the interface itself, since the game's
 * main loop is not running. Each Tick turns a press of space into a pushed game state and passes
 * that state through the three UIController steps.
 */
namespace Mantle.DevTools;

/// <summary>A hero who stands nowhere, and whose skill panel the space key opens.</summary>
public sealed class CombatPlayground : DebugScript
{
    private readonly GameplayDataHolder data;
    private readonly ReferencesHolder refs;

    public CombatPlayground(GameplayDataHolder data, ReferencesHolder refs)
    {
        (this.data, this.refs) = (data, refs);
        EffectUtil.InitializeEffects(data.EffectData, data.GameplayData, data.SkillData, data.ArchetypeData);
        var hero = HeroUtil.InitializeHero(data, refs.UIReferences.BubbleReferences, ArchetypeID.VIGILANTE, GenderID.MALE);
        (hero.HeroName, hero.OriginCountry, hero.CurrentVigor) = ("Teste", CountryID.ARGENTINA, hero.MaxHeroStats.Vigor);
    }

    public override void Tick()
    {
        var ui = refs.UIReferences;
        var configuration = ui.GameManager.GameConfiguration;
        // The push comes before the controller calls, so they already see the new state in the
        // frame of the key press.
        if (Input.GetKeyDown(KeyCode.Space))
            GameplayUtil.PushState(data.GameplayData, GameState.SKILL);

        UIController.UpdateStatesChangesBasedOnGameplayState(data.GameplayData, ui.PanelsReferences, data.UIData);
        UIController.HandleStateChange(data, refs, configuration);
        UIController.UpdateUI(data, refs, configuration);
    }

    public override void OnGui(DebugGui gui) => gui.Label("Space opens the skill panel.", 200);
}
