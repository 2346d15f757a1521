namespace Mantle.DevTools;

/// <summary>A hero who stands nowhere, and whose skill panel the space key opens.</summary>
public sealed class CombatPlayground : DebugScript
{
    private readonly GameplayDataHolder _data;
    private readonly ReferencesHolder _refs;

    public CombatPlayground(GameplayDataHolder data, ReferencesHolder refs)
    {
        (_data, _refs) = (data, refs);
        EffectUtil.InitializeEffects(data.EffectData, data.GameplayData, data.SkillData, data.ArchetypeData);
        var hero = HeroUtil.InitializeHero(data, refs.UIReferences.BubbleReferences, ArchetypeID.VIGILANTE, GenderID.MALE);
        (hero.HeroName, hero.OriginCountry, hero.CurrentVigor) = ("Teste", CountryID.ARGENTINA, hero.MaxHeroStats.Vigor);
    }

    public override void Tick()
    {
        var ui = _refs.UIReferences;
        var configuration = ui.GameManager.GameConfiguration;
        if (Input.GetKeyDown(KeyCode.Space))
            GameplayUtil.PushState(_data.GameplayData, GameState.SKILL);

        UIController.UpdateStatesChangesBasedOnGameplayState(_data.GameplayData, ui.PanelsReferences, _data.UIData);
        UIController.HandleStateChange(_data, _refs, configuration);
        UIController.UpdateUI(_data, _refs, configuration);
    }

    public override void OnGui(DebugGui gui) => gui.Label("Space opens the skill panel.", 200);
}
