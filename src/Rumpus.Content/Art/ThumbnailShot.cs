using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Art;

/// <summary>Where a minigame's picture is taken from, built with its stage.</summary>
public readonly record struct ThumbnailShot(Vector3 Position, Vector3 LookAt, float FieldOfView, Color Sky);

/// <summary>Builds a minigame's picture stage under the given (inactive) root and says where to shoot it from.</summary>
public delegate ThumbnailShot ThumbnailStage(Transform stage, ThumbnailLook look);

/// <summary>What a stage builder may use: the minigame's colour and the figures' colours and skins.</summary>
public sealed record ThumbnailLook(Color Hue, IReadOnlyList<Color> CharacterColors, IReadOnlyList<Rumpus.Game.Data_Skin> FullSets);
