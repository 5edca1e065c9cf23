/*
 * Text rows and a legend become merged box colliders and tiled sprites here, and these tests check
 * the result both by geometry and by running physics against it. Each test opens a HeadlessHost
 * first, because the Map helper puts its object into the active scene. Map or Ground then yields a
 * finished TileMap, and Boxes collects the colliders built beneath it. The last test takes the
 * other route, writing a scene file and an image to a temporary folder and loading them through
 * the host.
 */
using System.Numerics;
using Zubo.Engine.Tests.Scenes;
using Zubo.Engine.Tests.Services;

namespace Zubo.Engine.Tests.Tiles;

public class TileMapTests
{
    /// <summary>Keeps a body moving right at a steady speed, as a walking character does.</summary>
    private sealed class Walker : Behaviour
    {
        /// <summary>
        /// Set by the test after AddComponent; until then it is 0 and the body is held still
        /// sideways.
        /// </summary>
        public float Speed;
        protected override void FixedUpdate()
        {
            // Looked up on the walker's own object, so a Rigidbody2D must be there before the
            // first physics step.
            var rb = GetComponent<Rigidbody2D>()!;
            // Only the sideways part is replaced. Keeping Y lets gravity and floor contact act as
            // usual, and setting X again each step means a snag shows up as one short step rather
            // than a lasting stop.
            rb.velocity = new Vector2(Speed, rb.velocity.Y);
        }
    }

    /// <summary>
    /// Fills in all four fields while the object is still detached, then adopts it into the scene.
    /// Callers read the colliders straight after this returns, without calling Build, so rows and
    /// legend must be complete before Adopt runs.
    /// </summary>
    private static TileMap Map(float cellSize, Vector2 origin, string[] rows, params TileLegendEntry[] legend)
    {
        var map = GameObject.CreateDetached("Ground").AddComponent<TileMap>();
        (map.cellSize, map.origin, map.rows, map.legend) = (cellSize, origin, rows.ToList(), legend.ToList());
        SceneManager.GetActiveScene().Adopt(map.gameObject);
        return map;
    }

    /// <summary>
    /// The simplest map: unit cells, the bottom-left cell centred on (0, 0), and "#" as the sole
    /// legend symbol.
    /// </summary>
    private static TileMap Ground(params string[] rows) => Map(1f, Vector2.Zero, rows, new TileLegendEntry { symbol = "#" });

    private static BoxCollider2D[] Boxes(TileMap map) => map.GetComponentsInChildren<BoxCollider2D>();

    /// <summary>
    /// Each case holds the rows, the expected number of boxes, the cell size and the origin. The L
    /// shape in the second case needs two boxes, one for the upright and one for the floor. The
    /// last case has an empty row and a row starting with spaces, so rows may differ in length and
    /// a space counts as empty.
    /// </summary>
    public static TheoryData<string[], int, float, float, float> Shapes => new()
    {
        { new[] { "######" }, 1, 1f, 0f, 0f },
        { new[] { "#.....", "#.....", "######" }, 2, 1f, 0f, 0f },
        { new[] { "####", "####", "####" }, 1, 0.5f, 3f, -2f },
        { new[] { "##.##" }, 2, 1f, 0f, 0f },
        { new[] { "#..#", "#..#", "####" }, 3, 2f, -1f, 1f },
        { new[] { "..#", ".##", "###" }, 3, 1f, 0f, 0f },
        { new[] { "###", "", "  #" }, 2, 1f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Solid_cells_merge_into_few_boxes_covering_exactly_those_cells(string[] rows, int boxes, float cell, float originX, float originY)
    {
        using var host = new HeadlessHost();
        var origin = new Vector2(originX, originY);
        var map = Map(cell, origin, rows, new TileLegendEntry { symbol = "#" });
        var found = Boxes(map);

        Assert.Equal(boxes, found.Length);
        int solid = rows.Sum(r => r.Count(ch => ch == '#'));
        // Equal total area, taken with the per-cell check below, rules out boxes that overlap or
        // spill past their cells. Three rows of "####" at cell size 0.5 give 12 * 0.25 = 3.
        Assert.Equal(solid * cell * cell, found.Sum(b => b.size.X * b.size.Y), 4);
        // Columns run to the widest row, so the places beyond the end of a short row are checked
        // to be empty as well.
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows.Max(row => row.Length); c++)
            {
                // The first row is the top one while Y grows upwards, so the row index is flipped,
                // and origin is the centre of the bottom-left cell. With three rows, cell 0.5 and
                // origin (3, -2), r = 0 and c = 1 give (3.5, -1).
                var centre = origin + new Vector2(c, rows.Length - 1 - r) * cell;
                // The length test has to come first, since it stops the index from running past a
                // short row.
                bool isSolid = c < rows[r].Length && rows[r][c] == '#';
                // Counting, rather than asking whether a point is covered, makes two boxes over
                // the same cell fail.
                Assert.Equal(isSolid ? 1 : 0, found.Count(b => b.OverlapPoint(centre)));
            }
        Assert.All(found, b => Assert.Equal("Ground", b.tag));
    }

    [Fact]
    public void A_body_walking_the_length_of_a_long_floor_never_stops_at_a_seam()
    {
        using var host = new HeadlessHost();
        var map = Ground(new string('#', 60));
        Assert.Single(Boxes(map));
        var walker = new GameObject("Walker");
        // The floor's top is at 0.5 and the walker is 0.8 high, so 0.9 sets it down exactly on the
        // surface.
        walker.transform.position = new Vector3(1f, 0.9f, 0f);
        walker.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.8f);
        // Without this a contact could tip the box, and its height would no longer tell whether it
        // walks level.
        walker.AddComponent<Rigidbody2D>().freezeRotation = true;
        walker.AddComponent<Walker>().Speed = 6f;

        // One physics step per frame, so every frame must show the step's full 0.12.
        void Step() => host.Engine.RunFrame(TimeState.DefaultFixedDeltaTime);
        // Lets the body settle on the floor before anything is measured. At 0.12 a step this takes
        // it about 3 units along.
        for (int i = 0; i < 25; i++) Step();
        float last = walker.transform.position.X;
        // The floor ends at 59.5, so 55 stops the walk before the edge. A stuck walker cannot loop
        // for ever, because the first short step fails the assertion.
        while (walker.transform.position.X < 55f)
        {
            Step();
            float moved = walker.transform.position.X - last;
            Assert.True(moved > 0.115f, $"held back at x {last}: moved {moved}");
            Assert.InRange(walker.transform.position.Y, 0.85f, 0.95f);
            last = walker.transform.position.X;
        }
    }

    [Fact]
    public void Legend_entries_give_one_way_platforms_triggers_and_their_own_tags_and_layers()
    {
        using var host = new HeadlessHost();
        // The name must be known before the map is built, as the legend refers to the layer by
        // name and the test looks for number 12.
        Layers.Define(12, "Walls");
        var picture = Sprite.Create(new Texture2D(4, 4), 4f);
        var map = Map(1f, Vector2.Zero,
            new[] { "==~~..", "......", "#b##ww" },
            new TileLegendEntry { symbol = "#" },
            new TileLegendEntry { symbol = "b", sprite = picture },
            new TileLegendEntry { symbol = "w", layer = "Walls" },
            new TileLegendEntry { symbol = "=", oneWay = true },
            new TileLegendEntry { symbol = "~", solid = false, trigger = true, tag = "Water", layer = "Water" },
            new TileLegendEntry { symbol = "d", solid = false });
        var boxes = Boxes(map);
        // One box each for "==", "~~", "#b##" and "ww". The "d" entry appears in no row and so
        // adds nothing.
        Assert.Equal(4, boxes.Length);

        // Different pictures share a collider; another layer does not.
        var floor = boxes.Single(b => b.gameObject.layer == Layers.Default && !b.usedByEffector);
        Assert.Equal(new Vector2(4, 1), floor.size);
        var wall = boxes.Single(b => b.gameObject.layer == 12);
        Assert.Equal(("Ground", new Vector2(2, 1)), (wall.tag, wall.size));

        var platform = boxes.Single(b => b.usedByEffector);
        Assert.NotNull(platform.GetComponent<PlatformEffector2D>());
        Assert.Equal(("Ground", false), (platform.tag, platform.isTrigger));
        var water = boxes.Single(b => b.isTrigger);
        Assert.Equal(("Water", Layers.NameToLayer("Water")), (water.tag, water.gameObject.layer));
        Assert.Null(water.GetComponent<PlatformEffector2D>());

        // Jumping up from the floor goes through the platform and lands on it.
        var hero = new GameObject("Hero");
        // Starts under the platform, whose two cells span x from -0.5 to 1.5 with their top at
        // 2.5.
        hero.transform.position = new Vector3(0.5f, 0.9f, 0f);
        hero.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        var body = hero.AddComponent<Rigidbody2D>();
        body.freezeRotation = true;
        host.Step();
        body.velocity = new Vector2(0f, 9f);
        host.StepSeconds(3f);
        // Landing on the platform puts the centre at 2.5 + 0.25 = 2.75. A hero that was blocked,
        // or that fell back through, would rest on the floor at about 0.75.
        Assert.InRange(hero.transform.position.Y, 2.7f, 2.8f);
    }

    [Fact]
    public void Characters_missing_from_the_legend_are_reported_once_and_left_empty()
    {
        using var host = new HeadlessHost();
        // The list has to be in place before the map is built, because the warnings are logged
        // during the build.
        host.Engine.Log.Capture = new List<LogEntry>();
        host.Engine.Log.WriteToConsole = false;
        var map = Ground("#x.#", "?  x");

        Assert.Equal(2, Boxes(map).Length);
        // One warning covers both unknown characters, although "x" occurs twice; "." and the space
        // are not reported.
        var warning = Assert.Single(host.Engine.Log.Capture, e => e.Level == LogLevel.Warning);
        Assert.Contains("'?' 'x'", warning.Message);
        // (1, 1) is the centre of the "x" in the top row.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1, 1)));
    }

    [Fact]
    public void Legend_entries_a_damaged_file_left_empty_are_skipped_with_a_warning()
    {
        using var host = new HeadlessHost();
        host.Engine.Log.Capture = new List<LogEntry>();
        host.Engine.Log.WriteToConsole = false;
        // The null is one of several arguments, so it becomes an element of the legend instead of
        // replacing the whole array. It and the entry with a null symbol account for one warning
        // each, and the valid "#" must still work.
        var map = Map(1f, Vector2.Zero, new[] { "##" }, null!, new TileLegendEntry { symbol = null! }, new TileLegendEntry { symbol = "#" });

        Assert.Single(Boxes(map));
        Assert.Equal(2, host.Engine.Log.Capture.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("must be one character")));
    }

    [Fact]
    public void Visible_cells_are_drawn_as_tiled_blocks_that_cover_their_cells()
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(32, 16);
        // At 16 pixels per unit this is 2 by 1 units with its pivot at the bottom centre. It
        // matches neither the 0.5 cell nor a centred pivot, so the map has to allow for both.
        var grass = Sprite.Create(texture, new Rect(0, 0, 32, 16), new Vector2(0.5f, 0f), 16f);
        var map = Map(0.5f, new Vector2(10, 0),
            new[] { "gg.g", "dddd" },
            new TileLegendEntry { symbol = "g", sprite = grass, sortingOrder = 3, solid = false },
            new TileLegendEntry { symbol = "d" });
        var renderers = map.GetComponentsInChildren<SpriteRenderer>();

        // "gg" is drawn as one block and the lone "g" as another; "d" has no sprite and gets no
        // renderer.
        Assert.Equal(2, renderers.Length);
        Assert.All(renderers, r => Assert.Equal((3, SpriteDrawMode.Tiled), (r.sortingOrder, r.drawMode)));
        // Sorts the pair by position so that the test does not depend on the order in which
        // children are returned.
        var (left, right) = renderers[0].bounds.center.X < renderers[1].bounds.center.X ? (renderers[0], renderers[1]) : (renderers[1], renderers[0]);
        // Cells centred at x 10 and 10.5, each 0.5 wide, span 9.75 to 10.75. The upper row is
        // centred at y 0.5.
        AssertArea(left.bounds, 9.75f, 0.25f, 10.75f, 0.75f);
        AssertArea(right.bounds, 11.25f, 0.25f, 11.75f, 0.75f);
    }

    private static void AssertArea(Bounds b, float minX, float minY, float maxX, float maxY)
    {
        Assert.Equal(minX, b.min.X, 4);
        Assert.Equal(minY, b.min.Y, 4);
        Assert.Equal(maxX, b.max.X, 4);
        Assert.Equal(maxY, b.max.Y, 4);
    }

    [Fact]
    public void Building_again_or_copying_the_map_replaces_the_built_objects_instead_of_adding_more()
    {
        using var host = new HeadlessHost();
        var map = Ground("##", "##");
        map.rows = new List<string> { "#.#" };
        map.Build();
        host.Step();
        // Counted after a frame has run. The first build gave one box for the 2 by 2 block, so a
        // leftover would make this three.
        Assert.Equal(2, Boxes(map).Length);
        Assert.Equal(1, map.transform.childCount);

        // The copied object brings built children with it; if the copy built on top of them it
        // would end up with four boxes.
        var copy = EngineObject.Instantiate(map.gameObject);
        host.Step();
        Assert.Equal(2, Boxes(copy.GetComponent<TileMap>()!).Length);
    }

    [Fact]
    public void A_scene_file_writes_the_map_as_rows_and_a_legend()
    {
        using var host = new HeadlessHost();
        using var content = new TempFolder();
        TestContent.Use(host, content.Path);
        var png = new Texture2D(16, 16).EncodeToPNG();
        Directory.CreateDirectory(Path.Combine(content.Path, "Images"));
        File.WriteAllBytes(Path.Combine(content.Path, "Images", "brick.png"), png);
        // The text has trailing commas, which the scene reader must accept, and names the sprite
        // without its extension.
        TestContent.Write(content, "Scenes/Tiles.scene", """
            {
              "objects": [
                {
                  "name": "Ground",
                  "transform": { "position": [0, -3] },
                  "components": [
                    { "TileMap": {
                        "cellSize": 1,
                        "origin": [0.5, 0.5],
                        "rows": [
                          "......==",
                          "##....##",
                          "########",
                        ],
                        "legend": [
                          { "symbol": "#", "sprite": "Images/brick", "sortingOrder": -1 },
                          { "symbol": "=", "oneWay": true },
                        ],
                    } },
                  ],
                },
              ],
            }
            """);

        host.LoadScene("Tiles");

        var map = GameObject.Find("Ground")!.GetComponent<TileMap>()!;
        // Three boxes cover the "#" cells and one covers the platform.
        Assert.Equal(4, Boxes(map).Length);
        Assert.Single(Boxes(map), b => b.usedByEffector);
        // Assert.Same compares references, so the map and this call must receive one shared sprite
        // object.
        var brick = Resources.Load<Sprite>("Images/brick");
        Assert.All(map.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Same(brick, r.sprite));
        // The bottom-left cell spans (0, -3) to (1, -2).
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0.1f, -2.9f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-0.1f, -2.9f)));
    }
}
