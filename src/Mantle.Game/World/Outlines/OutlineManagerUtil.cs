/*
 * Keeps a closed line around each island of every country and picks its material from the
 * selection, the pointer and the effects held. Initialize builds the lines and ends with a first
 * UpdateOutline, which must be called again when any of these change, as nothing here watches
 * them. The lines hang under their own Outlines node instead of their country, so their points are
 * rewritten when the country's pose changes. OutlineManagerData carries the state between calls.
 */
namespace Mantle.Game;

/// <summary>Outlines the selected country, and the others by the effects they hold.</summary>
public static class OutlineManagerUtil
{
    /// <summary>Builds the lines of every country and stores them in <see cref="UIData.OutlineManagerData"/>.</summary>
    public static void Initialize(GameplayDataHolder data, ReferencesHolder refs)
    {
        // Stored in UIData before the first update, because UpdateOutline reads it back from
        // there.
        var outlines = data.UIData.OutlineManagerData = new OutlineManagerData
        {
            Parent = new SceneNode("Outlines", refs.WorldReferences.WorldRoot),
        };
        foreach (var country in refs.WorldReferences.AllCountriesComponents)
            CreateLineRenderer(outlines, refs.UIReferences.OutlineManagerSettings, country);
        UpdateOutline(data, refs, isTraveling: false);
    }

    /// <summary>
    /// Lines are named by the country's place in the list, so all islands of the fourth country are
    /// called "line3".
    /// </summary>
    public static OutlineData CreateLineRenderer(OutlineManagerData outlines, OutlineManagerSettings settings, CountryComponent country)
    {
        var outline = new OutlineData { CountryID = country.CountryID, Country = country };
        foreach (var _ in country.Islands)
        {
            var node = new SceneNode($"line{outlines.Outlines.Count}", outlines.Parent);
            outline.IslandLines.Add(node.Add(new LineRenderer { Loop = true, Width = settings.LineSize, Material = settings.SelectedMaterial }));
        }

        // Must follow the creation of the lines. The pose is still null, so the points are sure to
        // be written; with no lines yet, the pose would be recorded and later calls would skip
        // them.
        FollowCountry(outline);
        outlines.Outlines.Add(outline);
        return outline;
    }

    /// <param name="isTraveling">Whether the hero is on the way to the selected country.</param>
    public static void UpdateOutline(GameplayDataHolder data, ReferencesHolder refs, bool isTraveling)
    {
        var settings = refs.UIReferences.OutlineManagerSettings;
        var outlines = data.UIData.OutlineManagerData;
        var selectedMaterial = settings.EnableTravelingOutline && isTraveling ? settings.TravelingMaterial : settings.SelectedMaterial;
        outlines.CurrentCountryIDOutline = data.UIData.LastClickedCountry;
        foreach (var outline in outlines.Outlines)
        {
            FollowCountry(outline);
            // Selection wins over hovering, and hovering over effects. A null material means no
            // outline: the line keeps its last material and its node is switched off.
            var material = outline.CountryID == outlines.CurrentCountryIDOutline ? selectedMaterial
                : outline.CountryID == data.UIData.HoveredCountry ? settings.HoveredMaterial
                : FindConditionMaterial(data, settings, outline.CountryID);
            foreach (var line in outline.IslandLines)
            {
                line.Width = settings.LineSize;
                line.Material = material ?? line.Material;
                line.Node.SetActive(material is not null);
            }
        }
    }

    /// <summary>
    /// A country without an effect holder gets no outline. A debuff outranks a buff, so a country
    /// with both shows the debuff material; debuffs from quests are left out of that test.
    /// </summary>
    private static LineMaterial? FindConditionMaterial(GameplayDataHolder data, OutlineManagerSettings settings, CountryID country)
    {
        if (!settings.EnableDebuffConditionOutline || EffectUtil.FindCountryEffectHolder(data.EffectData, country) is null)
            return null;
        if (HeroBlueprint.HasActiveDebuffOnCountry(data.EffectData, country, ignoreFromQuests: true))
            return settings.WithDebuffMaterial;
        return HeroBlueprint.HasActiveBuffOnCountry(data.EffectData, data.GameplayData, country) ? settings.WithoutDebuffMaterial : null;
    }

    private static void FollowCountry(OutlineData outline)
    {
        var node = outline.Country.Node;
        var pose = (node.LocalPosition, node.LocalRotation);
        // Converting every vertex is needed only after a move, so an unchanged pose ends the call
        // here.
        if (outline.Pose == pose)
            return;

        outline.Pose = pose;
        // Lines and islands are paired by index, so Islands must keep the order and number it had
        // when the lines were created.
        for (int i = 0; i < outline.IslandLines.Count; i++)
            PlaceLine(outline.IslandLines[i], outline.Country.Islands[i], node);
    }

    /// <summary>
    /// Goes from the country's space to world space and from there into the line's own space, since
    /// the two nodes are not parent and child.
    /// </summary>
    private static void PlaceLine(LineRenderer line, Island island, SceneNode country) =>
        line.Points = Array.ConvertAll(island.Vertices, vertex => line.Node.InverseTransformPoint(country.TransformPoint(vertex)));
}
