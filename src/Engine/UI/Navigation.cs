namespace Zubo.Engine;

/// <summary>Where a selectable widget sends the selection: automatically to the nearest one, or to named ones.</summary>
[Serializable]
public sealed class Navigation
{
    public NavigationMode mode = NavigationMode.Automatic;
    public Selectable? selectOnUp;
    public Selectable? selectOnDown;
    public Selectable? selectOnLeft;
    public Selectable? selectOnRight;
}
