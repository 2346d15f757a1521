/*
 * Gathers the records that the static rule methods take as arguments, so subsystems share state
 * through this object. GameplayManager's constructor gets it from GameContent.Load and completes
 * it with the configured hotkeys before the scene is built. A scene load repeats that, so values
 * that must outlive it go through Session or storage.
 */
namespace Mantle.Game;

/// <summary>The one owner of every run-time record of a scene.</summary>
public sealed class GameplayDataHolder
{
    public ArchetypeData ArchetypeData = new();
    public GameplayData GameplayData = new();
    public NewsData NewsData = new();
    public HeroData HeroData = new();
    public QuestData QuestData = new();
    public WorldData WorldData = new();
    public EffectData EffectData = new();
    public EffectPopupData EffectPopupData = new();
    public CombatData CombatData = new();
    public SkillData SkillData = new();
    public TraitData TraitData = new();
    public TutorialData TutorialData = new();
    public ItemData ItemData = new();
    public VillainData VillainData = new();
    public PathData PathData = new();
    public AirplaneData AirplaneData = new();
    public AudioData AudioData = new();
    public SplashScreenData SplashScreenData = new();
    public AnalyticData AnalyticData = new();
    public SpriteHelperData SpriteHelperData = new();
    public UIData UIData = new();
    public GameplayUIData GameplayUIData = new();
    public QuestUIData QuestUIData = new();
    public UIAnimationData AnimationData = new();
    public ModelTweenData ModelTweenData = new();

    /// <summary>None until a run is started or read from its slot.</summary>
    public SaveData? SaveData;
    /// <summary>
    /// Start loads this only after InitializeNewGame, so the initializers called there cannot count
    /// on its entries.
    /// </summary>
    public List<Difficulty> FinishedDifficulties = [];
}
