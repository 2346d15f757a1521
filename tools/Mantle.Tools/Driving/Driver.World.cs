namespace Mantle.Tools;

public sealed partial class Driver
{
    /// <summary>Puts an effect into a country, fully built and active.</summary>
    public CountryEffectInstance PlaceEffect(string name, CountryID country, int tier = 0, bool fromQuest = false)
    {
        var effects = Data.EffectData;
        var effect = EffectUtil.FindCountryEffect(effects, UUID.From("effect", name)) ?? throw Failure($"There is no effect '{name}'.");
        var template = EffectUtil.GetProgression(effects, effect.CountryEffectType)[tier];
        var instance = EffectUtil.CreateCountryEffectInstance(effects, effect, template, Data.GameplayData, fromQuest);
        var holder = effects.Holders[(int)country];
        EffectUtil.SetMaxCreationTime(instance);
        holder.CountryEffectInstancesToAdd.Add(instance);
        holder.ActiveCountryEffectInstances.Add(instance.InstanceID);
        EffectUtil.AddCountryEffectInstances(effects, holder);
        effects.AwakenCountryData.AwakenCountries.Add(country);
        return instance;
    }

    /// <summary>Selects the country and clicks the effect's icon in the HUD.</summary>
    public GameplayEffectInspectPanel Inspect(CountryEffectInstance instance, CountryID country)
    {
        if (Data.UIData.LastClickedCountry != country)
            Click(country);
        Wait(0.5f);
        var icons = Data.GameplayUIData.HeroEffectUIItems.Concat(Data.GameplayUIData.CountryEffectUIItems);
        Click(icons.First(icon => icon.EffectInstanceID == instance.InstanceID).MainButton);
        Wait(0.5f);
        return GameplayEffectInspectUIUtil.GetPanel(UI) ?? throw Failure("The inspector did not open.");
    }

    /// <summary>Crowds countries as a busy run does: a villain in each, and as many quest calls as it has room for, up to a number.</summary>
    public List<(Bubble Bubble, CountryID Country)> CrowdBubbles(IEnumerable<(string Villain, CountryID Country)> villains, int callsEach)
    {
        List<(Bubble, CountryID)> crowd = [];
        foreach (var (villain, country) in villains)
        {
            crowd.Add((BubbleOf(SpawnVillain(villain, country).Instance).Bubble, country));
            var component = Refs.WorldReferences.AllCountriesComponents.First(candidate => candidate.CountryID == country);
            for (int call = 0; call < callsEach; call++)
            {
                int id = BubbleUIUtil.CreateClickBubble(
                    UI.BubbleReferences, Data.SpriteHelperData, ClickTextureType.EXCLAMATION, Data.AnimationData, component);
                if (BubbleUIUtil.FindBubble(UI.BubbleReferences, id) is { } bubble)
                    crowd.Add((bubble, country));
            }
        }
        return crowd;
    }

    /// <summary>Puts a mission's face in a country, with a caption as a quest writes it: days left, a share, or "∞" for no limit.</summary>
    public MissionBubbleComponent StageMission(CountryID country, string caption, string face = "bia")
    {
        var component = Refs.WorldReferences.AllCountriesComponents.First(candidate => candidate.CountryID == country);
        int id = BubbleUIUtil.CreateMissionBubble(UI.BubbleReferences, Data.AnimationData, component, new SpriteData("speakers", face));
        var mission = BubbleUIUtil.FindMissionBubble(UI.BubbleReferences, id) ?? throw Failure($"{country} has no room for a mission.");
        mission.Reset(QuestUIUtil.MissionBadge, Color.White);
        mission.SetCaption(caption);
        return mission;
    }
}
