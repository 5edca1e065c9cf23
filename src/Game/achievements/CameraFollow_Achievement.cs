using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The hall's camera rule: once the tip arrow has been lifted, the camera may follow the hero
/// into the tower, and its height follows the floor the hero is on (floors are 13 units high).
/// </summary>
public sealed class CameraFollow_Achievement : Behaviour
{
    public const float FloorHeight = 13f;
    private const float TowerStart = 21.5f;
    private const float TowerWidth = 79f;
    private const float ArrowLifted = 2f;
    private const float CameraAboveFloor = 4f;
    private const int Floors = 10;

    public Transform? player;
    public GameObject? arrow;

    private CameraScript? _camera;

    protected override void Start()
    {
        player = HeroFinder.Or(player);
        _camera = GetComponent<CameraScript>();
    }

    protected override void Update()
    {
        if (_camera == null || arrow == null || player == null) return;
        if (arrow.transform.position.Y <= ArrowLifted) return;
        var hero = player.position;
        if (hero.X > TowerStart) _camera.m_MaxWidth = TowerWidth;
        for (int i = 0; i < Floors; i++)
        {
            float lower = FloorHeight * i, upper = FloorHeight * (i + 1);
            if (hero.Y > lower && hero.Y <= upper)
            {
                _camera.m_LimitYMinHeight = lower + CameraAboveFloor;
                return;
            }
        }
    }
}
