using System.Collections;
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// The trail arena: its food pieces (every piece, the free ones, and the hidden ones made ahead for
/// the spawns), the spawn cycle that drops a piece somewhere in the spawn area every
/// <see cref="periodSpawn"/> seconds while few enough lie free, and the trail spacing the manager
/// samples by. Pieces are never removed: they go from free to a trail and back any number of times.
/// </summary>
public sealed class Slither_Map : Behaviour
{
    public float MaxX_SpawnFood = 230f, MaxZ_SpawnFood = 230f;
    public float periodSpawn = 2f;
    /// <summary>A squared distance: a runner leaves a trail sample each time it has gone this far (squared) from the last.</summary>
    public float distanceSmoothMove = 10f;
    /// <summary>Trail samples between two pieces of a trail.</summary>
    public int distanceFoodsTail_ByAmountSmoothMove = 3;
    /// <summary>No piece spawns while more than this many lie free.</summary>
    public int maxFoodsInMap = 50;
    public Color colorFoodBase = Color.White;
    public Transform? parentFoodsNotUsed;
    public List<Slither_Food> listFoodsAll = new();
    public List<Slither_Food> listFood_NotUsed = new();
    /// <summary>Pieces made ahead and hidden, taken by the spawns before any new one is made.</summary>
    public List<Slither_Food> listFoodsHidden = new();
    public int idPrefabFood;
    public List<Prefab<Slither_Food>> listPrefabFoods = new();

    private WaitInstruction? _period;
    private float _periodOf = float.NaN;
    private Vector3 _freedSum;
    private int _freedCount;

    /// <summary>Adds a piece to the arena, free and shown where it lies.</summary>
    public void AddFree(Slither_Food food)
    {
        food.slither_Map = this;
        food.id = listFoodsAll.Count;
        listFoodsAll.Add(food);
        listFood_NotUsed.Add(food);
        if (food.mesh != null) food.mesh.Color = colorFoodBase;
        food.Object.SetActive(true);
    }

    /// <summary>Adds a piece made ahead for the spawns: hidden until a spawn takes it.</summary>
    public void AddHidden(Slither_Food food)
    {
        food.slither_Map = this;
        food.Object.SetActive(false);
        listFoodsHidden.Add(food);
    }

    /// <summary>Every piece in the base colour.</summary>
    public void ColorAllBase()
    {
        for (int i = 0; i < listFoodsAll.Count; i++)
            if (listFoodsAll[i].mesh is { } mesh) mesh.Color = colorFoodBase;
    }

    /// <summary>The spawn cycle: a piece when few enough lie free, then the period, until the level ends.</summary>
    public IEnumerator SpwanFood()
    {
        while (true)
        {
            if (listFood_NotUsed.Count <= maxFoodsInMap) Spawn();
            yield return Period();
            if (Slither_Manager.ins is not { } m || m.isGameplay_End) yield break;
        }
    }

    private WaitInstruction Period()
    {
        if (_period is null || _periodOf != periodSpawn)
        {
            _periodOf = periodSpawn;
            _period = Wait.Seconds(periodSpawn);
        }
        return _period;
    }

    private void Spawn()
    {
        var food = GetFoodNotUsed();
        if (food is null) return;
        var at = new Vector3(GameRandom.Range(-MaxX_SpawnFood, MaxX_SpawnFood), 0f, GameRandom.Range(-MaxZ_SpawnFood, MaxZ_SpawnFood));
        food.Transform.Position = at;
        food.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, GameRandom.Range(-180, 180) * (MathF.PI / 180f));
        if (parentFoodsNotUsed != null && food.Transform.Parent != parentFoodsNotUsed) food.Transform.SetParent(parentFoodsNotUsed);
        food.id = listFoodsAll.Count - 1;
        food.Object.SetActive(true);
    }

    /// <summary>
    /// A piece for a spawn, already counted free and in the arena: one made ahead when there is
    /// one, else a new one from the templates, taken in turn. Null (logged) without templates.
    /// </summary>
    public Slither_Food? GetFoodNotUsed()
    {
        Slither_Food food;
        if (listFoodsHidden.Count > 0)
        {
            food = listFoodsHidden[^1];
            listFoodsHidden.RemoveAt(listFoodsHidden.Count - 1);
        }
        else if (listPrefabFoods.Count > 0)
        {
            idPrefabFood = Math.Clamp(idPrefabFood, 0, listPrefabFoods.Count - 1);
            food = listPrefabFoods[idPrefabFood].Instantiate(parentFoodsNotUsed);
            idPrefabFood = (idPrefabFood + 1) % listPrefabFoods.Count;
            food.slither_Map = this;
        }
        else
        {
            Log.Error($"Lỗi GetFoodNotUsed: '{Object.Name}' không có listPrefabFoods");
            return null;
        }
        if (food.mesh != null) food.mesh.Color = colorFoodBase;
        listFood_NotUsed.Add(food);
        listFoodsAll.Add(food);
        return food;
    }

    /// <summary>Remembers where a freed piece lies, for the burst of the trail it belonged to.</summary>
    public void NoteFreed(Vector3 position)
    {
        _freedSum += position;
        _freedCount++;
    }

    /// <summary>The middle of the pieces freed since the last call, and how many there were.</summary>
    public int TakeFreed(out Vector3 middle)
    {
        int count = _freedCount;
        middle = count > 0 ? _freedSum / count : Vector3.Zero;
        _freedSum = Vector3.Zero;
        _freedCount = 0;
        return count;
    }

    // Every piece writes where it is drawn this frame, bobbing or hopping.
    public override void LateUpdate()
    {
        float now = World.Clock.Time;
        InstancedRenderer? last = null;
        var toRenderer = Matrix4x4.Identity;
        for (int i = 0; i < listFoodsAll.Count; i++)
        {
            var food = listFoodsAll[i];
            if (food.mesh is null) continue;
            if (food.mesh.renderer != last)
            {
                last = food.mesh.renderer;
                toRenderer = last.Transform.WorldToLocal;
            }
            food.Draw(now, toRenderer);
        }
    }
}
