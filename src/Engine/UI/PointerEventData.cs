using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// The mouse pointer as the UI sees it (left button only): where it is, what it is over, what it
/// went down on and what it is dragging. Positions are screen pixels from the bottom left.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public Vector2 position { get; internal set; }
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The topmost raycast target under the pointer this frame.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The innermost object the pointer is over that was told it entered.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that took the button going down (it gets the button coming up).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>What the button went down on, handler or not.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    public GameObject? pointerDrag { get; internal set; }
    public bool dragging { get; internal set; }
    public bool eligibleForClick { get; internal set; }

    /// <summary>False (set in OnPointerDown) makes a drag start with the first movement, as sliders want.</summary>
    public bool useDragThreshold { get; set; } = true;

    public int clickCount { get; internal set; }
    public float clickTime { get; internal set; }
}
