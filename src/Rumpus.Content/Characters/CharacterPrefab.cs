/*
 * Assembles one contestant's scene tree in code and returns handles to its parts. Create nests
 * root, turning node, model and rig, hangs meshes on the bones, then adds the arrow, hit box,
 * death models, shadow and blood. On the way it sorts renderers into a body list and a colour
 * list, which reach the model as arrays only after the death models have added their pieces.
 * CreateDisplay runs the same build and puts a CharacterFormHome on the root. Meshes are static
 * and shared, while scene objects and renderers are made anew per call.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Characters;

/// <summary>
/// The contestant as the player, the bots and the display models use it: a round low-poly figure
/// on the character rig with its face parts, booster shoes and trail, forward arrow, blob shadow,
/// attack hit box, blood splash and four death models. About ten draws when standing.
/// </summary>
public static class CharacterPrefab
{
    /// <summary>Body size for the character's collider (feet on y = 0).</summary>
    public const float BodyRadius = 3f, BodyHeight = 12f;
    /// <summary>The name tag floats from here, a little above the head.</summary>
    public const float IndicatorHeight = 14.5f;
    public const float ShadowRadius = 4.2f;
    /// <summary>Hit box of a swing: in front of the hands, about a body wide.</summary>
    public static readonly Vector3 HitBoxCentre = new(0f, 5f, 4.5f), HitBoxSize = new(8f, 7f, 6f);
    public static readonly Vector3 ArrowAt = new(0f, 0.2f, 7.5f);
    public const float ArrowSize = 4.5f;

    private static readonly Mesh TorsoMesh = new(FigureMeshes.Torso, "Torso");
    private static readonly Mesh HeadMesh = new(FigureMeshes.Head, "Head");
    private static readonly Mesh HandMesh = new(FigureMeshes.Hand, "Hand");
    private static readonly Mesh FootMesh = new(FigureMeshes.Foot, "Foot");
    private static readonly Mesh ShoeMesh = new(FigureMeshes.Shoe, "Shoe");
    private static readonly Mesh SplatMesh = new(FigureMeshes.Splat, "Splat");
    /// <summary>
    /// A part's position in these arrays is its position in the model's face lists, so reordering
    /// the FigureMeshes arrays changes which expression an index shows.
    /// </summary>
    private static readonly Mesh[] BrowMeshes = Named(FigureMeshes.Brows, "Brow");
    private static readonly Mesh[] LidMeshes = Named(FigureMeshes.Lids, "Lid");
    private static readonly Mesh[] EyeMeshes = Named(FigureMeshes.Eyes, "Eye");
    private static readonly Mesh[] MouthMeshes = Named(FigureMeshes.Mouths, "Mouth");

    /// <summary>
    /// The order fixes which entry of listModelDeath holds which kind. A kind added here gets its
    /// own holder, but FigureDeathModels gives it chunks unless it has a case there.
    /// </summary>
    private static readonly ColliderKillChar[] DeathKinds =
        [ColliderKillChar.HorizontalSlice, ColliderKillChar.VerticalSlice, ColliderKillChar.Smash, ColliderKillChar.Bomb];

    /// <summary>Builds a contestant under <paramref name="parent"/>, standing at its origin and facing +Z.</summary>
    public static CharacterParts Create(Transform? parent = null)
    {
        var root = new SceneObject("Character", parent);
        // Only the model hangs under this node; the shadow, name tag target and blood hang on the
        // root, so turning this node leaves them unturned.
        var rotate = new SceneObject("Rotate", root.Transform).Transform;
        var modelObj = new SceneObject("ModelChar", rotate);
        var model = modelObj.AddComponent<ModelChar>();
        var animator = modelObj.AddComponent<Animator>();
        model.animator = animator;

        var rig = CharacterRig.Build(modelObj.Transform);
        animator.Rig = rig;
        var rigRoot = rig.Transform;
        model.obj_Animation = rigRoot.Object;
        model.listSkinModel = SkinSlots(rigRoot);

        // Torso, head and later the death pieces go in the first list, hands, feet and lids in the
        // second. The shoes go in neither.
        var body = new List<MeshRenderer>();
        var coloured = new List<MeshRenderer>();
        body.Add(Part("Torso", Bone(rigRoot, CharacterBones.Spine), TorsoMesh, outline: true));
        var head = Bone(rigRoot, CharacterBones.Head);
        body.Add(Part("HeadMesh", head, HeadMesh, outline: true));
        coloured.Add(Part("HandMesh", Bone(rigRoot, CharacterBones.L_Hand), HandMesh, outline: true));
        coloured.Add(Part("HandMesh", Bone(rigRoot, CharacterBones.R_Hand), HandMesh, outline: true));
        var leftFoot = Bone(rigRoot, CharacterBones.L_Foot);
        var rightFoot = Bone(rigRoot, CharacterBones.R_Foot);
        coloured.Add(Part("FootMesh", leftFoot, FootMesh, outline: true));
        coloured.Add(Part("FootMesh", rightFoot, FootMesh, outline: true));

        var face = new SceneObject("Face", head).Transform;
        model.list_Brown = FaceParts(face, BrowMeshes, null);
        // Lids are the only face parts handed the colour list; brows, eyes and mouths pass null
        // and stay out of both lists.
        model.list_Lid = FaceParts(face, LidMeshes, coloured);
        model.list_Eye = FaceParts(face, EyeMeshes, null);
        model.list_Mounth = FaceParts(face, MouthMeshes, null);

        model.obj_shoes = [Hidden(Part("Shoe", leftFoot, ShoeMesh, outline: true)), Hidden(Part("Shoe", rightFoot, ShoeMesh, outline: true))];
        model.effect_TrailBooster = FigureEffects.TrailBooster(rigRoot);

        var arrow = new SceneObject("ArrowForward", modelObj.Transform).AddComponent<WorldSprite>();
        arrow.Transform.LocalPosition = ArrowAt;
        arrow.Texture = FigureTextures.Arrow;
        arrow.Size = new Vector2(ArrowSize);
        arrow.Facing = SpriteFacing.Flat;
        arrow.Object.SetActive(false);
        model.sprite_ArrowForward = arrow;

        var hitBox = AttackHitBox(modelObj.Transform);
        model.collider_AttackChar = hitBox.GetComponent<Collider_AttackChar>();

        var death = new SceneObject("Death", modelObj.Transform);
        // Read while the animator still has no controller, so the bones stand where the rig's
        // build left them; the death meshes are shaped from these places.
        var pose = RestPose(rigRoot, modelObj.Transform);
        model.listModelDeath = new ModelDeath[DeathKinds.Length];
        // Each call also appends its pieces' renderers to body: 2 + 2 + 6 + 8 = 18, which with
        // torso and head makes 20.
        for (int i = 0; i < DeathKinds.Length; i++) model.listModelDeath[i] = FigureDeathModels.Build(DeathKinds[i], death.Transform, pose, body);
        // Each kind's holder is switched off as well, so showing one death needs both this parent
        // and that holder active.
        death.SetActive(false);
        model.obj_Death = death;

        // The arrays are copies, so a renderer added to either list after this point would not
        // reach the model.
        model.meshBody = body.ToArray();
        model.meshColor = coloured.ToArray();

        var shadow = new SceneObject("Shadow", root.Transform);
        shadow.AddComponent<BlobShadow>().Radius = ShadowRadius;
        var target = new SceneObject("IndicatorTarget", root.Transform).Transform;
        target.LocalPosition = new Vector3(0f, IndicatorHeight, 0f);
        var blood = Part("EffectBlood", root.Transform, SplatMesh, outline: false);
        blood.Material.Unlit = true;
        FigureEffects.BloodBurst(blood.Transform);
        blood.Object.SetActive(false);

        animator.Controller = CharacterAnimations.Shared;
        return new CharacterParts
        {
            Root = root,
            Rotate = rotate,
            Model = model,
            Animator = animator,
            RigRoot = rigRoot,
            Shadow = shadow,
            EffectBlood = blood.Object,
            IndicatorTarget = target,
            AttackHitBox = hitBox,
        };
    }

    /// <summary>
    /// A turntable character for the home screen and the shop: the same figure with its
    /// <see cref="CharacterFormHome"/> and a change-skin burst; the form adds its own buttons and markers.
    /// </summary>
    public static CharacterFormHome CreateDisplay(Transform? parent = null)
    {
        var parts = Create(parent);
        var home = parts.Root.AddComponent<CharacterFormHome>();
        home.modelChar = parts.Model;
        home.effect_ChangeSkin = FigureEffects.ChangeSkinBurst(parts.Root.Transform);
        return home;
    }

    /// <summary>Entry k holds the bone of skeleton value k; the "no bone" slot is the rig's root.</summary>
    private static SkinModel[] SkinSlots(Transform rigRoot)
    {
        // The loop casts k straight to the enum, so the values must run from 0 without gaps. With
        // values 0, 1 and 3 the third step would cast 2 and look for a bone named "2".
        var values = Enum.GetValues<CharSkin_Skeleton>();
        var slots = new SkinModel[values.Length];
        for (int k = 0; k < slots.Length; k++)
        {
            var bone = (CharSkin_Skeleton)k;
            // The skeleton values are spelt as the rig's bone names.
            slots[k] = new SkinModel { skeleton = bone, tran_Container = bone == CharSkin_Skeleton.None ? rigRoot : Bone(rigRoot, bone.ToString()) };
        }
        return slots;
    }

    /// <summary>
    /// Throws on a missing bone, so a name that differs between rig and code stops the build at
    /// once instead of leaving a null Transform in the character.
    /// </summary>
    private static Transform Bone(Transform rigRoot, string name) =>
        rigRoot.FindDeep(name) ?? throw new InvalidOperationException($"the character rig has no bone '{name}'");

    /// <summary>
    /// Sets no position: the part sits at its parent's origin and the mesh carries its own offset.
    /// Rim follows the outline flag, so a part gets both or neither.
    /// </summary>
    private static MeshRenderer Part(string name, Transform parent, Mesh mesh, bool outline)
    {
        var r = new SceneObject(name, parent).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material.Outline = outline;
        r.Material.Rim = outline;
        return r;
    }

    private static SceneObject Hidden(MeshRenderer r)
    {
        r.Object.SetActive(false);
        return r.Object;
    }

    /// <summary>
    /// Entry i of the result shows meshes[i]. The parts are left active, unlike the shoes; tinted,
    /// when given, collects their renderers for colouring.
    /// </summary>
    private static SceneObject[] FaceParts(Transform face, Mesh[] meshes, List<MeshRenderer>? tinted)
    {
        var parts = new SceneObject[meshes.Length];
        for (int i = 0; i < meshes.Length; i++)
        {
            var r = Part(meshes[i].Name, face, meshes[i], outline: false);
            tinted?.Add(r);
            parts[i] = r.Object;
        }
        return parts;
    }

    private static SceneObject AttackHitBox(Transform model)
    {
        var o = new SceneObject("AttackHitBox", model);
        o.Transform.LocalPosition = HitBoxCentre;
        // Its own kinematic body, so the box is not a part of the character's own collider.
        o.AddComponent<Rigidbody>().IsKinematic = true;
        // The box stays centred on its object, which already stands at HitBoxCentre; as a trigger
        // it reports overlaps without pushing.
        var box = o.AddComponent<BoxCollider>();
        box.Size = HitBoxSize;
        box.IsTrigger = true;
        o.AddComponent<Collider_AttackChar>();
        o.SetActive(false);
        return o;
    }

    private static FigureDeathModels.Pose RestPose(Transform rigRoot, Transform model)
    {
        // Bone places are turned from world into model space, so it does not matter where the
        // parent stands: a spine at (10, 5, 0) under an unturned model at (10, 0, 0) gives (0, 5,
        // 0). Equal poses let characters share cached death meshes.
        Vector3 At(string bone) => model.InverseTransformPoint(Bone(rigRoot, bone).Position);
        return new FigureDeathModels.Pose(
            At(CharacterBones.Spine), At(CharacterBones.Head),
            At(CharacterBones.L_Hand), At(CharacterBones.R_Hand),
            At(CharacterBones.L_Foot), At(CharacterBones.R_Foot));
    }

    /// <summary>
    /// Numbers the names by index, giving Brow0 to Brow4 for the brows; FaceParts reuses them as
    /// scene object names.
    /// </summary>
    private static Mesh[] Named(MeshData[] data, string name)
    {
        var meshes = new Mesh[data.Length];
        for (int i = 0; i < data.Length; i++) meshes[i] = new Mesh(data[i], name + i);
        return meshes;
    }
}
