namespace Zubo.Engine;

/// <summary>
/// What one character of a <see cref="TileMap"/>'s rows stands for, as a scene file writes it:
/// <c>{"symbol": "#", "sprite": "Images/ground"}</c>. Fields not named keep these defaults.
/// </summary>
[Serializable]
public sealed class TileLegendEntry
{
    /// <summary>The character in the rows (one character).</summary>
    public string symbol = "";

    /// <summary>Drawn once per cell, stretched to the cell; none leaves the cell invisible.</summary>
    public Sprite? sprite;

    /// <summary>Blocks bodies.</summary>
    public bool solid = true;

    /// <summary>Lets bodies through from below and the sides and carries them on top.</summary>
    public bool oneWay;

    /// <summary>Reports bodies passing through instead of blocking them.</summary>
    public bool trigger;

    /// <summary>Tag of the collider objects.</summary>
    public string tag = "Ground";

    /// <summary>Layer name of the built objects (collisions, queries, camera culling).</summary>
    public string layer = "Default";

    public string sortingLayer = SortingLayer.DefaultName;
    public int sortingOrder;

    internal bool HasCollider => solid || trigger;
}
