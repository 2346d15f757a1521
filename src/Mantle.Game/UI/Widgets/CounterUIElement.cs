namespace Mantle.Game;

/// <summary>The icon of an effect that counters another.</summary>
public sealed class CounterUIElement : Component
{
    public required SpriteWidget CounterSprite;
    public int CounteringEffectID;
}
