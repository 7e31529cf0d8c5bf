using Rumpus.Content.Data;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Art;

/// <summary>
/// Where a world's rendered pictures come from, when its window renders them: a null source, or a
/// null answer, means the picture drawn on the CPU. Registered by <see cref="RenderedArt.Enable"/>.
/// </summary>
public sealed class PictureSources : IWorldSystem
{
    /// <summary>The shop icon of a skin of a slot whose wearer takes the given colour.</summary>
    public Func<Data_Skin, SkinSlot, Color, Texture?>? SkinIcon { get; set; }

    /// <summary>The picture of a playable minigame, its figures dressed by the look.</summary>
    public Func<Data_Minigame, ThumbnailLook, Texture?>? MinigameThumbnail { get; set; }

    /// <summary>The sources of <paramref name="world"/>; null where nothing renders pictures (headless, tests).</summary>
    public static PictureSources? Of(World world) => world.GetSystem<PictureSources>();
}
