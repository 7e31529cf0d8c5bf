/*
 * Stands in for a character's visuals and name tag and remembers the calls made to them.
 * CharacterScene.Build attaches a FakeModel to each character and assigns its animator and attack
 * box; the character then works through ICharacterModel while tests read the public fields.
 * Setters keep the latest value, whereas counters and lists keep a history, which lets a test tell
 * one call from several.
 */
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Characters;

/// <summary>A model that records what the character asks of it.</summary>
internal sealed class FakeModel : Behaviour, ICharacterModel
{
    public Animator? animator;
    public Collider_AttackChar? attack;
    public int idColor;
    public (int Brow, int Eye, int Lid, int Mouth) face = (0, 0, -1, 7);
    public int faceReloads;
    public bool bodyVisible = true;
    public bool deathVisible;
    /// <summary>
    /// Starts visible, so a test can tell that the trail was hidden and not merely left alone.
    /// </summary>
    public bool trailVisible = true;
    public bool arrowVisible;
    public int bodyHides;
    /// <summary>
    /// Kinds are kept in call order with repeats, so a second throw or lock would show up as an
    /// extra entry.
    /// </summary>
    public readonly List<ColliderKillChar> thrown = new();
    public readonly List<ColliderKillChar> locked = new();
    public (int Full, int Hair, int Hand, int Body) skins = (-1, -1, -1, 0);
    public int wornFromSave;

    public Animator? Animator => animator;
    public Collider_AttackChar? AttackCollider => attack;
    public int IdColor => idColor;

    public void SetFaceIds(int idBrown, int idEye, int idLid, int idMounth) => face = (idBrown, idEye, idLid, idMounth);
    public void ReloadFace() => faceReloads++;

    public void ShowAnimation(bool visible)
    {
        // Counts changes from visible to hidden, so hiding twice in a row adds one. The old value
        // must be compared before it is overwritten.
        if (bodyVisible && !visible) bodyHides++;
        bodyVisible = visible;
    }

    public void ShowDeath(bool visible) => deathVisible = visible;
    public void ReloadModelDeath(ColliderKillChar kind) => thrown.Add(kind);
    public void LockModelDeath(ColliderKillChar kind) => locked.Add(kind);
    public void ShowTrailBooster(bool visible) => trailVisible = visible;
    public void ShowArrowForward(bool visible) => arrowVisible = visible;
    public void SetSkinIds(int idSkin_Full, int idSkin_Hair, int idSkin_Hand, int idSkin_Body) => skins = (idSkin_Full, idSkin_Hair, idSkin_Hand, idSkin_Body);
    /// <summary>
    /// Records nothing; tests read the ids passed to SetSkinIds instead.
    /// </summary>
    public void WearSkinByIDCur(bool isRemoveOld) { }
    public void WearSkinByGameSave(bool isRemoveOld) => wornFromSave++;
}

/// <summary>A name tag that records its set-ups.</summary>
internal sealed class FakeIndicator : Behaviour, ICharacterIndicator
{
    public Character? data;
    public int deaths, reborns;

    public void setUpIndicator(Character Char)
    {
        data = Char;
        // Links both ways, so the character can reach its tag for death and rebirth.
        Char.indicator = this;
    }

    public void OnDeath() => deaths++;
    public void OnReborn() => reborns++;
}
