namespace Mantle.Game;

/// <summary>Keeps each panel's list of markers, and finds the markers that a step means.</summary>
public static class TutorialUIBlueprint
{
    /// <summary>Adds the markers of what was built for the panel after its template.</summary>
    public static void FindTutorialItemReferencesOnPanelCreation(GameplayDataHolder data, PanelReferences panel)
    {
        if (panel.PanelType == PanelType.GAMEPLAY)
        {
            var items = data.GameplayUIData.HeroEffectUIItems.Concat(data.GameplayUIData.CountryEffectUIItems);
            panel.PanelTutorialItemReferences = [.. panel.PanelTutorialItemReferences, .. items.Select(item => item.TutorialItemReferences)];
        }
        else if (panel.PanelType == PanelType.SKILL)
        {
            panel.As<SkillPanel>().NonInstantiatedReferences = panel.PanelTutorialItemReferences;
        }

        FindTutorialItemReferencesOnPanelOpen(panel);
    }

    /// <summary>
    /// The slots of the skill panel are built anew at an opening that needs other trees. A tutorial points only into the screens that
    /// have a component of their own, so any other panel that opens here wants a finder of its own.
    /// </summary>
    public static void FindTutorialItemReferencesOnPanelOpen(PanelReferences panel)
    {
        if (GameScreens.OfPanel(panel.PanelType) is not { Component: not null })
            Log.Error($"Implement Special Tutorial Item Finder for Panel {panel.PanelType}");
        if (panel.PanelType != PanelType.SKILL || panel.As<SkillPanel>() is var skills && skills.MarkedTrees == skills.AllTrees)
            return;

        skills.MarkedTrees = skills.AllTrees;
        var slots = skills.AllTrees.SelectMany(tree => tree.SlotsReferences).Select(slot => slot.TutorialItemReferences).ToArray();
        foreach (var marker in slots)
            marker.Data.ID = UUIDUtil.GenerateNewID();
        panel.PanelTutorialItemReferences = [.. skills.NonInstantiatedReferences, .. slots];
    }

    /// <summary>Searches the open panels from the bottom up, and then the bubbles.</summary>
    public static TutorialItemReferences? FindInstantiatedTutorialItemReferences(UIReferences ui, TutorialItem item)
    {
        foreach (var panel in ui.PanelsReferences.OpenedPanels)
        {
            foreach (var marker in panel.PanelTutorialItemReferences)
            {
                if (marker.Data.GetByName ? marker.Data.HighlightAvailable && IsShowingAs(marker, item.ItemName) : marker.Data.ID == item.ID)
                    return marker;
            }
        }

        foreach (var marker in ui.BubbleReferences.BubbleTutorialItemReferences)
        {
            if ((marker.Data.GetByName && marker.Data.ItemName == item.ItemName) || marker.Data.ID == item.ID)
                return marker;
        }

        return null;
    }

    public static List<TutorialItemReferences> FindAllInstantiatedTutorialItemReferencesByName(UIReferences ui, string name) =>
        [.. ui.PanelsReferences.OpenedPanels.SelectMany(panel => panel.PanelTutorialItemReferences).Where(marker => IsShowingAs(marker, name))];

    public static TutorialItemReferences? FindInstantiatedTutorialItemReferencesByName(UIReferences ui, string name) =>
        FindAllInstantiatedTutorialItemReferencesByName(ui, name).FirstOrDefault();

    public static List<TutorialItemReferences> GetAllTutorialItemReferencesFromOpenedPanel(UIReferences ui, PanelType type) =>
        [.. PanelUtil.FindPanel(ui.PanelsReferences, type)?.PanelTutorialItemReferences ?? []];

    public static TutorialItemReferences? FindInstantiatedTutorialItemReferenceByPanel(UIReferences ui, PanelType type, UUID id) =>
        GetAllTutorialItemReferencesFromOpenedPanel(ui, type).Find(marker => marker.Data.ID == id);

    public static TutorialItemReferences[] GetTutorialItemReferencesFromHighlightPanel(TutorialPanel overlay) =>
        [.. overlay.TutorialUIData.ActiveHighlightedItems.Select(highlight => highlight.TutorialItemReference)];

    /// <summary>The markers that an action of the step stands for. Of a list of effect items, only the first counts.</summary>
    public static List<TutorialItemReferences> GetItemReferencesFromStepAction(UIReferences ui, TutorialStep step, UUID actionID)
    {
        switch (TutorialUtil.FindStepAction(step, actionID))
        {
            case null: return [];
            case HighlightItemStepAction highlight: return Find(highlight.TutorialItem);
            case ShowArrowStepAction arrow: return Find(arrow.TutorialItem);
            case HighlightCountryEffectItemAction effects: return [.. effects.FoundTutorialItemReferences.Take(1)];
            case SearchingStepAction search: return [.. search.FoundTutorialItemReferences.Where(marker => !marker.IsDestroyed)];
            case var other:
                Log.Error(other is ZoomOutStepAction or CountryStepAction or MoveCameraStepAction
                    ? $"Invalid Step Action type to get an item reference from! {other.Type}"
                    : $"Implement get tutorial item reference from tutorial step action {other.Type}");
                return [];
        }

        List<TutorialItemReferences> Find(TutorialItem item) =>
            FindInstantiatedTutorialItemReferences(ui, item) is { } marker ? [marker] : [];
    }

    private static bool IsShowingAs(TutorialItemReferences marker, string name) =>
        marker.Node.ActiveInScene && (marker.Node.Name == name || marker.Data.ItemName == name);
}
