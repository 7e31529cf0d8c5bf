/*
 * Builds the figure with CharacterPrefab in a small world and checks its parts: draw counts, bone
 * slots, faces, death pieces, attack events and the display variant. xUnit makes a new instance
 * per test, so the constructor runs each time: it makes the world current, finds or creates the
 * GameManager, and refills its colours and skins. The skin ids set on a model are indices into
 * those arrays, so the fill must come before any dressing. The current world and GameManager.ins
 * are static state, and membership of the WorldCollection keeps these tests from running in
 * parallel with others of that collection.
 */
using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Content.Characters.Skins;
using Rumpus.Content.Data;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Characters;

[Collection(WorldCollection.Name)]
public class CharacterPrefabTests
{
    /// <summary>
    /// Static, so the tables are read from disk once for the class and not again for each test's
    /// new instance.
    /// </summary>
    private static readonly ContentTables Tables = ContentTables.Load(ContentTables.DefaultFolder);

    private readonly World _world = new(3);
    private readonly GameManager _gm;

    public CharacterPrefabTests()
    {
        _world.MakeCurrent();
        // The tables are all these tests need; an instance left by an earlier test serves as well.
        if (!GameManager.Exists)
        {
            using (_world.BeginBuild())
            {
                var gm = new SceneObject("Managers").AddComponent<GameManager>();
                gm.Enabled = false;   // no start-up sequence
            }
        }
        // Set on both paths by now: either an instance was found or the build scope above has just
        // made one.
        _gm = GameManager.ins!;
        // Written again for every test, because the instance may be an old one. Fields not written
        // here or by the fill keep what an earlier test left in them.
        _gm.listColorsChar = [.. Tables.CharacterColors];
        SkinCatalog.Fill(_gm, Tables);
    }

    private CharacterParts Build()
    {
        // The scope is disposed after Create returns and before the caller gets the parts, so a
        // test only sees a figure whose build is finished.
        using (_world.BeginBuild()) return CharacterPrefab.Create();
    }

    /// <summary>
    /// Has no active check of its own: it relies on GetComponentsInChildren leaving out
    /// switched-off objects. The four death models hold at least 2 + 2 + 6 + 6 = 16 renderers, so
    /// counting hidden ones would break the limit of 12 below.
    /// </summary>
    private static int ActiveRenderers(SceneObject root)
    {
        var all = new List<MeshRenderer>();
        root.GetComponentsInChildren(all);
        return all.Count;
    }

    [Fact]
    public void A_standing_figure_costs_about_ten_draws_and_a_dressed_one_stays_within_fifteen()
    {
        var c = Build();
        c.Model.WearSkinByIDCur(false);
        // Switched on by hand so that its draw is part of the plain count. It stays on for the
        // second count, which leaves the skin pieces as the only difference.
        c.Model.sprite_ArrowForward!.Object.SetActive(true);
        int plain = ActiveRenderers(c.Root);
        Assert.InRange(plain, 8, 12);

        c.Model.idSkin_Full = 0;   // knight: helmet, sword, shield
        c.Model.WearSkinByIDCur(true);
        _world.Tick(1 / 60.0);
        // Helmet, sword and shield add one renderer each. As plain is at most 12, the dressed
        // figure comes to 15 at the most.
        Assert.Equal(plain + 3, ActiveRenderers(c.Root));
        Assert.True(plain + 3 <= 15);
    }

    [Fact]
    public void Every_bone_slot_is_at_its_skeleton_index_and_every_shipped_skin_dresses_the_figure()
    {
        var c = Build();
        var m = c.Model;
        // Slot 0 is left out. Comparing the enum name of each index with the bone's name ties the
        // array order to the enum order, which the (int)comp.skeleton lookups below depend on.
        for (int k = 1; k < m.listSkinModel.Length; k++)
            Assert.Equal(((CharSkin_Skeleton)k).ToString(), m.listSkinModel[k].tran_Container!.Name);
        for (int i = 0; i < _gm.arrayDataSkin_Full.Length; i++)
        {
            // The skins go on one after another over the same figure, so this also covers changing
            // from one full skin to the next.
            m.idSkin_Full = i;
            m.WearSkinByIDCur(true);
            foreach (var comp in _gm.arrayDataSkin_Full[i].listComponent)
                Assert.Same(m.listSkinModel[(int)comp.skeleton].tran_Container, m.listSkinModel[(int)comp.skeleton].obj_3D!.Transform.Parent);
        }
        // With -1 no full skin is worn, so the separate hair and body ids decide the look.
        m.idSkin_Full = -1;
        m.idSkin_Hair = 3;
        m.idSkin_Body = 13;   // a textured body
        m.WearSkinByIDCur(true);
        Assert.Same(_gm.arrayDataSkin_Body[13].texure_Skin, m.meshBody[0].Material.Texture);
        // The eyelids are coloured from the body skin's own row, so a change of body must reach
        // meshColor too.
        Assert.Equal(_gm.arrayDataSkin_Body[13].colorEyelid, m.meshColor[0].Material.Color);
    }

    [Fact]
    public void The_face_lists_cover_every_face_id_the_states_use()
    {
        var m = Build().Model;
        Assert.True(m.list_Brown.Length >= 5);
        Assert.Equal(3, m.list_Lid.Length);
        Assert.Equal(2, m.list_Eye.Length);
        Assert.Equal(8, m.list_Mounth.Length);
        // Win uses brow 4, lid 0, mouth 2; the new model shows the idle face.
        (m.idBrown, m.idEye, m.idLid, m.idMounth) = (4, 0, 0, 2);
        m.ReloadFace();
        Assert.True(m.list_Brown[4].ActiveSelf && m.list_Lid[0].ActiveSelf && m.list_Mounth[2].ActiveSelf && m.list_Eye[0].ActiveSelf);
        // Exactly one mouth may show, so ReloadFace has to switch the others off as well as the
        // chosen one on.
        Assert.Single(m.list_Mounth, o => o.ActiveSelf);
    }

    [Theory]
    [InlineData(ColliderKillChar.HorizontalSlice, 2)]
    [InlineData(ColliderKillChar.VerticalSlice, 2)]
    [InlineData(ColliderKillChar.Smash, 6)]
    [InlineData(ColliderKillChar.Bomb, 6)]
    public void Each_death_model_has_its_pieces_each_with_a_body_and_a_collider(ColliderKillChar kind, int atLeast)
    {
        var m = Build().Model;
        // Assert.Single returns the one match and fails on none or several, so a kind can't have
        // two models.
        var death = Assert.Single(m.listModelDeath, d => d.killChar == kind);
        Assert.True(death.tran_part.Length >= atLeast);
        Assert.Equal(death.tran_part.Length, death.rigid.Length);
        Assert.Equal(death.tran_part.Length, death.collider.Length);
        // At rest the bodies are kinematic and the colliders off, so hidden pieces neither fall
        // nor push anything until a death releases them.
        Assert.All(death.rigid, r => Assert.True(r.IsKinematic));
        Assert.All(death.collider, c => Assert.False(c.Enabled));
        Assert.False(death.obj!.ActiveSelf);
        Assert.False(m.obj_Death!.ActiveSelf);
        // Death pieces take the body's look.
        Assert.All(death.tran_part, t => Assert.Contains(t.GetComponent<MeshRenderer>()!, m.meshBody));
    }

    [Fact]
    public void A_thrown_death_model_flies_apart_from_the_figure()
    {
        var c = Build();
        _world.Tick(1 / 60.0);
        // The living figure goes off and the death parent, hidden at rest, goes on before a kind
        // is chosen.
        c.Model.obj_Animation!.SetActive(false);
        c.Model.obj_Death!.SetActive(true);
        c.Model.ReloadModelDeath(ColliderKillChar.Bomb);
        for (int i = 0; i < 10; i++) _world.Tick(0.02);
        // Index 3 must be the entry for Bomb, the kind released above; otherwise the checks would
        // look at pieces that were never thrown.
        var bomb = c.Model.listModelDeath[3];
        // After 10 ticks of 0.02 s, so 0.2 s of flight, no piece may have come down to a height of
        // 1.
        Assert.All(bomb.tran_part, t => Assert.True(t.Position.Y > 1f, $"{t.Name} at {t.Position}"));
        c.Model.LockModelDeath(ColliderKillChar.Bomb);
        var frozen = bomb.tran_part[0].Position;
        for (int i = 0; i < 10; i++) _world.Tick(0.02);
        // Compared without tolerance: a locked piece may not drift at all during another 0.2 s.
        Assert.Equal(frozen, bomb.tran_part[0].Position);
    }

    [Fact]
    public void The_parts_for_the_character_are_in_place()
    {
        var c = Build();
        Assert.Same(c.Model.Object, c.Animator.Object);
        Assert.Same(c.Model.animator, c.Animator);
        Assert.NotNull(c.Shadow.GetComponent<BlobShadow>());
        // The root stands at the origin, so the target's world height equals the constant, here to
        // three decimals.
        Assert.Equal(CharacterPrefab.IndicatorHeight, c.IndicatorTarget.Position.Y, 3);
        Assert.False(c.AttackHitBox.ActiveSelf);
        Assert.True(c.AttackHitBox.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(c.AttackHitBox.Transform.Position.Z > 2f);   // in front of the hands
        Assert.False(c.EffectBlood.ActiveSelf);
        Assert.Equal(2, c.Model.obj_shoes.Length);
        Assert.All(c.Model.obj_shoes, s => Assert.False(s.ActiveSelf));
        Assert.False(c.Model.effect_TrailBooster!.Object.ActiveSelf);
        Assert.Same(c.AttackHitBox, c.Model.collider_AttackChar!.Object);
        Assert.Equal(Vector3.Zero, c.Root.Transform.Position);
    }

    [Fact]
    public void A_display_character_carries_its_home_component_and_a_change_skin_burst()
    {
        CharacterFormHome home;
        using (_world.BeginBuild()) home = CharacterPrefab.CreateDisplay();
        Assert.NotNull(home.modelChar);
        Assert.NotNull(home.effect_ChangeSkin);
        Assert.False(home.effect_ChangeSkin!.IsEmitting);
        home.modelChar!.WearSkinByIDCur(false);
        Assert.Equal(0, home.modelChar.idSkin_Body);
    }

    [Fact]
    public void The_attack_animation_events_reach_the_character_the_model_stands_in()
    {
        var c = Build();
        // The bot sits on the root, above the model. The test never sets the model's character
        // itself, yet it must be this bot once an event has arrived.
        var bot = c.Root.AddComponent<AIBot>();
        bot.modelChar = c.Model;
        bot.state_New = Char_State.Attack;
        // Events arrive as method names; nameof keeps the string in step with a rename.
        c.Model.OnAnimationEvent(nameof(ModelChar.AniEvent_EndAttack));
        Assert.Equal(Char_State.Idle, bot.state_New);
        Assert.Same(bot, c.Model.character);

        _gm.minigameManager = null;   // outside the race the swing shows the hit box
        c.Model.OnAnimationEvent(nameof(ModelChar.AniEvent_ApplyDamage));
        Assert.True(c.AttackHitBox.ActiveSelf);
    }
}
