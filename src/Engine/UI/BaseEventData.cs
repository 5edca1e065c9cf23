namespace Zubo.Engine;

/// <summary>What a UI event handler is told; a handler that uses the event stops it going further.</summary>
public class BaseEventData
{
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;

    public GameObject? selectedObject => EventSystem.current?.currentSelectedGameObject;
}
