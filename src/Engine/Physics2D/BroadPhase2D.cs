using System.Reflection;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Zubo.Engine;

/// <summary>
/// Aether's dynamic-tree broad phase, reporting only the pairs that can become contacts: two
/// fixtures of one body, or of two bodies neither of which is dynamic, never touch (the contact
/// manager would throw them away). A scene that stacks hundreds of static boxes in one place
/// (the hall's boxes before they are packed) so makes no pairs instead of hundreds of thousands.
/// Moved proxies are kept once each, and taken out in constant time. Pairs reach the contact
/// manager in the order the stock broad phase gives them, so contacts are made in the same order.
/// </summary>
internal sealed class BroadPhase2D : IBroadPhase
{
    private const int NullProxy = -1;

    private readonly DynamicTree<FixtureProxy> _tree = new();
    private readonly BroadPhaseQueryCallback _queryCallback;

    // The moved proxies, and each proxy's place in that list plus one (0: not in it).
    private int[] _moved = new int[64];
    private int _movedCount;
    private int[] _movedSlot = new int[64];

    // Pairs as (larger id << 32) | smaller id: sorted, they come in the stock order.
    private long[] _pairs = new long[64];
    private int _pairCount;

    private int _queryProxy;
    private Body? _queryBody;
    private bool _queryDynamic;

    public BroadPhase2D() => _queryCallback = QueryCallback;

    public int ProxyCount { get; private set; }

    public int AddProxy(ref nkast.Aether.Physics2D.Collision.AABB aabb)
    {
        int id = _tree.AddProxy(ref aabb);
        ProxyCount++;
        if (_waitingLeaves > 0) _waitingLeaves--;
        BufferMove(id);
        return id;
    }

    // Shapes put on bodies kept out of the simulation: their proxies come when the body is let in.
    private int _waitingLeaves;
    private int _nodeCapacity = InitialTreeNodes;

    // What the tree starts with, and how it grows (see ReserveNodes).
    private const int InitialTreeNodes = 16;
    private static readonly FieldInfo TreeNodes = typeof(DynamicTree<FixtureProxy>).GetField("_nodes", BindingFlags.NonPublic | BindingFlags.Instance)!;
    private static readonly FieldInfo TreeCapacity = typeof(DynamicTree<FixtureProxy>).GetField("_nodeCapacity", BindingFlags.NonPublic | BindingFlags.Instance)!;
    private static readonly FieldInfo TreeFreeList = typeof(DynamicTree<FixtureProxy>).GetField("_freeList", BindingFlags.NonPublic | BindingFlags.Instance)!;

    /// <summary>
    /// Shapes went onto a body that is out of the simulation (a tank kept hidden until it is sent
    /// out): the tree gets the room for their proxies now, so letting the body in makes none.
    /// </summary>
    public void ExpectLeaves(int count)
    {
        _waitingLeaves += count;
        // A tree of n leaves has 2n - 1 nodes.
        int needed = 2 * (ProxyCount + _waitingLeaves);
        if (needed <= _nodeCapacity) return;
        ReserveNodes(needed);
    }

    /// <summary>
    /// Grows the tree's node pool as it would grow itself, doubling, and puts the new nodes at the
    /// end of its free list in the order it would hand them out then: proxies get the same ids as
    /// without the reserve, so the simulation is the same.
    /// </summary>
    private void ReserveNodes(int needed)
    {
        var nodes = (Array)TreeNodes.GetValue(_tree)!;
        int capacity = (int)TreeCapacity.GetValue(_tree)!;
        int grown = capacity;
        while (grown < needed) grown *= 2;
        if (grown == capacity)
        {
            _nodeCapacity = capacity;
            return;
        }
        var nodeType = nodes.GetType().GetElementType()!;
        var parent = nodeType.GetField("Parent", BindingFlags.NonPublic | BindingFlags.Instance)!;
        var height = nodeType.GetField("Height", BindingFlags.NonPublic | BindingFlags.Instance)!;
        var bigger = Array.CreateInstance(nodeType, grown);
        Array.Copy(nodes, bigger, capacity);
        for (int i = capacity; i < grown; i++)
        {
            object node = bigger.GetValue(i)!;
            parent.SetValue(node, i + 1 < grown ? i + 1 : NullProxy); // the free list runs through Parent
            height.SetValue(node, -1);
            bigger.SetValue(node, i);
        }
        // The new nodes go after the free nodes there are now.
        int free = (int)TreeFreeList.GetValue(_tree)!;
        if (free == NullProxy) TreeFreeList.SetValue(_tree, capacity);
        else
        {
            int last = free;
            while (true)
            {
                int next = (int)parent.GetValue(bigger.GetValue(last))!;
                if (next == NullProxy) break;
                last = next;
            }
            object tail = bigger.GetValue(last)!;
            parent.SetValue(tail, capacity);
            bigger.SetValue(tail, last);
        }
        TreeNodes.SetValue(_tree, bigger);
        TreeCapacity.SetValue(_tree, grown);
        _nodeCapacity = grown;
        if (_movedSlot.Length < grown) Array.Resize(ref _movedSlot, grown);
    }

    public void RemoveProxy(int proxyId)
    {
        UnBufferMove(proxyId);
        ProxyCount--;
        _tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref nkast.Aether.Physics2D.Collision.AABB aabb, AVector2 displacement)
    {
        if (_tree.MoveProxy(proxyId, ref aabb, displacement)) BufferMove(proxyId);
    }

    public void TouchProxy(int proxyId) => BufferMove(proxyId);

    public void GetFatAABB(int proxyId, out nkast.Aether.Physics2D.Collision.AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => _tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => _tree.GetUserData(proxyId);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref nkast.Aether.Physics2D.Collision.AABB aabb) => _tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVector2 newOrigin) => _tree.ShiftOrigin(newOrigin);

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairCount = 0;
        for (int i = 0; i < _movedCount; i++)
        {
            _queryProxy = _moved[i];
            if (_queryProxy == NullProxy) continue;
            var body = _tree.GetUserData(_queryProxy).Fixture?.Body;
            _queryBody = body;
            _queryDynamic = body?.BodyType == BodyType.Dynamic;
            var fat = _tree.GetFatAABB(_queryProxy);
            _tree.Query(_queryCallback, ref fat);
        }
        for (int i = 0; i < _movedCount; i++)
            if (_moved[i] != NullProxy) _movedSlot[_moved[i]] = 0;
        _movedCount = 0;
        _queryBody = null;

        Array.Sort(_pairs, 0, _pairCount);
        long last = -1;
        for (int i = 0; i < _pairCount; i++)
        {
            long pair = _pairs[i];
            if (pair == last) continue;
            last = pair;
            callback((int)(pair & 0xFFFFFFFF), (int)(pair >> 32));
        }
    }

    private bool QueryCallback(int proxyId)
    {
        if (proxyId == _queryProxy) return true;
        // Both moved: the pair is found from the larger one's query.
        if (proxyId > _queryProxy && IsBuffered(proxyId)) return true;
        var other = _tree.GetUserData(proxyId).Fixture?.Body;
        if (other != null && _queryBody != null)
        {
            if (ReferenceEquals(other, _queryBody)) return true;
            if (!_queryDynamic && other.BodyType != BodyType.Dynamic) return true;
        }
        if (_pairCount == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
        int low = Math.Min(proxyId, _queryProxy), high = Math.Max(proxyId, _queryProxy);
        _pairs[_pairCount++] = ((long)high << 32) | (uint)low;
        return true;
    }

    private bool IsBuffered(int proxyId) => proxyId < _movedSlot.Length && _movedSlot[proxyId] != 0;

    private void BufferMove(int proxyId)
    {
        if (proxyId >= _movedSlot.Length) Array.Resize(ref _movedSlot, Math.Max(_movedSlot.Length * 2, proxyId + 1));
        if (_movedSlot[proxyId] != 0) return;
        if (_movedCount == _moved.Length) Array.Resize(ref _moved, _moved.Length * 2);
        _moved[_movedCount++] = proxyId;
        _movedSlot[proxyId] = _movedCount;
    }

    private void UnBufferMove(int proxyId)
    {
        if (!IsBuffered(proxyId)) return;
        _moved[_movedSlot[proxyId] - 1] = NullProxy;
        _movedSlot[proxyId] = 0;
    }
}
