using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Art;

/// <summary>Where a minigame's picture is taken from, built with its stage; no light given means the soft studio light.</summary>
public readonly record struct ThumbnailShot(Vector3 Position, Vector3 LookAt, float FieldOfView, Color Sky, RenderSettings? Light = null);

/// <summary>Builds a minigame's picture stage under the given (inactive) root and says where to shoot it from.</summary>
public delegate ThumbnailShot ThumbnailStage(Transform stage, ThumbnailLook look);
