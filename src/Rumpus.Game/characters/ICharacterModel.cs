using Rumpus.Engine.Animation;

namespace Rumpus.Game;

/// <summary>
/// What a character needs from its model (animator, face, death models, booster visuals, attack
/// hit box, skins). <c>ModelChar</c> implements it; the character never reaches past it.
/// </summary>
public interface ICharacterModel
{
    /// <summary>The body's animator; the character drives it by the ids of <see cref="Enums.Id"/>.</summary>
    Animator? Animator { get; }

    /// <summary>The attack hit box (<c>collider_AttackChar</c>) whose object the attack event shows.</summary>
    Collider_AttackChar? AttackCollider { get; }

    /// <summary>The character colour index the model wears (<c>idColor</c>).</summary>
    int IdColor { get; }

    /// <summary>Sets <c>idBrown</c>, <c>idEye</c>, <c>idLid</c>, <c>idMounth</c>; −1 hides that part. Shown by <see cref="ReloadFace"/>.</summary>
    void SetFaceIds(int idBrown, int idEye, int idLid, int idMounth);

    void ReloadFace();

    /// <summary>Shows or hides the animated body (<c>obj_Animation</c>).</summary>
    void ShowAnimation(bool visible);

    /// <summary>Shows or hides the holder of the death models (<c>obj_Death</c>).</summary>
    void ShowDeath(bool visible);

    /// <summary>Throws the pieces of the death model of this kind.</summary>
    void ReloadModelDeath(ColliderKillChar kind);

    /// <summary>Freezes the pieces of the death model of this kind where they lie.</summary>
    void LockModelDeath(ColliderKillChar kind);

    /// <summary>Shows or hides the booster trail (<c>effect_TrailBooster</c>).</summary>
    void ShowTrailBooster(bool visible);

    /// <summary>Shows or hides the arrow at the feet that points where the character runs (<c>sprite_ArrowForward</c>).</summary>
    void ShowArrowForward(bool visible);

    /// <summary>Sets <c>idSkin_Full</c>, <c>idSkin_Hair</c>, <c>idSkin_Hand</c>, <c>idSkin_Body</c> (−1 for none).</summary>
    void SetSkinIds(int idSkin_Full, int idSkin_Hair, int idSkin_Hand, int idSkin_Body);

    void WearSkinByIDCur(bool isRemoveOld);

    void WearSkinByGameSave(bool isRemoveOld);
}
