using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The scene's event system, in the game's style (template "Prefabs/UI/EventSystem"): keys and
/// the pad work only inside open menus and dialogs, the mouse selects what it moves onto, and a
/// gold frame pulses round the selected button.
/// </summary>
public static class UiEvents
{
    public const string TemplatePath = "Prefabs/UI/EventSystem";

    /// <summary>The scene's event system; one is made from the template when the scene has none.</summary>
    public static EventSystem Ensure()
    {
        if (EventSystem.current is { } existing) return existing;
        var template = Resources.Load<GameObject>(TemplatePath);
        var events = template != null ? EngineObject.Instantiate(template).GetComponent<EventSystem>() : null;
        if (events != null) return events;
        Log.Warning($"{TemplatePath} is missing; menus get a plain event system");
        events = new GameObject("EventSystem").AddComponent<EventSystem>();
        events.onlyInFocusScopes = true;
        events.selectOnHover = true;
        return events;
    }
}
