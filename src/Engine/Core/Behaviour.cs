using System.Collections;

namespace Zubo.Engine;

/// <summary>A component that can be switched on and off, with delayed calls by name and routines.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed && gameObject.IsLive) Lifecycle.OnBehaviourToggled(this);
        }
    }

    internal override bool IsEnabledSelf => _enabled;

    private static Lifecycle Lifecycle => EngineContext.Require().Lifecycle;
    private static Invoker Invoker => EngineContext.Require().Invoker;
    private static CoroutineRunner Routines => EngineContext.Require().Coroutines;

    /// <summary>Calls the method named <paramref name="methodName"/> after <paramref name="time"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float time) => Invoker.Schedule(this, methodName, time, 0f, false);

    /// <summary>Calls the method after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate) => Invoker.Schedule(this, methodName, time, repeatRate, true);

    public void CancelInvoke() => Invoker.Cancel(this, null);
    public void CancelInvoke(string methodName) => Invoker.Cancel(this, methodName);
    public bool IsInvoking() => Invoker.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => Invoker.IsInvoking(this, methodName);

    /// <summary>Runs the routine up to its first yield now, then resumes it after Update each frame.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => Routines.Stop(routine);
    public void StopCoroutine(IEnumerator routine) => Routines.Stop(this, routine);
    public void StopAllCoroutines() => Routines.StopAll(this);
}
