/*
 * Builds the content that several test scenes hand to their scripts. Motions and Effects lay their
 * samples out on a backdrop in a grid of five columns, through Sheet and Cell. ModelTweens places
 * its emblems straight on the map, and KarmaSimulator builds plain records with no nodes. Each
 * call builds a new set, so a scene should call it once.
 */
namespace Mantle.DevTools;

/// <summary>What the test scenes try things out on.</summary>
internal static class Samples
{
    /// <summary>An arc of six quests with a neutral side and two opposed ones.</summary>
    public static KarmaTestScript KarmaSimulator()
    {
        string[] names = ["Neutral", "Mercy", "Justice"];
        // The order of the names matters, as the first side becomes the neutral one. Each ID is
        // made from the side's name, so the names must differ.
        KarmaSide[] sides = [.. names.Select(name => new KarmaSide { KarmaSideID = UUID.From("karma", name), SideName = name })];
        var karma = new Karma { KarmaSides = sides, NeutralSideID = sides[0].KarmaSideID };
        return new KarmaTestScript(karma) { NumQuests = 6, AlliancePoints = 0.5f, LoyaltyPoints = 0.75f };
    }

    public static SceneNode Motions(SceneNode parent)
    {
        // Each entry animates the widget it is given and returns the bundle, whose name serves as
        // the caption.
        Func<Widget, UIAnimationBundle>[] motions =
        [
            item => item.FadeIn(), item => item.FadeOut(), item => item.PopIn(), item => item.PopOut(), item => item.SlideIn(0, -80),
            item => item.Float(), item => item.Pulse(), item => item.Spin(), item => item.Punch(), item => item.Shake(),
        ];
        var sheet = Sheet(parent);
        foreach (var (index, motion) in motions.Index())
        {
            var cell = Cell(sheet, index);
            // The picture is made and animated first, because the caption needs the bundle's name;
            // the text then sits 120 above the cell's centre.
            cell.Text(TextStyle.Heading, 240, 50, motion(cell.Picture("ui/emblem", 160)).BundleName).At(0, -120);
        }

        return sheet;
    }

    public static GfxBundle[] Effects(SceneNode parent)
    {
        Template<GfxBundle>[] effects =
        [
            Game.Effects.Sparks(Theme.Hero), Game.Effects.Ring(Theme.Good), Game.Effects.Ring(Theme.Bad, loop: true),
            Game.Effects.Motes(Theme.Health), Game.Effects.Burst(Theme.Villain),
        ];
        var sheet = Sheet(parent);
        // Each template is built in its own cell, and the spread runs them all here, before the
        // method returns.
        return [.. effects.Select((effect, index) => effect(Cell(sheet, index)))];
    }

    /// <summary>Three emblems lying on the map, one for each channel.</summary>
    public static SceneNode ModelTweens(SceneNode map)
    {
        // The x of -60 appears in both ends and in the placement, so only z changes, from 0 to 50.
        // A new placement needs the same x in the channel.
        Add("Move", -60, new() { AnimatePosition = true, Position = Channel(new(-60, 0, 0), new(-60, 0, 50)) });
        Add("Scale", 0, new() { AnimateScale = true, Scale = Channel(Vector3.One, new(2)) });
        Add("Turn", 60, new() { AnimateRotation = true, Rotation = Channel(Vector3.Zero, new(0, 180, 0)) });
        return map;

        static TweenVector Channel(Vector3 from, Vector3 to) => new() { From = from, To = to, Duration = 1, Curve = Curve.EaseInOut() };

        void Add(string name, float x, UITweenSettings settings) =>
            map.Picture("ui/emblem", 30).AtDepth(10_000).Named(name).At(x, 0).Node.Add(new ModelTween { Settings = settings });
    }

    private static SceneNode Sheet(SceneNode parent)
    {
        var sheet = parent.DrawingPanel("Samples", depth: 100);
        sheet.Backdrop(Theme.OceanEdge);
        return sheet.Node;
    }

    /// <summary>
    /// Columns are 280 apart and rows 360. Index 7 is column 2 of row 1: x is 2 * 280 - 460 = 100
    /// and y is 200 - 360 = -160.
    /// </summary>
    private static SceneNode Cell(SceneNode sheet, int index) => sheet.Child("Cell").At(index % 5 * 280 - 460, 200 - index / 5 * 360);
}
