/*
 * Drives a running game and measures where a bubble stands before and after the hero travels. Both
 * tests create the bubble through BubbleUIUtil, let a second pass, note its UITransform position
 * and then send the hero off by setting his final destination. One test looks again after he has
 * arrived, the other samples the place throughout a journey that leads past it. xUnit makes a new
 * instance for each case, so each case has its own game with the story held.
 */
namespace Mantle.Tests;

/// <summary>
/// A quest's bubble keeps the place where it appeared while the hero comes and goes: in a small window a country's points lie
/// closer together than bubbles are wide, and the arriving hero once pushed what stood on its point off the coast.
/// </summary>
public sealed class BubblePlaceTests : IDisposable
{
    private readonly Driver game = Driver.InRun(origin: CountryID.COLOMBIA, options: new DriverOptions { Size = new(1366, 768) });

    public BubblePlaceTests() => game.HoldStory();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(CountryID.CENTRAL_AMERICA, BubbleType.MISSION)]
    [InlineData(CountryID.BRAZIL, BubbleType.MISSION)]
    [InlineData(CountryID.BRAZIL, BubbleType.ITEM)]
    [InlineData(CountryID.USA, BubbleType.MISSION)]
    public void A_bubble_keeps_its_place_when_the_hero_arrives_beside_it(CountryID country, BubbleType kind)
    {
        var bubbles = game.UI.BubbleReferences;
        var component = game.Refs.WorldReferences.AllCountriesComponents.First(candidate => candidate.CountryID == country);
        int id = kind == BubbleType.MISSION
            ? BubbleUIUtil.CreateMissionBubble(bubbles, game.Data.AnimationData, component, null)
            : BubbleUIUtil.CreateItemBubble(bubbles, game.Data.AnimationData, component);
        var bubble = BubbleUIUtil.FindBubble(bubbles, id)!;
        // A mission stands on the hero's point; an item wherever its slot is, here the hero's point as well.
        bubble.WorldTransform.LocalPosition = WorldComponentUtil.GetHeroDestination(component);
        game.Wait(1);
        var place = bubble.UITransform.Position;

        // Only the destination is set; the hero travels there as the game runs, and the wait gives
        // up after 60 game days.
        game.Hero.FinalCountryDestination = country;
        game.RunUntil(() => game.Hero.CurrentCountry == country, withinDays: 60);
        // The comparison comes after another pause, so a push that sets in only once the hero has
        // arrived is caught too.
        game.Wait(1.5f);
        game.Renderer.SavePng(Path.Combine(Path.GetTempPath(), $"bubble-place-{country}-{kind}.png"));

        Assert.InRange(Vector3.Distance(place, bubble.UITransform.Position), 0, 1);
        var hero = game.HeroBubble.Bubble;
        Assert.False(Room(hero).Overlaps(Room(bubble)));
        // The bubble must lie on its own country, and a null, meaning no country under it, fails.
        // The hero may lie over no country at all, but not over a different one.
        Assert.Equal((country, country), (CountryUnder(bubble), CountryUnder(hero) ?? country));
    }

    [Fact]
    public void A_passing_hero_moves_no_bubble_on_its_way()
    {
        var bubbles = game.UI.BubbleReferences;
        var component = game.Refs.WorldReferences.AllCountriesComponents.First(candidate => candidate.CountryID == CountryID.CENTRAL_AMERICA);
        var bubble = BubbleUIUtil.FindBubble(bubbles, BubbleUIUtil.CreateMissionBubble(bubbles, game.Data.AnimationData, component, null))!;
        game.Wait(1);
        var place = bubble.UITransform.Position;
        var hero = game.HeroBubble.Bubble;

        game.Hero.FinalCountryDestination = CountryID.USA;
        (float farthest, bool crossed) = (0, false);
        // The condition doubles as a probe: whenever it is evaluated it records the largest shift
        // so far and whether the two rooms have ever met, so a bubble that moves and returns is
        // still caught.
        game.RunUntil(() =>
        {
            farthest = MathF.Max(farthest, Vector3.Distance(place, bubble.UITransform.Position));
            crossed |= Room(hero).Overlaps(Room(bubble));
            return game.Hero.CurrentCountry == CountryID.USA;
        }, withinDays: 60);

        // Guards the test's premise: if the hero never met the bubble on his way, an unmoved
        // bubble would prove nothing.
        Assert.True(crossed);
        Assert.InRange(farthest, 0, 1);
    }

    /// <summary>
    /// Goes from the UI camera's space to a pixel and from there into the main camera's world,
    /// because the colliders lie on the map. The result is null where no country's collider holds
    /// the point.
    /// </summary>
    private CountryID? CountryUnder(Bubble bubble)
    {
        var pixel = game.UI.UICamera.WorldToScreenPoint(bubble.UITransform.Position).XY();
        return game.Refs.WorldReferences.AllCountriesComponents
            .FirstOrDefault(country => country.Node.Get<MapCollider>()!.Contains(game.UI.MainCamera.ScreenToWorldPoint(pixel)))?.CountryID;
    }

    /// <summary>
    /// Room is relative to the bubble, so its position is added to both corners: a room from (-20,
    /// 0) to (20, 60) at (100, 50) becomes (80, 50) to (120, 110).
    /// </summary>
    private static Rect Room(Bubble bubble) =>
        Rect.FromMinMax(bubble.Room.Min + bubble.UITransform.Position.XY(), bubble.Room.Max + bubble.UITransform.Position.XY());
}
