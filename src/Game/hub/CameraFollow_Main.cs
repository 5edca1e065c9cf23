using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The hub camera's limits by region: the left column (a shaft joining the floors), the street
/// below, the middle floor and the top floor. Coming up the column sets <see cref="flag"/>;
/// walking the street clears it. Right-hand width limits change only once the camera is already
/// within a unit of the new limit, so they never snap it sideways.
/// </summary>
public sealed class CameraFollow_Main : Behaviour
{

    private const float ColumnRight = 12.5f;
    private const float StreetTop = 11f;
    private const float UpperFloorsAtStart = 11.5f;
    private const float MiddleFloorRight = 32.3f;
    private const float TopFloorBottom = 22f;

    private const float StreetHeight = 4f;
    private const float MiddleHeight = 16f;
    private const float TopHeight = 23f;
    private const float MiddleWidth = 42f;
    private const float FullWidth = 66.9f;
    private const float SnapDistance = 1f;
    // The column above the street opens with the level that unlocks the upper floors.
    private const int ColumnOpensAfter = 15;

    private const float FastSpeed = 7f;
    private const float FastAfter = 1.5f;
    private const float FirstCheckAfter = 0.01f;

    /// <summary>The hero; the scene object "Player" when left empty.</summary>
    public Transform? player;

    private bool flag = true;
    private int maxLevel;
    private bool active;

    private CameraScript? Follower => GetComponent<CameraScript>();

    protected override void Start()
    {
        player = HeroFinder.Or(player);
        maxLevel = RecordNumber.ToInt(GM.GetMaxLevelFormData());
        Invoke(nameof(MoveSpeed), FastAfter);
        Invoke(nameof(InitCamera), FirstCheckAfter);
    }

    private void MoveSpeed()
    {
        if (Follower is { } follower) follower.m_MoveSpeed = FastSpeed;
    }

    private void InitCamera()
    {
        var follower = Follower;
        if (follower == null || player == null) return;
        var (px, py) = HeroPosition();
        if (px <= ColumnRight)
        {
            flag = true;
            ColumnHeight(follower, py);
        }
        else if (py > UpperFloorsAtStart)
        {
            if (px > MiddleFloorRight && py > TopFloorBottom)
            {
                if (Pub.g_gravityDown) follower.m_LimitYMinHeight = TopHeight;
            }
            else follower.m_LimitYMinHeight = MiddleHeight;
            follower.m_MaxWidth = py > TopFloorBottom ? FullWidth : MiddleWidth;
        }
        else
        {
            flag = false;
            follower.m_LimitYMinHeight = StreetHeight;
        }
        active = true;
    }

    protected override void Update()
    {
        var follower = Follower;
        if (!active || follower == null || player == null) return;
        var (px, py) = HeroPosition();
        if (px <= ColumnRight)
        {
            flag = true;
            ColumnHeight(follower, py);
            follower.m_MaxWidth = FullWidth;
            return;
        }
        if (py <= StreetTop)
        {
            flag = false;
            return;
        }

        if (px <= MiddleFloorRight)
        {
            if (flag) follower.m_LimitYMinHeight = MiddleHeight;
        }
        else if (py > TopFloorBottom && Pub.g_gravityDown) follower.m_LimitYMinHeight = TopHeight;
        // The first look can come before the hero is in its exit's pipe (still at the title's, on
        // the street): the street's height is never right up here, where the hero comes out of
        // doors 19 and 20.
        else if (py <= TopFloorBottom && follower.m_LimitYMinHeight == StreetHeight) follower.m_LimitYMinHeight = MiddleHeight;

        if (!flag) return;
        float cameraX = transform.position.X;
        if (py <= TopFloorBottom)
        {
            if (cameraX - MiddleWidth < SnapDistance) follower.m_MaxWidth = MiddleWidth;
        }
        else if (FullWidth - cameraX < SnapDistance) follower.m_MaxWidth = FullWidth;
    }

    /// <summary>In the column: the street's height at its foot, the middle floor's above once it is open.</summary>
    private void ColumnHeight(CameraScript follower, float py)
    {
        if (py <= StreetTop) follower.m_LimitYMinHeight = StreetHeight;
        else if (maxLevel > ColumnOpensAfter) follower.m_LimitYMinHeight = MiddleHeight;
    }

    private (float x, float y) HeroPosition()
    {
        var p = player!.position;
        return (p.X, p.Y);
    }
}
