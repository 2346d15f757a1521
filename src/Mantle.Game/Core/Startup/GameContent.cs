/*
 * Builds the GameplayDataHolder that the rest of the game works on. Load first fills each
 * subsystem from its own loader, then sets the parts that depend on records already made.
 * LoadGameplay and LoadAudio put together the two records that draw on tuning and audio content
 * here.
 */
namespace Mantle.Game;

/// <summary>Loads the authored records of every subsystem.</summary>
public static class GameContent
{
    /// <summary>Fresh records for one scene.</summary>
    public static GameplayDataHolder Load(ContentLibrary content)
    {
        var data = new GameplayDataHolder
        {
            ArchetypeData = ArchetypeContent.Load(content),
            GameplayData = LoadGameplay(content),
            HeroData = HeroContent.Load(content),
            QuestData = StoryContent.Load(content),
            WorldData = WorldContent.Load(content),
            EffectData = EffectContent.Load(content),
            CombatData = CombatContent.Load(content),
            SkillData = SkillContent.Load(content),
            ItemData = ItemContent.Load(content),
            TraitData = TraitContent.Load(content),
            TutorialData = TutorialContent.Load(content),
            VillainData = VillainContent.Load(content),
            PathData = PathContent.Load(content),
            AirplaneData = AirplaneContent.Load(content),
            AudioData = LoadAudio(content),
            SplashScreenData = SplashContent.Load(content),
            AnalyticData = content.Load<AnalyticData>("tuning/analytics"),
        };
        // The skill lists belong to EffectData but come from SkillContent, so they are set once
        // EffectData exists and before it is handed to SpriteContent.
        data.EffectData.AllHeroSkills = SkillContent.LoadHeroSkills(content);
        data.EffectData.AllGenericSkills = SkillContent.LoadGenericSkills(content);
        // Takes the finished effect, skill, combat and item records, so it must stay after all of
        // them.
        data.SpriteHelperData = SpriteContent.Load(data.EffectData, data.SkillData, data.CombatData, data.ItemData);
        return data;
    }

    public static GameplayData LoadGameplay(ContentLibrary content)
    {
        // The difficulties have their own content entry, which replaces whatever DifficultyConfig
        // held after the first load.
        GameplayData gameplay = content.Load<GameplayData>("tuning/gameplay");
        gameplay.DifficultyConfig = content.Load<GameDifficultyConfiguration[]>("tuning/difficulty");
        return gameplay;
    }

    /// <summary>An event may list several clips; each becomes an entry of the library with the event's settings.</summary>
    public static AudioData LoadAudio(ContentLibrary content)
    {
        ContentNode file = content.Read("audio/library");
        file.AllowOnly("players", "events");
        // Events with three clips and one clip give four entries, the first three sharing an
        // EventType; an event with an empty clip list gives none.
        return new AudioData
        {
            AudioDataConfig = file["players"].As<AudioDataConfig>(),
            AudioLib =
            [
                .. from sound in file["events"].Entries
                   from clip in sound["clips"].Items
                   select sound.Fill(new Audio { EventType = sound.Key.As<AudioEvent>(), Clip = clip.Text }, "clips"),
            ],
        };
    }
}
