using System.Collections;
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Reusable scene objects by key; a returned object is simply switched off until asked for again.</summary>
public sealed class ObjectPool : Behaviour
{
    private static ObjectPool? Held
    {
        get => GameSession.Get<ObjectPool>();
        set => GameSession.Set(value);
    }

    private readonly Dictionary<string, List<GameObject>> cache = new();

    /// <summary>The number of objects the pool has ever created.</summary>
    public int i;

    /// <summary>The scene's pool: found in the scene, or made on first use.</summary>
    public static ObjectPool Instance
    {
        get
        {
            if (Held == null) Held = FindObjectOfType<ObjectPool>();
            if (Held == null) Held = new GameObject(nameof(ObjectPool)).AddComponent<ObjectPool>();
            return Held;
        }
    }

    protected override void Awake()
    {
        if (Held == null) Held = this;
    }

    public GameObject CreateObject(string key, GameObject template, Vector3 position, Quaternion rotation)
    {
        var go = TakeFree(key);
        if (go != null) go.transform.SetPositionAndRotation(position, rotation);
        else Keep(key, go = Instantiate(template, position, rotation));
        go.SetActive(true);
        return go;
    }

    /// <summary>One under <paramref name="parent"/> (a screen effect under its canvas), placed as the template places it there.</summary>
    public GameObject CreateObject(string key, GameObject template, Transform parent)
    {
        var go = TakeFree(key);
        if (go != null)
        {
            if (go.transform.parent != parent) go.transform.SetParent(parent, false);
        }
        else Keep(key, go = Instantiate(template, parent, false));
        go.SetActive(true);
        return go;
    }

    private GameObject? TakeFree(string key)
    {
        if (!cache.TryGetValue(key, out var pool)) return null;
        foreach (var candidate in pool)
            if (candidate != null && !candidate.activeSelf) return candidate;
        return null;
    }

    private void Keep(string key, GameObject made)
    {
        i++;
        if (!cache.TryGetValue(key, out var pool)) cache[key] = pool = new List<GameObject>();
        pool.Add(made);
    }

    public void CollectObject(GameObject obj) => obj.SetActive(false);

    public void CollectObject(GameObject obj, float delay) => StartCoroutine(CollectLater(obj, delay));

    private IEnumerator CollectLater(GameObject obj, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (obj != null) CollectObject(obj);
    }

    public void Clear(string key)
    {
        if (!cache.Remove(key, out var pool)) return;
        foreach (var go in pool) Destroy(go);
    }

    public void ClearAll()
    {
        foreach (var key in cache.Keys.ToList()) Clear(key);
    }
}
