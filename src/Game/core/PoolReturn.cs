using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Sends a pooled object back to the scene's pool <see cref="seconds"/> after it is switched on:
/// what a timed destroy is to an object made for one use, without a new object every time.
/// </summary>
public sealed class PoolReturn : Behaviour
{
    public float seconds = 1f;

    private float _left;

    protected override void OnEnable() => Restart();

    /// <summary>Counts the whole time again from now.</summary>
    public void Restart() => _left = seconds;

    protected override void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0f) ObjectPool.Instance.CollectObject(gameObject);
    }
}
