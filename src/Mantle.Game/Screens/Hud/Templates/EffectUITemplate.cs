/*
 * Builds the widget tree of an effect item and gathers its pieces in an EffectUIComponent, through
 * which they can be reached afterwards. BuildBuff and BuildDebuff share one layout and differ only
 * in the color of the icon and the health ring. The item is returned hidden, so whoever builds one
 * has to show it.
 */
namespace Mantle.Game;

/// <summary>An item of the HUD's effect lists: the effect's icon in a ring of health, with its tier on a badge.</summary>
public static class EffectUITemplate
{
    /// <summary>The side of the square that holds all of an item, so that the tables space items evenly.</summary>
    public const float CellSize = 64;

    /// <summary>
    /// The face is 6 units narrower than the cell, which keeps neighboring items apart.
    /// </summary>
    private const float Diameter = 58, IconSize = 34, BadgeSize = 22;

    public static EffectUIComponent BuildBuff(SceneNode parent) => Build(parent, Theme.Good);

    public static EffectUIComponent BuildDebuff(SceneNode parent) => Build(parent, Theme.Bad);

    private static EffectUIComponent Build(SceneNode parent, Color color)
    {
        var root = parent.Group("EffectItem", CellSize, CellSize);
        var face = root.Group("Face", Diameter, Diameter);
        var (badGlow, goodGlow) = (BuildQuestGlow(face, Theme.Bad), BuildQuestGlow(face, Theme.Good));
        face.Disc(Diameter, Theme.Ink).Edged(Theme.PlateEdge, 2);

        var life = face.Child("Life");
        // Two rings of the same size: the plain one is the track that shows wherever the colored
        // one is not filled.
        var (track, health) = (life.Ring(Diameter, 5, Theme.PlateEdge), life.Ring(Diameter, 5, color));
        var icon = face.Picture("", IconSize).Tinted(color);
        // A grayer copy of the icon at the same size and place, filled radially and inverted, so
        // its fill amount sets how much of the icon looks unfinished.
        var unfinished = face.Picture("", IconSize).Tinted(Color.Lerp(Theme.PlateEdge, Theme.Quiet, 0.8f));
        (unfinished.FillMode, unfinished.InvertFill) = (FillMode.Radial, true);

        var badge = face.Group("Tier").At(18, -18);
        // Both discs are 28 wide against the badge's 22, so a rim of 3 units stays visible around
        // it to show upgrade progress.
        var (upgradeTrack, upgrade) = (badge.Disc(BadgeSize + 6, Theme.Ink), badge.Disc(BadgeSize + 6, Theme.Hero));
        var badgeDisc = badge.Disc(BadgeSize, Theme.Paper).Edged(Theme.Ink, 1.5f);
        var button = root.Clickable(face: face);

        // The main and the cooldown button are one and the same, so OnClick is attached just once
        // below; attaching it for each would handle a click twice.
        var item = root.Node.Add(new EffectUIComponent
        {
            MainSprite = icon,
            MainButton = button,
            DurationDarkSprite = track,
            DurationFillSprite = health,
            LifeBarHolder = life,
            EffectCooldownSprite = unfinished,
            EffectCooldownButton = button,
            UpgradeBackground = upgradeTrack,
            UpgradeForeground = upgrade,
            LevelBadge = badgeDisc,
            EffectLevelLabels = badge.Text(TextStyle.Balloon with { Size = 19 }, BadgeSize, BadgeSize).Localized(),
            CountryEffectSleep = BuildSleep(face),
            QuestGlowEffectNegative = badGlow,
            QuestGlowEffectPositive = goodGlow,
            UpgradeExitAnimation = badge.PopOut(),
            UpgradeEnterAnimation = badge.PopIn().WithEffect(Effects.Sparks(Theme.Hero, radius: 36, count: 8)),
            TutorialItemReferences = root.Marker("EffectItem"),
        });
        button.Clicked += item.OnClick;
        return item.Hidden();
    }

    private static GfxBundle BuildQuestGlow(Widget face, Color color)
    {
        // The radius is 58 * 0.75 = 43.5, so the ring reaches beyond the face and its 64-unit
        // cell.
        var glow = Effects.Ring(color, radius: Diameter * 0.75f, seconds: 1, loop: true)(face.Node);
        // Relies on the ring effect having at least one group with one emitter. That emitter is
        // set to play on being enabled, so showing its node is enough to start it.
        var ring = glow.Groups[0].ParticleSystem[0];
        (ring.PlayOnEnable, ring.Depth) = (true, 0);
        return glow;
    }

    private static GfxGroup BuildSleep(Widget face)
    {
        // At 1.3 particles a second living 1.5 seconds, about two are seen at once, each growing
        // from 7.5 to 15. The node starts hidden.
        var snore = face.Child("Sleep").At(10, 8).Hidden().Add(new ParticleEmitter
        {
            Sprites = ["ui/sleep"],
            Loop = true,
            Prewarm = true,
            Rate = 1.3f,
            Lifetime = 1.5f,
            Direction = (50, 65),
            StartSpeed = 19,
            StartSize = 15,
            SizeOverLife = Curve.Linear(0.5f, 1),
            StartColor = Theme.Quiet,
        });
        // The group sits on the emitter's own node, so switching that node switches both.
        return snore.Node.Add(new GfxGroup { ParticleSystem = [snore] });
    }
}
