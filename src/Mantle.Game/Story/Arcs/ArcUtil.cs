namespace Mantle.Game;

/// <summary>Arc look-ups and the karma rules.</summary>
public static class ArcUtil
{
    /// <summary>Replaces the arcs by copies, whose karma is their own.</summary>
    public static void InitializeStoryArc(QuestData questData) =>
        questData.AllArcSOs = Array.ConvertAll(questData.AllArcSOs, asset => new ArcSO { Arc = asset.Arc.Copy() });

    public static Arc? FindArc(QuestData questData, UUID id) =>
        CollectionUtil.FindBy(questData.AllArcSOs, static asset => asset.Arc.ArcID, id)?.Arc;

    public static QuestConnection? FindQuestConnection(Arc arc, UUID quest, int node, int fork, int output) =>
        Array.Find(
            arc.QuestConnections,
            edge => edge.StartQuestID == quest && edge.StartNodeID == node && edge.StartForkID == fork && edge.StartOutputID == output);

    public static bool HasConnection(Arc arc, UUID quest, int node, int fork, int output) =>
        FindQuestConnection(arc, quest, node, fork, output) is not null;

    public static List<QuestConnection> FindQuestConnectionsFromQuest(Arc arc, UUID quest) =>
        [.. arc.QuestConnections.Where(edge => edge.StartQuestID == quest)];

    /// <summary>The last entry for the quest; without one the quest never starts.</summary>
    public static Requirements? FindArcQuestRequirement(Arc arc, UUID quest)
    {
        for (int i = arc.QuestRequirements.Length - 1; i >= 0; i--)
        {
            if (arc.QuestRequirements[i].QuestID == quest)
                return arc.QuestRequirements[i].Requirements;
        }

        return null;
    }

    public static KarmaSide? FindKarmaSide(Karma karma, UUID id) => Array.Find(karma.KarmaSides, side => side.KarmaSideID == id);

    public static KarmaSide? GetNeutralKarmaSide(Karma karma) => FindKarmaSide(karma, karma.NeutralSideID);

    public static int GetCurrentKarmaSidePoints(KarmaSide side) => side.CurrentPoints;

    /// <summary>One side's share of all points; 0 while there are none.</summary>
    public static float GetCurrentKarma(Karma karma, UUID side)
    {
        int total = karma.KarmaSides.Sum(GetCurrentKarmaSidePoints);
        return total == 0 ? 0 : (float)(FindKarmaSide(karma, side)?.CurrentPoints ?? 0) / total;
    }

    /// <summary>The share of every side.</summary>
    public static Dictionary<UUID, float> GetCurrentKarma(Karma karma) =>
        karma.KarmaSides.ToDictionary(side => side.KarmaSideID, side => GetCurrentKarma(karma, side.KarmaSideID));

    /// <summary>A side is locked while it is below the alignment share and an opposed side is above it.</summary>
    public static bool CanSelectThisKarmaSide(Dictionary<UUID, float> shares, Karma karma, float alignment, UUID side) =>
        side == karma.NeutralSideID
        || shares.GetValueOrDefault(side) >= alignment
        || !shares.Any(other => other.Key != side && other.Key != karma.NeutralSideID && other.Value > alignment);

    public static bool HasEnoughForBestEnding(Karma karma, float loyalty, UUID side) =>
        HasEnoughForBestEnding(GetCurrentKarma(karma, side), loyalty);

    public static bool HasEnoughForBestEnding(float share, float loyalty) => share >= loyalty;
}
