using nkast.Aether.Physics2D.Dynamics;

namespace Zubo.Engine;

/// <summary>
/// What each one-way platform decided about a body when they began to touch, kept while they go
/// on touching from step to step. Deciding again every step went wrong for fast landings: the
/// solver lets a body that lands hard sink a little into the top before pushing it out, and a
/// fresh look then took it for one coming through from below and let it fall.
/// </summary>
internal sealed class OneWayContacts
{
    private const int PruneEvery = 64;

    // Room from the start for a level's crowd on its one-way platforms (a scene's first meeting
    // with one comes in the middle of play, where a table grown is garbage).
    private const int PairsReserved = 64;
    private readonly Dictionary<(Fixture Platform, Fixture Other), (bool Passing, int LastStep)> _pairs = new(PairsReserved);
    private readonly List<(Fixture, Fixture)> _stale = new(PairsReserved);
    private int _step;

    /// <summary>Called before each physics step.</summary>
    public void NextStep()
    {
        _step++;
        if (_step % PruneEvery != 0 || _pairs.Count == 0) return;
        foreach (var (pair, seen) in _pairs)
            if (seen.LastStep < _step - 1) _stale.Add(pair);
        foreach (var pair in _stale) _pairs.Remove(pair);
        _stale.Clear();
    }

    /// <summary>True when the platform lets the other fixture through; asked each step they touch.</summary>
    public bool LetsThrough(Fixture platform, Fixture other, float dt)
    {
        if (!PlatformEffector2D.IsOneWay(platform)) return false;
        var pair = (platform, other);
        bool passing;
        // Touching in the step before as well: the same meeting, the same answer; unless a body let
        // through is now wholly above the top (it came up through, not quite out of reach of the
        // platform, and is coming down again): that is a landing.
        if (_pairs.TryGetValue(pair, out var seen) && seen.LastStep >= _step - 1 && !(seen.Passing && PlatformEffector2D.IsAbove(platform, other)))
            passing = seen.Passing;
        else passing = PlatformEffector2D.ComesThrough(platform, other, dt);
        _pairs[pair] = (passing, _step);
        return passing;
    }
}
