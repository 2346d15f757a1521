/*
 * Writes small YAML files into a temporary folder and loads them through ContentLibrary into
 * Monster, a record with a field for each form of value to be bound. One test checks the bound
 * values and the references collected on the way; the other checks that a faulty line is reported
 * with its file, line and entry.
 */
namespace Mantle.Tests;

public sealed class ContentLibraryTests : IDisposable
{
    public sealed class Monster
    {
        public int HitPoints;
        /// <summary>
        /// The YAML leaves speed out, so the ogre's 2 shows that a default outlives binding.
        /// </summary>
        public float Speed = 2;
        public GameState State;
        public Vector2 Home;
        public Color Tint;
        public Curve Growth = Curve.Constant(0);
        public SpriteData Picture = new();
        public Dictionary<Difficulty, float[]> Factors = [];

        /// <summary>
        /// The kind for entries that name none: smog becomes an effect, while item/gear brings its
        /// own kind.
        /// </summary>
        [Kind("effect")]
        public List<UUID> Spreads = [];
    }

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_written_form_binds_and_each_load_gives_fresh_records()
    {
        ContentLibrary content = Library("""
            imp: &imp
              hitPoints: 3
              state: MAIN_MENU
              home: [1, -2.5]
              tint: "#FF000000"
              growth: [[0, 10], [2, 20]]
              picture: villains/imp
              factors: { EASY: [1, 2], HARD: 3 }
              spreads: [smog, item/gear]
            ogre: { <<: *imp, hitPoints: 9 }
            """);
        // Empties the list of one loaded record; were records shared between loads, the ogre
        // loaded next would have no spreads.
        content.Load<Dictionary<string, Monster>>("zoo/monsters")["ogre"].Spreads.Clear();

        Monster ogre = content.Load<Dictionary<string, Monster>>("zoo/monsters")["ogre"];
        Assert.Equal((9, 2f, GameState.MAIN_MENU, new Vector2(1, -2.5f)), (ogre.HitPoints, ogre.Speed, ogre.State, ogre.Home));
        Assert.Equal(new Color(1, 0, 0, 0), ogre.Tint);
        // A quarter of the way from (0, 10) to (2, 20): 10 + 0.25 * 10 = 12.5.
        Assert.Equal(12.5f, ogre.Growth.Evaluate(0.5f), 3);
        Assert.Equal(new SpriteData("villains", "imp"), ogre.Picture);
        // HARD is written as a bare 3, which binds as an array of one.
        Assert.Equal([3f], ogre.Factors[Difficulty.HARD]);
        Assert.Equal([UUID.From("effect", "smog"), UUID.From("item", "gear")], ogre.Spreads);
        Assert.Contains(new ContentReference("effect", "smog", "zoo/monsters.yaml:9 (imp.spreads[0])"), content.References);
    }

    [Theory]
    [InlineData("hitPonts: 3", "(imp.hitPonts): unknown field")]
    [InlineData("hitPoints: many", "(imp.hitPoints): 'many'")]
    [InlineData("speed: 0,5", "(imp.speed): '0,5'")]
    [InlineData("state: 3", "(imp.state): '3' is not a GameState")]
    [InlineData("home: [1]", "(imp.home): expected 2 numbers")]
    [InlineData("tint: #FF0000", "with the quotes")]
    [InlineData("growth: [[1, 0], [0, 1]]", "ascending")]
    [InlineData("speed: \"open", "")]
    public void A_fault_names_its_file_line_and_entry(string line, string problem)
    {
        // The faulty line is indented under imp as the file's second line, hence the 2 expected
        // below. An unquoted # after a space starts a YAML comment, which is why the tint's
        // message speaks of quotes.
        var error = Assert.Throws<ContentException>(() => Library($"imp:\n  {line}").Load<Dictionary<string, Monster>>("zoo/monsters"));
        Assert.StartsWith("zoo/monsters.yaml:2", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    private ContentLibrary Library(string yaml)
    {
        folder.Write("zoo/monsters.yaml", yaml);
        return new ContentLibrary(folder.Path);
    }
}
