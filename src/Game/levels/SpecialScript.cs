using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A hidden collectible with its number in the save record. One found before (in any earlier
/// visit of this slot) is replaced by its stand-in, so it can't be collected twice.
/// </summary>
public sealed class SpecialScript : Behaviour
{
    public int Index;

    /// <summary>What stands in its place once found; nothing when empty.</summary>
    public GameObject? insteadProfeb;

    protected override void Start()
    {
        if (!GM.getSpecialIfExistFromData(Index)) return;
        if (insteadProfeb != null) Instantiate(insteadProfeb, transform.position, transform.rotation, transform.parent);
        Destroy(gameObject);
    }
}
