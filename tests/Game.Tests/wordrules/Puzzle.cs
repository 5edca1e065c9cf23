using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hub;

namespace Zubo.Game.Tests.wordrules;

/// <summary>
/// A word-rule level built in code from rows in the board notation: "Global" with the managers
/// and <see cref="PushGlobal"/>, "Blocks" with the pieces (the bottom-left cell at (0, 0)), and
/// "Canvas/UI" for the dialogs. Loading it lets it start, so the rules of the layout are in force.
/// </summary>
internal sealed class Puzzle
{
    private readonly GameFixture _f;
    private readonly int _height;
    private readonly int _width;

    private Puzzle(GameFixture f, string[] rows)
    {
        _f = f;
        _height = rows.Length;
        _width = rows.Max(r => Cells(r).Length);
    }

    /// <summary>The level of these rows, started; the record says level 5 is reached (no introduction).</summary>
    public static Puzzle Load(GameFixture f, params string[] rows) => Load(f, "5|0|0,0,0,0,0,0,0|0|0|0", rows);

    public static Puzzle Load(GameFixture f, string record, string[] rows, Action? extra = null)
    {
        LevelKit.SetRecord(f, record);
        LevelKit.Level(f, "Puzzle", extra: () =>
        {
            GameObject.Find("Global")!.AddComponent<PushGlobal>();
            var blocks = new GameObject(PushNames.Blocks);
            PushBoard.Build(blocks.transform, rows, Vector2.Zero);
            extra?.Invoke();
        });
        f.Host.Step(1);
        return new Puzzle(f, rows);
    }

    public static string[] Cells(string row) => row.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public GameFixture Fixture => _f;

    /// <summary>One press of the key, then enough frames for the move and its evaluation to end.</summary>
    public void Press(KeyCode key)
    {
        _f.Host.Input.Press(key);
        _f.Host.Step(1);
        _f.Host.Input.Release(key);
        _f.Host.Step(11);
    }

    /// <summary>Presses of the keys in turn ("D D W").</summary>
    public void Keys(string keys)
    {
        foreach (var name in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Press(Enum.Parse<KeyCode>(name));
    }

    /// <summary>The children of "Blocks" still in play (not on their way out), in child order.</summary>
    public static List<GameObject> Pieces()
    {
        var blocks = GameObject.Find(PushNames.Blocks)!.transform;
        var list = new List<GameObject>();
        for (int i = 0; i < blocks.childCount; i++)
        {
            var go = blocks.GetChild(i).gameObject;
            if (!go.IsDestroyRequested) list.Add(go);
        }
        return list;
    }

    /// <summary>The board as it stands, in the notation (cells apart by one space), for comparing with expected rows.</summary>
    public string[] Now()
    {
        var grid = new List<string>[_height, _width];
        foreach (var go in Pieces())
        {
            var p = go.transform.position;
            int c = (int)MathF.Round(p.X), r = _height - 1 - (int)MathF.Round(p.Y);
            if (c < 0 || r < 0 || c >= _width || r >= _height) continue;
            (grid[r, c] ??= new List<string>()).Add(Token(go));
        }
        var rows = new string[_height];
        for (int r = 0; r < _height; r++)
        {
            var cells = new string[_width];
            for (int c = 0; c < _width; c++) cells[c] = grid[r, c] is { } here ? string.Join("+", here) : ".";
            rows[r] = Trimmed(cells);
        }
        return rows;
    }

    /// <summary>Expected rows written with any spacing, as <see cref="Now"/> writes them.</summary>
    public static string[] Rows(params string[] rows) => rows.Select(r => Trimmed(Cells(r))).ToArray();

    // Empty cells at the end of a row say nothing.
    private static string Trimmed(string[] cells)
    {
        int n = cells.Length;
        while (n > 0 && cells[n - 1] == ".") n--;
        return string.Join(" ", cells, 0, n);
    }

    private static string Token(GameObject go)
    {
        var script = go.GetComponent<PushBlock>()?.Script;
        if (go.name == PushNames.Text && script != null)
        {
            var piece = new PushPiece(true, script.type, script.typeA, script.typeB, script.typeC, 0, 0);
            return piece.ToString();
        }
        return go.name.ToLowerInvariant();
    }

    /// <summary>The pieces at a cell (column, row from the top), in child order.</summary>
    public List<GameObject> At(int column, int row) =>
        Pieces().Where(go => Vector2.Distance(new Vector2(go.transform.position.X, go.transform.position.Y), new Vector2(column, _height - 1 - row)) < 0.01f).ToList();

    public GameObject One(int column, int row) => Assert.Single(At(column, row));

    public static PushBlock Block(GameObject go) => go.GetComponent<PushBlock>()!;

    /// <summary>The things named so, in child order.</summary>
    public static List<GameObject> Things(string name) => Pieces().Where(g => g.name == name).ToList();

    /// <summary>The words lit now, in reading order, in the notation ("ZUBO IS YOU").</summary>
    public static string Lit() =>
        string.Join(" ", Pieces().Where(g => g.GetComponent<PushWord>() is { IsLit: true }).Select(Token));

    public static bool Won => LevelKit.FindDialog<UIWinDialog>() != null;

    public static int WinDialogs
    {
        get
        {
            var ui = GameObject.Find("Canvas/UI")!.transform;
            int n = 0;
            for (int i = 0; i < ui.childCount; i++)
                if (ui.GetChild(i).GetComponent<UIWinDialog>() != null) n++;
            return n;
        }
    }

    public static bool Lost => LevelKit.FindDialog<UIDefeatDialog>() != null;
}
