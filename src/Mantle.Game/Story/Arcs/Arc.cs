namespace Mantle.Game;

/// <summary>An authored story arc.</summary>
public sealed class ArcSO
{
    public Arc Arc = new();
}

/// <summary>The main storyline of one archetype: quests chained by how each one ended, and the karma they collect.</summary>
public sealed class Arc
{
    public UUID ArcID;
    public string ArcName = "";
    public UUID InitialQuestID;
    public bool IsActive = true;
    public QuestConnection[] QuestConnections = [];
    public QuestRequirements[] QuestRequirements = [];

    /// <summary>The slots that STORY_ARC_GLOBAL slots and the arc's requirements point into.</summary>
    public UUID CountryGroupID;
    public Karma Karma = new();
    public ArcFinale[] Finales = [];

    /// <summary>Only the karma changes in a run, so the copy shares the rest.</summary>
    public Arc Copy()
    {
        var copy = (Arc)MemberwiseClone();
        copy.Karma = new Karma { NeutralSideID = Karma.NeutralSideID, KarmaSides = Array.ConvertAll(Karma.KarmaSides, side => side.Copy()) };
        return copy;
    }
}

/// <summary>A node on which the arc is meant to end, under the name of that ending.</summary>
public sealed record ArcFinale(string Name, UUID QuestID, int NodeID);

/// <summary>When the start quest ends on this node, fork and output, the end quest comes next.</summary>
public sealed class QuestConnection
{
    public UUID StartQuestID;
    public int StartNodeID;
    public int StartForkID;
    public int StartOutputID;
    public UUID EndQuestID;
}

/// <summary>The conditions under which one arc quest may start.</summary>
public sealed class QuestRequirements
{
    public UUID QuestID;
    public Requirements Requirements = new();
}

/// <summary>The sides between which an arc's decisions choose.</summary>
public sealed class Karma
{
    public KarmaSide[] KarmaSides = [];
    public UUID NeutralSideID;
}

/// <summary>One side of an arc's karma and the points it has collected.</summary>
public sealed class KarmaSide
{
    public UUID KarmaSideID;
    public string SideName = "";
    public LocalizationText LockedSideTooltipMessage = new();
    public int CurrentPoints;

    public KarmaSide Copy() => (KarmaSide)MemberwiseClone();
}
