namespace Mantle.Tools;

public sealed partial class Driver
{
    /// <summary>The dialogue panel while it waits for an answer.</summary>
    public QuestDecisionPanel? Dialogue => QuestUIUtil.GetPanel(UI) is { ActiveButtons.Count: > 0 } panel ? panel : null;

    /// <summary>Lets the run go on for whole seconds, answering each dialogue that waits with its first answer that takes a click.</summary>
    public void PlayAnsweringDialogues(float seconds)
    {
        for (float second = 0; second < seconds; second++)
        {
            Wait(1);
            if (Dialogue?.ActiveButtons.Find(button => button.CanClick) is { } answer && CanClick(answer))
                Click(answer);
        }
    }

    public Quest Quest(string name) =>
        NodeUtil.FindQuest(Data.QuestData, UUID.From("quest", name))?.Quest ?? throw Failure($"There is no quest {name}.");

    public QuestScope Scope(Quest quest) => new(Data, Refs, quest);

    /// <summary>No quest comes up by itself any more, and no roaming villain.</summary>
    public void HoldStory()
    {
        Data.VillainData.MinNumOfAwakenCountriesToSpawnRandomVillain = int.MaxValue;
        foreach (var group in Data.QuestData.AllQuestGroupSOs)
            group.QuestGroup.IsEnabled = false;
        foreach (var arc in Data.QuestData.AllArcSOs)
            arc.Arc.IsActive = false;
    }

    /// <summary>Saves the run and continues it in a fresh scene, where the story is held again before anything can come up.</summary>
    public void ReloadHoldingStory()
    {
        Save();
        Load(GameDataUtil.LoadSavedData(Data, Hero.Archetype, Hero.Gender) ?? throw Failure("The run that was just saved cannot be read."));
        RunUntil(() => Data.HeroData.AllHeroes.Count > 0, what: "the loaded run");
        HoldStory();
    }

    /// <summary>Gives a quest its countries as if all were awake and free.</summary>
    public Quest BindQuest(string name)
    {
        Host.MakeCurrent();
        NodeUtil.ResetAvailability(Data.QuestData, Data.EffectData);
        Data.QuestData.AvailableCountries.ForEach(country => country.IsAwake = true);
        return NodeUtil.StartAffectedCountries(Data, Quest(name)) ? Quest(name) : throw Failure($"Quest {name} finds no countries.");
    }

    /// <summary>Starts a quest now, whatever its group or arc asks for; with a scene, from there.</summary>
    public Quest StartQuest(string name, string? scene = null)
    {
        var quest = BindQuest(name);
        if (scene is not null)
            quest.InitialNodeID = quest.AllNodes.First(node => node.Name == $"{scene}_1").ID;
        Data.QuestData.FinishedQuests.Remove(quest.QuestID);
        NodeUtil.ScheduleQuest(Data.QuestData, quest.QuestID);
        RunUntil(() => Data.QuestData.ActiveQuests.Contains(quest.QuestID));
        return quest;
    }

    /// <summary>Cuts every running quest short, and waits for its bubbles and dialogue to leave.</summary>
    public void ClearQuests()
    {
        foreach (var quest in Data.QuestData.ActiveQuests.Select(id => NodeUtil.GetQuest(Data.QuestData, id)))
        {
            quest.CurrentNodes.Clear();
            quest.ScheduledNodes.Clear();
        }
        RunUntil(
            () => Data.QuestData.ActiveQuests.Count + Data.QuestUIData.AllEntries.Count == 0 && State == GameState.GAMEPLAY && IsSettled);
    }

    public QuestDecisionPanel AwaitDialogue(float withinSeconds = 10)
    {
        RunUntil(() => Dialogue is not null && IsSettled, withinSeconds: withinSeconds, "a dialogue");
        return Dialogue ?? throw Failure("The dialogue has gone.");
    }

    /// <summary>Opens the dialogue panel without a quest behind it, for showing texts in it.</summary>
    public QuestDecisionPanel OpenEmptyDialogue()
    {
        Host.MakeCurrent();
        PanelUtil.OpenOnTopCreatingIfNecessary(UI, PanelType.QUEST, Data.AnimationData);
        PanelUtil.OpenOnTopCreatingIfNecessary(UI, PanelType.QUEST_DECISION, Data.AnimationData);
        Wait(0.5f);
        return QuestUIUtil.GetPanel(UI) ?? throw Failure("There is no dialogue panel.");
    }

    /// <summary>Clicks one of the answers that are not locked, counted from the top.</summary>
    public void AnswerDialogue(int index = 0) => AnswerDialogue(AwaitDialogue().ActiveButtons.FindAll(button => button.CanClick)[index]);

    public void AnswerDialogue(string caption) => AnswerDialogue(AwaitDialogue().ActiveButtons.First(button => button.Label.Text == caption));

    public void AnswerDialogue(QuestButtonUIReferences button)
    {
        Click(button);
        RunUntil(() => Data.QuestUIData.ChoiceID == -1 && Dialogue is null, what: "the answer being taken");
    }

    /// <summary>The bubbles that quests have on the map, and what each stands for.</summary>
    public List<QuestBubble> QuestBubbles() =>
    [
        .. from entry in Data.QuestUIData.AllEntries
           where entry.UIReferenceID >= 0 && Data.QuestUIData.CurrentlyShowingMessages.Contains(entry.MessageEntryID)
           let scope = Scope(NodeUtil.GetQuest(Data.QuestData, entry.QuestID))
           let record = NodeUtil.FindRecord(scope.Quest, entry.NodeID)
           let bubble = BubbleUIUtil.FindBubble(UI.BubbleReferences, entry.UIReferenceID)
           where record is not null && bubble is not null
           select new QuestBubble(
               bubble, scope.Quest, record, entry.NodeElementID, QuestUIUtil.CountryOf(scope, record, entry.NodeElementID)),
    ];

    /// <summary>Puts the hero in a country without the journey.</summary>
    public void PlaceHero(CountryID country)
    {
        (Hero.CurrentCountry, Hero.FinalCountryDestination, Hero.LastVisitedCountry) = (country, country, country);
        var component = Refs.WorldReferences.AllCountriesComponents.First(candidate => candidate.CountryID == country);
        HeroBubble.Bubble.WorldTransform.LocalPosition = WorldComponentUtil.GetHeroDestination(component);
    }
}

/// <summary>One element of a quest node on the map.</summary>
public sealed record QuestBubble(Bubble Bubble, Quest Quest, NodeRecord Record, int Element, CountryID Country) : IHasNode
{
    public SceneNode Node => Bubble.UITransform;
}
