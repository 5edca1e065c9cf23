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
        GameObject? go = null;
        if (cache.TryGetValue(key, out var pool))
        {
            foreach (var candidate in pool)
                if (candidate != null && !candidate.activeSelf) { go = candidate; break; }
        }
        if (go != null)
        {
            go.transform.SetPositionAndRotation(position, rotation);
        }
        else
        {
            go = Instantiate(template, position, rotation);
            i++;
            if (pool == null) cache[key] = pool = new List<GameObject>();
            pool.Add(go);
        }
        go.SetActive(true);
        return go;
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
