using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// The scene's pools of effect objects, by tag. Each pool is made once, hidden, at its designer
/// size and never grows: with every copy in use the oldest is handed out again.
/// </summary>
public sealed class Zorvik_ObjectPooler : Behaviour
{
    /// <summary>One pool: its key, template and number of copies.</summary>
#pragma warning disable CS8981 // the designer data names the entry type in lower case
    public sealed class pool
#pragma warning restore CS8981
    {
        public string tag = string.Empty;
        public Prefab<Transform>? prefab;
        public int size;
    }

    public static Zorvik_ObjectPooler? instance;

    public List<pool> pools = new();
    public Dictionary<string, Queue<SceneObject>> poolDictionary = new();

    private bool isFilled;

    public override void Awake() => instance = this;

    public override void OnEnable()
    {
        if (isFilled) return;
        isFilled = true;
        for (int i = 0; i < pools.Count; i++) Fill(pools[i]);
    }

    private void Fill(pool entry)
    {
        if (poolDictionary.ContainsKey(entry.tag))
        {
            Log.Error($"Lỗi Zorvik_ObjectPooler: pool '{entry.tag}' bị khai báo hai lần");
            return;
        }
        if (entry.prefab is null)
        {
            Log.Error($"Lỗi Zorvik_ObjectPooler: pool '{entry.tag}' không có prefab");
            return;
        }
        var queue = new Queue<SceneObject>(Math.Max(0, entry.size));
        for (int k = 0; k < entry.size; k++)
        {
            var copy = entry.prefab.Instantiate(Transform).Object;
            copy.SetActive(false);
            queue.Enqueue(copy);
        }
        poolDictionary[entry.tag] = queue;
    }

    /// <summary>Shows the next object of the pool at a world pose; null (logged) for an unknown or empty pool.</summary>
    public SceneObject? SpawnFromPool(string tag, Vector3 position, Quaternion rotation, Vector3 localScale)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue) || queue.Count == 0)
        {
            Log.Error($"error: Zorvik_ObjectPooler không có pool '{tag}'");
            return null;
        }
        var obj = queue.Dequeue();
        queue.Enqueue(obj);
        if (!obj.IsAlive()) return null;
        obj.SetActive(true);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        obj.Transform.LocalScale = localScale;
        obj.GetComponent<IObjectPooler>()?.OnSpawnPool();
        return obj;
    }
}
