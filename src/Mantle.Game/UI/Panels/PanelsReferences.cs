using System.Collections;

namespace Mantle.Game;

/// <summary>The panel registry: every panel made so far, the stack of open ones and the input blocker.</summary>
public sealed class PanelsReferences
{
    public List<PanelReferences> AllPanels = [];

    /// <summary>The stack; its last element is the top.</summary>
    public List<PanelReferences> OpenedPanels = [];
    public List<PanelReferences> ClosingPanels = [];

    /// <summary>The real time, in seconds, of the last click on a bubble or a dialogue's answer, which may open a dialogue.</summary>
    public float LastAskingClickAt = float.NegativeInfinity;

    public required BlockerPanel BlockerPanelInstance;

    /// <summary>Keeps the blocker up when the stack pops; set by the tutorial step on show.</summary>
    public bool UseBlocker;

    /// <summary>The components of each kind of panel made so far, by the component's type (<see cref="GameScreen.Component"/>).</summary>
    private readonly Dictionary<Type, IList> kinds = [];

    /// <summary>The components of one kind of panel made so far, in the order in which they were made.</summary>
    public List<T> Of<T>()
        where T : Component => (List<T>)OfKind(typeof(T));

    public IList OfKind(Type component)
    {
        if (!kinds.TryGetValue(component, out var list))
            kinds[component] = list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(component))!;
        return list;
    }

    public void ClearKinds()
    {
        foreach (var list in kinds.Values)
            list.Clear();
    }
}
