using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Once its object has been knocked askew (turned about z), it can no longer be dragged.</summary>
public sealed class ObjectDragDestroy : Behaviour
{
    public bool flag;

    protected override void Update()
    {
        if (flag || transform.rotation.Z == 0f) return;
        flag = true;
        Destroy(GetComponent<DragObj>());
    }
}
