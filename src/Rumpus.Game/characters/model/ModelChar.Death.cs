using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game;

public sealed partial class ModelChar
{
    /// <summary>Force unit of a thrown death piece, for one physics step.</summary>
    public const float ForceDeathPiece = 500f;

    /// <summary>Shows the death model of <paramref name="kind"/> and throws its pieces up and apart; hides the others.</summary>
    public void ReloadModelDeath(ColliderKillChar kind)
    {
        var rng = World.Random;
        bool alongCourseOnly = GameManager.ins?.minigameManager?.DeathPiecesAlongCourseOnly == true;
        for (int i = 0; i < listModelDeath.Length; i++)
        {
            var death = listModelDeath[i];
            if (death.killChar != kind)
            {
                death.obj?.SetActive(false);
                continue;
            }
            death.obj?.SetActive(true);
            for (int j = 0; j < death.tran_part.Length; j++)
            {
                var part = death.tran_part[j];
                part.LocalPosition = Vector3.Zero;
                part.LocalEulerAngles = Vector3.Zero;
                if (j < death.collider.Length) death.collider[j].Enabled = true;
                int a = rng.Range(0, 100), b = rng.Range(3, 8), c = rng.Range(0, 100), d = rng.Range(3, 8), e = rng.Range(4, 9);
                if (j >= death.rigid.Length) continue;
                float x = alongCourseOnly ? 0f : (a <= 49 ? 1f : -1f) * ForceDeathPiece * b;
                float z = (c <= 49 ? 1f : -1f) * ForceDeathPiece * d;
                var body = death.rigid[j];
                body.IsKinematic = false;
                body.AddForce(new Vector3(x, ForceDeathPiece * e, z), ForceMode.Force);
            }
        }
    }

    /// <summary>Freezes the pieces of the death model of <paramref name="kind"/> where they lie.</summary>
    public void LockModelDeath(ColliderKillChar kind)
    {
        for (int i = 0; i < listModelDeath.Length; i++)
        {
            var death = listModelDeath[i];
            if (death.killChar != kind) continue;
            for (int j = 0; j < death.rigid.Length; j++) death.rigid[j].IsKinematic = true;
            for (int j = 0; j < death.collider.Length; j++) death.collider[j].Enabled = false;
        }
    }
}
