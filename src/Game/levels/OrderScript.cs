using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Lines its children up five units apart at height 4.75: from the left when <see cref="Forward"/>,
/// else from the right, when it starts and again on <see cref="NotificationEventType.Order"/>.
/// </summary>
public sealed class OrderScript : Behaviour
{
    private const float Spacing = 5f;
    private const float FirstX = 1f;
    private const float LastX = 61f;
    private const float Height = 4.75f;

    public bool Forward = true;

    private Action? _onOrder;

    protected override void Awake()
    {
        _onOrder = Order;
        EventCenter.AddListener(NotificationEventType.Order, _onOrder);
    }

    protected override void Start() => Order();

    protected override void OnDestroy()
    {
        if (_onOrder != null) EventCenter.RemoveListener(NotificationEventType.Order, _onOrder);
    }

    public void Order()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            float x = Forward ? Spacing * i + FirstX : LastX - Spacing * i;
            transform.GetChild(i).localPosition = new Vector3(x, Height, 0f);
        }
    }
}
