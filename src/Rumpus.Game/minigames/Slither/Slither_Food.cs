using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// A food piece of the trail arena. Free, it bobs where it lies and whoever touches it first takes
/// it into their trail; in a trail it takes its owner's colour, glides into its place behind the
/// owner and, once settled a second later, sits exactly on it. A living character touching a piece
/// of somebody else's trail is smashed (unless still protected after a rebirth); its own trail is
/// harmless to it.
/// </summary>
public sealed class Slither_Food : Behaviour, ISlitherFood
{
    /// <summary>Real seconds from joining a trail to sitting exactly in its place.</summary>
    public const float SettleSeconds = 1f;
    /// <summary>Height and seconds of the hop a piece makes when its trail is freed.</summary>
    public const float HopHeight = 7f, HopSeconds = 0.45f;
    /// <summary>How a free piece bobs and turns, so it reads as something to pick up.</summary>
    public const float BobHeight = 1.2f, BobPerSecond = 2.2f, SpinDegreesPerSecond = 80f;
    /// <summary>Pieces in a trail are drawn a little larger than free ones: the body of a runner.</summary>
    public const float TrailScale = 1.2f;

    public int id;
    public Slither_FoodMesh? mesh;
    public Collider? myCollider;
    public Character? myChar;
    public bool isMoveFollowChar;
    /// <summary>The arena whose free list the piece leaves and joins.</summary>
    public Slither_Map? slither_Map;

    private float _connectedAt;
    private float _freedAt = float.NegativeInfinity;

    public override void OnTriggerEnter(Collider other)
    {
        var character = other.GetComponent<Character>();
        if (character is null || !character.isAlive) return;
        if (myChar is null) character.Enter_Food(this);
        else if (myChar != character && character.timeUndying < 0) character.Enter_Die(ColliderKillChar.Smash);
    }

    /// <summary>Joins <paramref name="character"/>'s trail at its end, in its colour.</summary>
    public void ConnectToChar(Character character)
    {
        myChar = character;
        isMoveFollowChar = false;
        _connectedAt = World.Clock.UnscaledTime;
        if (mesh != null) mesh.Color = ColorOf(character);
        character.listFoods.Add(this);
        slither_Map?.listFood_NotUsed.Remove(this);
        Slither_Manager.ins?.OnFoodTaken(character);
    }

    /// <summary>Leaves its trail where it lies and is free again, in the base colour, with a hop.</summary>
    public void DisconnectToChar()
    {
        isMoveFollowChar = false;
        myChar = null;
        _freedAt = World.Clock.Time;
        if (slither_Map != null)
        {
            if (mesh != null) mesh.Color = slither_Map.colorFoodBase;
            slither_Map.listFood_NotUsed.Add(this);
            slither_Map.NoteFreed(Transform.Position);
        }
    }

    /// <summary>Settles the piece into its trail place once <see cref="SettleSeconds"/> of real time have passed since it joined.</summary>
    public void CountTime()
    {
        if (!isMoveFollowChar && myChar != null && World.Clock.UnscaledTime - _connectedAt >= SettleSeconds) isMoveFollowChar = true;
    }

    /// <summary>Writes the piece's placement for this frame (relative to its renderer, whose world-to-local is given).</summary>
    public void Draw(float now, in Matrix4x4 toRenderer)
    {
        if (mesh is null) return;
        if (!Object.ActiveInHierarchy)
        {
            mesh.Placement = Slither_FoodMesh.Hidden;
            return;
        }
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        float scale = 1f;
        if (myChar != null) scale = TrailScale;
        else
        {
            // Each piece bobs out of step with its neighbours.
            float phase = id * 0.77f;
            position.Y += BobHeight * (0.5f + 0.5f * MathF.Sin(now * BobPerSecond + phase));
            rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, (now * SpinDegreesPerSecond + phase * 60f) * (MathF.PI / 180f));
        }
        float sinceFreed = now - _freedAt;
        if (sinceFreed >= 0f && sinceFreed < HopSeconds)
        {
            float k = sinceFreed / HopSeconds;
            position.Y += HopHeight * 4f * k * (1f - k);
            scale *= 1f + 0.35f * MathF.Sin(k * MathF.PI);
        }
        mesh.Placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position) * toRenderer;
    }

    private static Color ColorOf(Character character)
    {
        var colors = GameManager.Exists ? GameManager.ins!.listColorsChar : null;
        int id = character.modelChar?.IdColor ?? 0;
        return colors is { Length: > 0 } && (uint)id < (uint)colors.Length ? colors[id] : Color.White;
    }
}
