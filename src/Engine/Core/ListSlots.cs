using System.Runtime.CompilerServices;

namespace Zubo.Engine;

/// <summary>A component's places in the lifecycle's three update lists, held inside the component (-1: in none).</summary>
[InlineArray(Count)]
internal struct ListSlots
{
    public const int Count = 3;
    private int _first;

    public static ListSlots None
    {
        get
        {
            var slots = new ListSlots();
            ((Span<int>)slots).Fill(-1);
            return slots;
        }
    }
}
