namespace Mantle.Tools;

/// <summary>The message and timer bubbles, and the markers of bubbles that are out of view.</summary>
public sealed class BubbleShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        using var game = Driver.InRun(options: shots.Options);
        game.HoldStory();
        var (bubbles, sprites, animations) = (game.UI.BubbleReferences, game.Data.SpriteHelperData, game.Data.AnimationData);
        CountryComponent Country(CountryID id) => game.Refs.WorldReferences.AllCountriesComponents.First(country => country.CountryID == id);

        foreach (var type in Enum.GetValues<ClickTextureType>().Where(type => SpriteHelperUtil.GetClickBubbleSprite(sprites, type) != null))
            BubbleUIUtil.CreateClickBubble(bubbles, sprites, type, animations, Country(CountryID.CHINA));
        foreach (var (type, country) in new[] { (TimerTextureType.NORMAL, CountryID.INDIA), (TimerTextureType.COMBAT, CountryID.IRAN) })
        {
            int id = BubbleUIUtil.CreateTimerBubble(bubbles, sprites, type, animations, Country(country), BubbleUIUtil.HeroSlot);
            BubbleUIUtil.FindTimerBubble(bubbles, id)?.TimerLabels.Labels[0].Text = "24";
        }

        game.SpawnVillain("typo", CountryID.ARGENTINA);
        game.Wait(1);
        shots.Take(game, "bubbles");

        game.Scroll(game.FindPixel(CountryID.GREENLAND) ?? default, 6);
        game.Wait(1.5f);
        shots.Take(game, "bubbles-out-of-view");
    }
}
