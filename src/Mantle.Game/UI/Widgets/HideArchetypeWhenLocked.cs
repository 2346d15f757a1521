namespace Mantle.Game;

/// <summary>Marks a node that shows only while its archetype is available.</summary>
public sealed class HideArchetypeWhenLocked : Component
{
    public ArchetypeID Archetype;
}
