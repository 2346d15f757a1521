/*
 * Takes four pictures of map bubbles in two separate runs. Run fills the first with a click bubble
 * of each type that has a sprite, the listed timers and a villain, then scrolls so that the
 * markers of bubbles out of view show. Crowd starts the second and packs neighbouring countries.
 * Each picture follows a wait, which gives the game time to react to the change before it.
 */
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

        // Types without a sprite have nothing to show and are passed over; all others land on one
        // country, so they also have to share its room.
        foreach (var type in Enum.GetValues<ClickTextureType>().Where(type => SpriteHelperUtil.GetClickBubbleSprite(sprites, type) != null))
            BubbleUIUtil.CreateClickBubble(bubbles, sprites, type, animations, Country(CountryID.CHINA));
        foreach (var (type, country, days) in Timers)
        {
            int id = BubbleUIUtil.CreateTimerBubble(bubbles, sprites, type, animations, Country(country), BubbleUIUtil.HeroSlot);
            // Overwrites the label by hand, so the picture shows the listed text though no quest
            // stands behind the timer.
            BubbleUIUtil.FindTimerBubble(bubbles, id)?.TimerLabels.Labels[0].Text = days;
        }

        game.SpawnVillain("typo", CountryID.ARGENTINA);
        game.Wait(1);
        shots.Take(game, "bubbles");

        game.Scroll(game.FindPixel(CountryID.GREENLAND) ?? default, 6);
        game.Wait(1.5f);
        shots.Take(game, "bubbles-out-of-view");
        Crowd(shots);
    }

    /// <summary>Small neighbours full of bubbles, which step aside and stay on their own land.</summary>
    private static void Crowd(ShotContext shots)
    {
        // A run of its own, so that none of the bubbles made for the first two pictures take up
        // room here.
        using var game = Driver.InRun(options: shots.Options);
        game.HoldStory();
        game.CrowdBubbles(Crowded, callsEach: 4);
        game.Wait(2);
        shots.Take(game, "bubbles-crowded");
        game.Scroll(game.FindPixel(CountryID.NORTH_AFRICA) ?? default, 5);
        game.Wait(2);
        shots.Take(game, "bubbles-crowded-closer");
    }

    /// <summary>Days left, and a destination that has no limit.</summary>
    private static readonly (TimerTextureType Type, CountryID Country, string Days)[] Timers =
    [
        (TimerTextureType.NORMAL, CountryID.INDIA, "24"), (TimerTextureType.COMBAT, CountryID.IRAN, "3"),
        (TimerTextureType.NORMAL, CountryID.OCEANIA, QuestUIUtil.NoTimeLimit),
    ];

    public static readonly (string Villain, CountryID Country)[] Crowded =
    [
        ("typo", CountryID.WEST_AFRICA), ("sniffles", CountryID.NORTH_AFRICA), ("soot_baron", CountryID.MIDDLE_EAST),
        ("miss_placed", CountryID.EUROPE), ("rustmother", CountryID.CENTRAL_AFRICA), ("captain_kickback", CountryID.EAST_AFRICA),
    ];
}
