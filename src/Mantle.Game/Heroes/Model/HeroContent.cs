namespace Mantle.Game;

/// <summary>Loads the hero tuning.</summary>
public static class HeroContent
{
    public static HeroData Load(ContentLibrary content) => content.Load<HeroData>("heroes/tuning");
}
