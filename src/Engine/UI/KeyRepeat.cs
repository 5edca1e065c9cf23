namespace Zubo.Engine;

/// <summary>A held key firing again and again, as text editing expects: at once, then after a pause, then quickly (unscaled time).</summary>
public struct KeyRepeat
{
    public const float Delay = 0.5f, Interval = 0.05f;

    private KeyCode _key;
    private float _next;

    /// <summary>True on the frames the key acts: its press, then each repeat while held.</summary>
    public bool Fire(KeyCode key)
    {
        float now = Time.unscaledTime;
        if (Input.GetKeyDown(key))
        {
            _key = key;
            _next = now + Delay;
            return true;
        }
        if (_key != key || !Input.GetKey(key) || now + 1e-4f < _next) return false;
        _next = now + Interval;
        return true;
    }
}
