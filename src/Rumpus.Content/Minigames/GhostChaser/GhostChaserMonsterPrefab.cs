using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rumpus.Game;
using static Rumpus.Game.GhostChaser_BossManager;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>
/// A monster model as a boss wears it: the rig scaled up to <see cref="Height"/>, its pieces, the
/// animator with its clips, the event relay, a deadly sphere on the striking right hand (off until
/// a strike is live), the gait, the strike's warning ring and a blob shadow.
/// </summary>
public static class GhostChaserMonsterPrefab
{
    /// <summary>About four characters tall.</summary>
    public const float Height = 50f;
    /// <summary>Radius of the deadly sphere round the striking hand, in world units.</summary>
    public const float HandRadius = 11f;
    /// <summary>How far in front of the monster's feet the slammed hand lands.</summary>
    public const float LandingDistance = 25f;
    public const float ShadowRadius = 15f;

    /// <summary>The designer template of one look.</summary>
    public static Prefab<GhostChaser_BossAnimEvent> Template(BossSkin skin) => new("Monster_" + skin, () => Create(GhostChaserMonsterLook.Of(skin)));

    public static GhostChaser_BossAnimEvent Create(GhostChaserMonsterLook look, Transform? parent = null)
    {
        var root = new SceneObject("Monster_" + look.Skin, parent);
        var animator = root.AddComponent<Animator>();
        var rig = GhostChaserMonsterRig.Build(root.Transform);
        rig.Transform.LocalScale = new Vector3(Height);
        animator.Rig = rig;
        animator.Controller = GhostChaserMonsterAnimations.Create();
        // The strike's events land on physics steps, where the boss decides.
        animator.UpdateInFixedStep = true;

        var meshes = GhostChaserMonsterMeshes.Of(look);
        for (int i = 0; i < meshes.Length; i++)
        {
            var bone = rig.Bone(GhostChaserMonsterMeshes.Bones[i]) ?? rig.Transform;
            var piece = new SceneObject(meshes[i].Name, bone).AddComponent<MeshRenderer>();
            piece.Mesh = meshes[i];
            piece.Material.Outline = GhostChaserMonsterMeshes.Outlined(GhostChaserMonsterMeshes.Bones[i]);
            piece.Material.Rim = true;
        }

        var relay = root.AddComponent<GhostChaser_BossAnimEvent>();
        relay.bossSkin = look.Skin;
        relay.idle = GhostChaserMonsterAnimations.TriggerIdle;
        relay.chase = GhostChaserMonsterAnimations.TriggerChase;
        relay.hit = GhostChaserMonsterAnimations.TriggerHit;
        relay.intro = GhostChaserMonsterAnimations.TriggerIntro;
        relay.taken = GhostChaserMonsterAnimations.TriggerTaken;
        relay.spdAttack = GhostChaserMonsterAnimations.ParamSpdAttack;
        relay.colHandAttack = Hand(rig.Bone(Characters.CharacterBones.R_Hand) ?? rig.Transform);

        root.AddComponent<GhostChaserMonsterGait>().animator = animator;
        var warning = root.AddComponent<GhostChaserStrikeWarning>();
        // The ring marks where a body would be touched: the hand's reach plus a body's half-width.
        warning.spotSize = 2f * (HandRadius + Characters.CharacterPrefab.BodyRadius);
        warning.ring = Ring(root.Transform);
        new SceneObject("Shadow", root.Transform).AddComponent<BlobShadow>().Radius = ShadowRadius;
        return relay;
    }

    // Its own kinematic body, so the sphere follows the animated hand and is no part of the boss's body.
    private static Collider Hand(Transform bone)
    {
        var hand = new SceneObject("HandAttack", bone);
        hand.Transform.LocalPosition = new Vector3(0f, -0.06f, 0.03f);
        hand.AddComponent<Rigidbody>().IsKinematic = true;
        var sphere = hand.AddComponent<SphereCollider>();
        sphere.Radius = HandRadius / Height;
        sphere.IsTrigger = true;
        sphere.Enabled = false;
        var kill = hand.AddComponent<Collider_KillChar>();
        kill.colliderKillChar = ColliderKillChar.Smash;
        kill.collider = sphere;
        return sphere;
    }

    private static WorldSprite Ring(Transform root)
    {
        var ring = new SceneObject("StrikeWarning", root).AddComponent<WorldSprite>();
        ring.Transform.LocalPosition = new Vector3(0f, 0.4f, LandingDistance);
        ring.Texture = GhostChaserTextures.StrikeRing;
        ring.Facing = SpriteFacing.Flat;
        ring.Object.SetActive(false);
        return ring;
    }
}
