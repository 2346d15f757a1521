using System.Diagnostics;

namespace Mantle.DevTools;

/// <summary>What a test scene runs: a step and a GUI pass in every frame.</summary>
public abstract class DebugScript
{
    protected static readonly Color Yellow = Theme.Hero, Green = Theme.Environment;

    public virtual void Tick()
    {
    }

    public virtual void OnGui(DebugGui gui)
    {
    }

    /// <summary>Stops in the debugger when one is attached.</summary>
    protected static void BreakIf(bool wanted)
    {
        if (wanted && Debugger.IsAttached)
            Debugger.Break();
    }
}
