namespace Mantle.Game;

/// <summary>An authored quest group.</summary>
public sealed class QuestGroupSO
{
    public QuestGroup QuestGroup = new();
}

/// <summary>A pool of side quests, of which a share is drawn once per run when the requirements hold.</summary>
public sealed class QuestGroup
{
    public string GroupName = "";
    public UUID GroupID;
    public bool IsEnabled = true;

    /// <summary>The first quest drawn starts at the current score.</summary>
    public bool ShouldPlayAsSoonAsPossible;

    /// <summary>Share (0 to 1) of the group's quests that is drawn.</summary>
    public float MaxActiveQuestsOnGroupPercentage = 1;
    public Requirements Requirements = new();

    /// <summary>Score kept between the starts of two drawn quests, where the range has room for it.</summary>
    public float MinQuestStartDistancePercentage;
}

public enum QuestIgnoreCause
{
    NONE,
    VILLAIN_UNAVAILABLE,
}
