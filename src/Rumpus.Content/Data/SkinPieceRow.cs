using System.Numerics;
using System.Text.Json.Serialization;
using Rumpus.Game;

namespace Rumpus.Content.Data;

/// <summary>
/// One 3D piece of a skin as the model builder makes it: a kind from <see cref="SkinVocabulary.PieceKinds"/>,
/// its colours, and where it sits on its bone (world units, sized for a 12-unit-tall character).
/// </summary>
public sealed class SkinPieceRow
{
    [JsonPropertyName("kind")] public string Kind { get; set; } = "";
    [JsonPropertyName("skeleton")] public string Skeleton { get; set; } = "";
    [JsonPropertyName("pos_Skin")] public Vector3 Position { get; set; }
    [JsonPropertyName("rot_Skin")] public Vector3 Rotation { get; set; }
    [JsonPropertyName("scale_Skin")] public Vector3 Scale { get; set; } = Vector3.One;
    /// <summary>Main colour first, then the secondary and accent colours the kind uses.</summary>
    [JsonPropertyName("colors")] public List<string> Colors { get; set; } = new();

    /// <summary>The bone, once the table has been validated.</summary>
    [JsonIgnore] public CharSkin_Skeleton Bone { get; internal set; }

    public CharSkin_Component ToComponent() => new()
    {
        skeleton = Bone,
        pos_Skin = Position,
        rot_Skin = Rotation,
        scale_Skin = Scale,
    };
}
