/*
 * Lays picture files out in grids on a temporary panel inside a running game, one sheet per group.
 * Pictures lists the files of an atlas by pattern, and Take builds the panel, pictures it and
 * destroys it before the next.
 */
namespace Mantle.Tools;

/// <summary>Contact sheets of the figures and icons, drawn as the game draws them.</summary>
public sealed class GalleryShots : ShotSet
{
    public override void Run(ShotContext shots)
    {
        using var game = Driver.InRun(ArchetypeID.SPEEDER, CountryID.BRAZIL, options: shots.Options);
        Take("gallery-heroes", Pictures("heroes", "*_body"), columns: 8, cell: new(236, 363), Theme.OceanCenter);
        Take("gallery-fallen", Pictures("heroes", "*_de*"), columns: 6, cell: new(316, 276), Theme.OceanCenter);
        Take("gallery-faces", [.. Pictures("villains"), .. Pictures("heroes", "*_bubble")], 10, new(188), Theme.Plate);
        Take("gallery-speakers", Pictures("speakers"), columns: 9, cell: new(196), Theme.Plate);
        Take("gallery-icons", Pictures("icons"), columns: 22, cell: new(86), Theme.Plate);

        // Sorted ordinally because the file system promises no order, which would shuffle the
        // sheets between machines.
        string[] Pictures(string atlas, string pattern = "*") =>
        [
            .. Directory.GetFiles(Path.Combine(game.Host.Content.Root, "art", atlas), pattern + ".svg")
                .Select(file => $"{atlas}/{Path.GetFileNameWithoutExtension(file)}").Order(StringComparer.Ordinal),
        ];

        void Take(string name, string[] pictures, int columns, Vector2 cell, Color ground)
        {
            var sheet = game.UI.BubbleReferences.BubbleParent.DrawingPanel("Gallery", depth: 100_000);
            sheet.Backdrop(ground);
            // Half the last column and row, so the grid is centred: 20 pictures in 8 columns give
            // (7, 2) / 2 = (3.5, 1), and the first picture sits 3.5 cells left and 1 cell up.
            var middle = new Vector2(columns - 1, (pictures.Length - 1) / columns) / 2;
            foreach (var (index, picture) in pictures.Index())
                sheet.Picture(picture, cell.X * 0.88f, cell.Y * 0.88f).At((index % columns - middle.X) * cell.X, (middle.Y - index / columns) * cell.Y);
            game.Step();
            shots.Take(game, name);
            sheet.Node.Destroy();
        }
    }
}
