/*
 * Reads the archetype catalogue from its fixed place in the content library.
 */
namespace Mantle.Game;

/// <summary>Loads the archetype catalogue.</summary>
public static class ArchetypeContent
{
    public static ArchetypeData Load(ContentLibrary content) => content.Load<ArchetypeData>("heroes/archetypes");
}
