/*
 * Checks small UI helpers in isolation: table layout, segmented bar fill, slider tiers and sprite
 * lookup. The tests build their widgets or data by hand, call the helper once it is set up and
 * compare plain numbers or names. A bare stage supplies the parent nodes, so no run of the game is
 * needed.
 */
namespace Mantle.Tests;

public sealed class SmallWidgetTests : IDisposable
{
    private readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// A cell measures 40 + 10 by 20 + 5, and the first item's centre lies half an item, 20, from
    /// the origin. With 3 columns the fourth item wraps to (20, -25). Zero columns means a single
    /// column: four rows of 25 centred on zero start at 1.5 * 25 = 37.5, while x stays at 20. The
    /// hidden child takes no cell.
    /// </summary>
    [Theory]
    [InlineData(3, HorizontalDirection.Forward, VerticalDirection.Downward, TablePositioning.Original_Position, "20,0 70,0 120,0 20,-25")]
    [InlineData(2, HorizontalDirection.Backward, VerticalDirection.Upward, TablePositioning.Original_Position, "-20,0 -70,0 -20,25 -70,25")]
    [InlineData(0, HorizontalDirection.Forward, VerticalDirection.Downward, TablePositioning.Center, "20,37.5 20,12.5 20,-12.5 20,-37.5")]
    public void A_table_lays_out_its_active_children(
        int columns, HorizontalDirection horizontal, VerticalDirection vertical, TablePositioning positioning, string expected)
    {
        var table = stage.Root.Child("Table").Add(new CustomTable
        {
            Columns = columns, xOffset = 10, yOffset = 5, HorizontalDirection = horizontal, VerticalDirection = vertical, TablePositioning = positioning,
        });
        table.Group("Hidden", 40, 20).Hidden();
        var items = Enumerable.Range(0, 4).Select(_ => table.Group("Item", 40, 20).Node).ToArray();
        table.Reposition();
        // Invariant formatting keeps the decimal point whatever the machine's culture.
        Assert.Equal(expected, string.Join(' ', items.Select(item => FormattableString.Invariant($"{item.LocalPosition.X},{item.LocalPosition.Y}"))));
    }

    /// <summary>
    /// 0.6 of four segments is 2.4: two full, one at 0.4 and one empty. Inverting fills from the
    /// last segment instead.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 1, 0.4f, 0 })]
    [InlineData(true, new[] { 0, 0.4f, 1, 1 })]
    public void Segments_fill_one_after_another(bool inverted, float[] expected)
    {
        var fill = new BarFill { InvertFill = inverted, Segments = [.. expected.Select(_ => stage.Root.Group("Segment"))] };
        SegmentedBarUtil.SetSegmentedBarFill(new SegmentedBar { Fills = [fill] }, 0, 0.6f);
        Assert.Equal(expected, fill.Segments.Select(segment => MathF.Round(segment.FillAmount, 3)));
    }

    [Fact]
    public void A_threshold_belongs_to_the_tier_below_it()
    {
        var slider = new CustomSlider { Values = [10, 20] };
        CustomSliderUtil.ValidateSlider(slider, 0, 30, 3);
        // A threshold value still belongs to the lower tier, so 10 gives 0 and 10.5 gives 1. The
        // upper end, 30, stays in tier 2, and 31, beyond the range, gives 3.
        Assert.Equal([0, 1, 2, 3], new[] { 10, 10.5f, 30, 31 }.Select(value => CustomSliderUtil.Evaluate(slider, value)));
    }

    [Fact]
    public void The_first_picture_listed_for_an_id_is_kept_and_a_missing_one_changes_nothing()
    {
        UUID node = UUID.From("skill", "a"), effect = UUID.From("effect", "a"), move = UUID.From("combat-skill", "a");
        var data = new SpriteHelperData();
        data.SkillSprites.SpritesByHeroArchetypes =
            [new() { Atlas = "tree", SkillSpriteElements = [new() { ID = node, EffectID = effect, SkillAssetName = "first" }] }];
        // The skill entry above already registered this effect id, so "second" must lose to
        // "first"; the final path joins the skill's atlas and asset name.
        data.EffectSprites.EffectSpriteElements = [new() { ID = effect, SkillAssetName = "second" }];
        data.CombatSkillSprites.CombatSpriteElements = [new() { ID = move, ArchetypeTarget = ArchetypeID.SPEEDER, SkillAssetName = "jab" }];
        SpriteHelperUtil.Initialize(data);

        var sprite = stage.Root.Picture("");
        Assert.True(SpriteHelperUtil.SetCombatSkillSprite(data, sprite, move));
        Assert.Equal("jabSpeedster", sprite.SpriteName);
        Assert.True(SpriteHelperUtil.SetEffectSprite(data, sprite, effect));
        Assert.False(SpriteHelperUtil.SetEffectSprite(data, sprite, UUID.Zero));
        Assert.False(SpriteHelperUtil.SetCountryStatSprite(data, sprite, CountryStatID.NONE));
        // Still the picture set before the two failed lookups, so a failed lookup leaves the
        // sprite untouched.
        Assert.Equal("tree/first", sprite.Path);
        stage.ExpectError("Sprite data not set for NONE");
    }
}
