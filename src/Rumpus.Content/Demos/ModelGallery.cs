/*
 * Registers a scene that shows twelve dressed figures in three rows, four more in front that break
 * apart, and a row of skin icons. Build fills the manager's tables first, because the figures, the
 * names and the shelf all index into them. Figure makes and poses one character, and the rest is
 * timed: dressing at 0.05 s, name tags at 0.1 s, deaths from 1.0 s and the lock at 3.5 s. Keep
 * that order when changing a delay, since the later steps act on characters the earlier ones have
 * set up.
 */
using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Content.Characters.Indicators;
using Rumpus.Content.Characters.Skins;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Demos;

/// <summary>
/// Rows of contestants in the shipped skins with their name tags, one of each death model breaking
/// apart, and a shelf of shop icons: a look at the character art in one screen.
/// </summary>
public static class ModelGallery
{
    public const string Name = "Demo_Models";

    private const int Columns = 4;
    private const float Spacing = 16f;
    /// <summary>
    /// Also the height of the shelf that holds the icons, so both grow together.
    /// </summary>
    private const float IconSize = 110f;

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        var gm = Tables(world);
        var flow = SceneShell.Build(world, counters: false);
        var controller = CharacterAnimations.CreateController();

        // Skin ids per figure; -1 fills the slots for which a look names no skin.
        var looks = new List<(int Full, int Hair, int Hand, int Body)>();
        // Takes every second full skin and wraps at the table's end: with 10 skins, i = 6 gives 12
        // % 10 = 2. The table must not be empty, or the remainder divides by zero.
        for (int i = 0; i < 8; i++) looks.Add((i * 2 % gm.arrayDataSkin_Full.Length, -1, -1, 0));
        // Steps of 5 and 3 vary hair and hand independently, while the bodies are 12, 14, 16 and
        // 18.
        for (int i = 0; i < 4; i++) looks.Add((-1, i * 5 % gm.arrayDataSkin_Hair.Length, i * 3 % gm.arrayDataSkin_Hand.Length, 12 + i * 2));
        for (int i = 0; i < looks.Count; i++)
        {
            var (full, hair, hand, body) = looks[i];
            // Centres four columns on x = -24, -8, 8 and 24. The row is an integer division done
            // before the float factors, so i = 5 lands in row 1 at z = 20.8.
            var at = new Vector3((i % Columns - (Columns - 1) * 0.5f) * Spacing, 0f, i / Columns * Spacing * 1.3f);
            var c = Figure(at, controller, full, hair, hand, body, i);
            var tag = NameTagPrefab.Create(flow.canvas_Indicator!.Transform);
            var bot = c.Root.AddComponent<AIBot>();
            bot.idChar = i + 1;
            // Names repeat when there are fewer than figures; the length test also keeps an empty
            // list from causing a remainder by zero.
            bot.username = gm.listUsernames.Length > 0 ? gm.listUsernames[i % gm.listUsernames.Length] : "Bot";
            bot.tran_IndicatorTarget = c.IndicatorTarget;
            bot.modelChar = c.Model;
            bot.top = i == 0 ? 0 : 100;
            // Runs after the 0.05 s dressing in Figure, and by then the bot's fields above are
            // set.
            world.Schedule(tag.Object, 0.1f, () => tag.setUpIndicator(bot));
        }

        var kinds = new[] { ColliderKillChar.HorizontalSlice, ColliderKillChar.VerticalSlice, ColliderKillChar.Smash, ColliderKillChar.Bomb };
        for (int i = 0; i < kinds.Length; i++)
        {
            // Stands at z = -19.2, between the first row and the camera, with body ids 1, 3, 5 and
            // 7.
            var c = Figure(new Vector3((i - 1.5f) * Spacing, 0f, -Spacing * 1.2f), controller, -1, -1, -1, 1 + i * 2, i);
            // A copy per pass for the callbacks: they run after the loop has ended, when the
            // shared i would be 4 and past the end of kinds.
            var kind = kinds[i];
            // Starts are staggered at 1.0, 1.3, 1.6 and 1.9 s, so the four breakups can be told
            // apart.
            world.Schedule(c.Root, 1.0f + i * 0.3f, () =>
            {
                c.Model.ShowAnimation(false);
                c.Model.ShowDeath(true);
                c.EffectBlood.SetActive(true);
                c.Model.ReloadModelDeath(kind);
            });
            // One common time for all four, 1.6 s after the last breakup starts; a longer stagger
            // must still end before it.
            world.Schedule(c.Root, 3.5f, () => c.Model.LockModelDeath(kind));
        }

        var ground = new SceneObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = new Mesh(MeshFactory.Plane(200f, 200f), "GalleryGround");
        ground.Material = new Material(new Color(0.55f, 0.82f, 0.5f));
        ground.Transform.Position = new Vector3(0f, 0f, 20f);
        var floor = ground.Object.AddComponent<BoxCollider>();
        floor.Size = new Vector3(200f, 1f, 200f);
        // Half the box's height down, which puts its top face level with the ground plane at y =
        // 0.
        floor.Center = new Vector3(0f, -0.5f, 0f);
        PhysicsWorld.Of(world).Gravity = new Vector3(0f, -80f, 0f);

        SceneShell.Camera(world, new Vector3(0f, 40f, -50f), new Vector3(0f, 4f, 10f), new Color(0.62f, 0.8f, 0.98f), fog: false, fov: 50f);
        RenderSettings.Of(world).LightDirection = new Vector3(-0.4f, -1f, 0.6f);
        IconShelf(flow.formCanvas!.Transform, gm);
    }

    // A demo opens without the boot scene: a table-only manager stands in (it registers when the scene wakes).
    private static GameManager Tables(World world)
    {
        // An existing manager is reused and its tables overwritten; a new one is made only when
        // there is none.
        var g = GameManager.Exists ? GameManager.ins! : new SceneObject("GameManager").AddComponent<GameManager>();
        g.Enabled = false;   // the designer tables only, no start-up sequence
        var t = GameContent.Tables;
        g.listColorsChar = t.CharacterColors.ToArray();
        g.listUsernames = t.BotNames.ToArray();
        SkinCatalog.Fill(g, t);
        return g;
    }

    private static CharacterParts Figure(Vector3 at, AnimatorController controller, int full, int hair, int hand, int body, int i)
    {
        var c = CharacterPrefab.Create();
        c.Root.Transform.Position = at;
        c.Rotate.LocalEulerAngles = new Vector3(0f, 180f, 0f);   // facing the camera
        c.Animator.Controller = controller;
        // Figures 1, 4, 7 and 10 get speed 1 and the others keep the controller's default, so both
        // states are seen. The front row counts from 0 again, so there it is just figure 1.
        if (i % 3 == 1) c.Animator.SetFloat(Animator.ParameterId(nameof(AniParam.F_Speed)), 1f);
        c.Model.SetSkinIds(full, hair, hand, body);
        // Different cycle lengths keep neighbours' faces apart: i = 7 gives 2, 1, 2 and 7. The
        // third id runs from -1 to 2.
        c.Model.SetFaceIds(i % 5, i % 2, i % 4 - 1, i % 8);
        c.Model.sprite_ArrowForward!.Object.SetActive(true);
        // Dressed once the scene is awake and the manager's tables are registered.
        c.Model.Delay(0.05f, () =>
        {
            c.Model.WearSkinByIDCur(false);
            c.Model.ReloadFace();
        });
        return c;
    }

    private static void IconShelf(Transform canvas, GameManager gm)
    {
        var shelf = UiKit.Rect("IconShelf", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(1000f, IconSize));
        var tables = new[] { gm.arrayDataSkin_Full, gm.arrayDataSkin_Hair, gm.arrayDataSkin_Hand, gm.arrayDataSkin_Body };
        for (int i = 0; i < 8; i++)
        {
            // The column picks the table and i / 4 * 3 picks entry 0 for the first four icons and
            // 3 for the last four. The remainder keeps short tables in range: with two entries, 3
            // % 2 gives entry 1.
            var skin = tables[i % 4][i / 4 * 3 % tables[i % 4].Length];
            var image = UiFactory.CreateImage("Icon_" + skin.keyID, shelf.Transform, new Vector2(IconSize), Color.White, skin.icon);
            // Centres run from -420 to 420 in steps of 120, so eight icons fit within the shelf's
            // width of 1000.
            image.RectTransform.AnchoredPosition = new Vector2((i - 3.5f) * (IconSize + 10f), 0f);
        }
    }
}
