/*
 * Measures creating a character, changing its full skin set and building the catalogue of full
 * sets. Setup fills a GameManager with the colour and skin tables first, then creates the one
 * character that ChangeFullSet dresses again and again.
 */
using BenchmarkDotNet.Attributes;
using Rumpus.Content;
using Rumpus.Content.Characters;
using Rumpus.Content.Characters.Skins;
using Rumpus.Content.Data;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Bench;

/// <summary>Cost of making a contestant, changing its skin, and building a slot's skins with their icons.</summary>
[MemoryDiagnoser]
public class ModelBenchmarks
{
    private World _world = null!;
    private ModelChar _model = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        _world.MakeCurrent();
        using (_world.BeginBuild())
        {
            var gm = new SceneObject("GameManager").AddComponent<GameManager>();
            // The manager serves only as holder of the tables here, so it is switched off.
            gm.Enabled = false;
            gm.listColorsChar = [.. GameContent.Tables.CharacterColors];
            SkinCatalog.Fill(gm, GameContent.Tables);
            _model = CharacterPrefab.Create().Model;
        }
        _world.Tick(1 / 60.0);
    }

    [Benchmark]
    public void CreateCharacter()
    {
        CharacterParts c;
        using (_world.BeginBuild()) c = CharacterPrefab.Create();
        // Destroyed within the benchmark, so characters don't pile up; the figure covers both
        // making and removing one.
        SceneObject.DestroyImmediate(c.Root);
    }

    [Benchmark]
    public void ChangeFullSet()
    {
        // Steps through the sets and wraps after the last, so successive calls wear different
        // ones.
        _model.idSkin_Full = _next++ % GameManager.ins!.arrayDataSkin_Full.Length;
        _model.WearSkinByIDCur(true);
        _world.Tick(1 / 60.0);
    }

    /// <summary>Pieces, textures and CPU icons of the twenty full sets (the largest table).</summary>
    [Benchmark]
    public Data_Skin[] BuildFullSetCatalog() => SkinCatalog.Build(GameContent.Tables, SkinSlot.Full);
}
