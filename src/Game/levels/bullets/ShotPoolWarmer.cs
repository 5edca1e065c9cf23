using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Fills the scene's pool, as the level loads, with as many bullets of a gun the hero can pick up
/// as can be in the air at once, so a long burst never makes one in play (nor the physics' room
/// for it). A hero running after its own shots keeps pace with them, so the strips at the
/// picture's edges are no bound: a shot lives its whole <see cref="NormalBullet.time"/>, and one
/// more leaves every interval of the gun. The bullets spend their first frame parked far under
/// the level (where their bodies and fixtures are made), then go back to the pool together.
/// </summary>
public sealed class ShotPoolWarmer : Behaviour
{
    /// <summary>Where the made bullets wait out their first frame, out of the level and the picture.</summary>
    public static readonly Vector3 Parking = new(0f, -5000f, 0f);
    private const float ParkingSpacing = 2f;

    public ItemType weapon = ItemType.MachineGun;

    private readonly List<GameObject> _parked = new();
    private bool _framePassed;

    /// <summary>The most bullets of <paramref name="template"/>, fired every <paramref name="interval"/> seconds, flying at once.</summary>
    public static int MostInFlight(GameObject template, float interval)
    {
        float life = template.GetComponent<NormalBullet>()?.time ?? 0f;
        return interval <= 0f ? 0 : (int)MathF.Ceiling(life / interval) + 1;
    }

    protected override void Start()
    {
        if (!Item.WeaponShots(weapon, out var path, out float interval)) return;
        var template = Resources.Load<GameObject>(path);
        if (template == null) return;
        int count = MostInFlight(template, interval);
        _parked.Capacity = count;
        for (int i = 0; i < count; i++)
            _parked.Add(NormalBullet.Fire(template, Parking + new Vector3(i * ParkingSpacing, 0f, 0f), Quaternion.Identity));
    }

    protected override void Update()
    {
        if (_parked.Count == 0) return;
        // Their fixtures are made at the end of the frame they came in.
        if (!_framePassed)
        {
            _framePassed = true;
            return;
        }
        var pool = ObjectPool.Instance;
        foreach (var shot in _parked)
            if (shot != null) pool.CollectObject(shot);
        _parked.Clear();
        enabled = false;
    }
}
