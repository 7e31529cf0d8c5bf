using System.Runtime.CompilerServices;
using Rumpus.Content.Data;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Characters.Skins;

/// <summary>
/// Turns the skin tables into the four <c>arrayDataSkin_…</c> tables with their looks: a template
/// for every 3D piece, the painted body texture and the shop icon. Pieces of the same kind and
/// colours share one mesh. Skin descriptions are designer data that nothing changes, so one set
/// per loaded tables serves every boot of the process.
/// </summary>
public static class SkinCatalog
{
    private static readonly Dictionary<string, Mesh?> Meshes = new(StringComparer.Ordinal);
    private static readonly ConditionalWeakTable<ContentTables, Data_Skin[][]> Built = new();

    /// <summary>Fills the four skin tables of <paramref name="gm"/> from <paramref name="tables"/> (built on first use).</summary>
    public static void Fill(GameManager gm, ContentTables tables)
    {
        var slots = Built.GetValue(tables, static t => [Build(t, SkinSlot.Full), Build(t, SkinSlot.Hair), Build(t, SkinSlot.Hand), Build(t, SkinSlot.Body)]);
        gm.arrayDataSkin_Full = slots[0];
        gm.arrayDataSkin_Hair = slots[1];
        gm.arrayDataSkin_Hand = slots[2];
        gm.arrayDataSkin_Body = slots[3];
    }

    /// <summary>One slot's skins in table order, with piece templates, textures and icons.</summary>
    public static Data_Skin[] Build(ContentTables tables, SkinSlot slot)
    {
        var rows = tables.Skins(slot);
        var skins = tables.BuildDataSkins(slot);
        for (int i = 0; i < skins.Length; i++)
        {
            var row = rows[i];
            var skin = skins[i];
            var meshes = new MeshData?[row.Pieces.Count];
            for (int j = 0; j < row.Pieces.Count; j++)
            {
                var mesh = PieceMesh(row.Pieces[j], skin.keyID);
                meshes[j] = mesh?.Data;
                if (mesh is not null) skin.listComponent[j].obj_3D = Template($"{skin.keyID}/{row.Pieces[j].Kind}", mesh);
            }
            if (row.Texture is { } texture)
            {
                skin.texure_Skin = SkinPatternPainter.Paint(texture.Pattern, new PiecePalette(texture.Colors), "Skin_" + skin.keyID);
                if (skin.texure_Skin is null) Log.Error($"Lỗi skin '{skin.keyID}': không có hoa văn \"{texture.Pattern}\"");
            }
            var colour = (uint)skin.idColor < (uint)tables.CharacterColors.Count ? tables.CharacterColors[skin.idColor] : Color.White;
            skin.icon = SkinIcons.For(skin, slot, meshes, colour);
        }
        return skins;
    }

    /// <summary>The shared mesh of a piece kind in its colours, or null (logged) for a kind the builder does not know.</summary>
    private static Mesh? PieceMesh(SkinPieceRow piece, string keyID)
    {
        string key = piece.Kind + "|" + string.Join(",", piece.Colors);
        lock (Meshes)
        {
            if (Meshes.TryGetValue(key, out var cached)) return cached;
            var data = SkinPieceMeshes.Build(piece.Kind, new PiecePalette(piece.Colors));
            var mesh = data is null ? null : new Mesh(data, piece.Kind);
            if (mesh is null) Log.Error($"Lỗi skin '{keyID}': không dựng được mảnh \"{piece.Kind}\"");
            Meshes[key] = mesh;
            return mesh;
        }
    }

    private static Prefab<Transform> Template(string name, Mesh mesh) => new(name, () =>
    {
        var o = new SceneObject(mesh.Name);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material.Outline = true;
        r.Material.Rim = true;
        return o.Transform;
    });
}
