/*
 * Build sets up the 3D view, with its fog, camera, hero, particle effects and confetti, then calls
 * BuildCanvas for the gift box and the wheel, and adds an EffectsDemoDirector last. The director
 * finds the gift box, wheel and confetti by type in Start and keeps three independent chains
 * going: texts with confetti and shakes in a routine, box animations, and wheel spins. The last
 * two go on by callbacks and delays, each step booking the next, so a step that books nothing ends
 * its chain.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Engine.UI.Controls;

namespace Rumpus.Content.Demos;

/// <summary>
/// The engine's effects side by side: a spark fountain, a coin fountain, floating texts, confetti and
/// camera shakes in the 3D view, and a gift box and a prize wheel on the canvas, all cycling on their own.
/// </summary>
public static class EffectsDemo
{
    public const string Name = "Demo_Effects";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build()
    {
        var look = RenderSettings.Current;
        look.ClearColor = new Color(0.45f, 0.62f, 0.9f);
        look.FogEnabled = true;
        // Fog takes the background colour, so distant ground fades toward the sky instead of
        // toward a different tint. The far clip of 600 set below lies beyond the fog's end at 450,
        // so geometry is fully fogged before it is cut off.
        look.FogColor = look.ClearColor;
        look.FogStart = 150f;
        look.FogEnd = 450f;

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClip = 1f;
        camera.FarClip = 600f;
        camera.Transform.Position = new Vector3(0f, 45f, -95f);
        camera.Transform.LookAt(new Vector3(0f, 14f, 0f));

        var ground = new SceneObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = new Mesh(MeshFactory.Plane(400f, 400f), "Ground");
        ground.Material = new Material(new Color(0.5f, 0.78f, 0.45f));

        var hero = new SceneObject("Hero").AddComponent<MeshRenderer>();
        hero.Mesh = new Mesh(MeshFactory.Capsule(4f, 12f), "Hero");
        hero.Material = new Material(new Color(1f, 0.45f, 0.35f)) { Outline = true, Rim = true };
        hero.Transform.Position = new Vector3(-22f, 6f, 10f);
        // Facing the camera, so the arrow in front of it shows.
        hero.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
        // The hero stands at y = 6, so an offset of -6 puts the shadow at ground level, y = 0.
        new SceneObject("obj_Shadow", hero.Transform).AddComponent<BlobShadow>().Transform.LocalPosition = new Vector3(0f, -6f, 0f);
        var arrow = new SceneObject("Arrow", hero.Transform).AddComponent<WorldSprite>();
        // The offset is in the hero's own space. The half turn makes its +Z point at the camera,
        // so the arrow lies at about world z = 10 - 8 = 2, and at y = 0.2, just above the ground
        // plane.
        arrow.Transform.LocalPosition = new Vector3(0f, -5.8f, 8f);
        arrow.Texture = ArrowTexture();
        arrow.Size = new Vector2(6f, 6f);
        arrow.Color = new Color(1f, 0.9f, 0.3f, 0.95f);

        var sparks = new SceneObject("Fx_Sparks").AddComponent<ParticleSystem>();
        sparks.Transform.Position = new Vector3(24f, 0.5f, 10f);
        sparks.RateOverTime = 120f;
        // The cap leaves room to spare: 120 sparks a second living at most 1.8 seconds is about
        // 216 alive at once. Raising the rate or lifetime past 600 in total would bring the cap
        // into play.
        sparks.MaxParticles = 600;
        sparks.ConeAngle = 18f;
        sparks.StartSpeed = new FloatRange(28f, 40f);
        sparks.StartLifetime = new FloatRange(1.2f, 1.8f);
        sparks.StartSize = new FloatRange(1.2f, 2.2f);
        sparks.StartColor = new Color(1f, 0.85f, 0.3f);
        sparks.StartColorB = new Color(1f, 0.35f, 0.15f);
        sparks.ColorOverLife = ColorGradient.FadeOut(0.4f);
        sparks.SizeOverLife = FloatCurve.Linear(1f, 0.2f);
        sparks.Gravity = new Vector3(0f, -35f, 0f);
        sparks.Additive = true;

        var coins = new SceneObject("Fx_MoneyStream").AddComponent<MoneyStream>();
        coins.CoinSize = 3f;
        coins.Transform.Position = new Vector3(0f, 2f, 0f);

        new SceneObject("confetiFx").AddComponent<Confetti>();

        BuildCanvas();
        new SceneObject("EffectsDemo").AddComponent<EffectsDemoDirector>().Hero = hero.Transform;
    }

    private static void BuildCanvas()
    {
        var root = UiFactory.CreateCanvas("Canvas").Transform;
        var gift = new SceneObject("Card_Gift", root);
        gift.AddComponent<RectTransform>().SetAnchorPoint(new Vector2(0.2f, 0.1f), new Vector2(320f, 320f));
        gift.AddComponent<GiftBoxPlayer>();

        var wheelObject = new SceneObject("spinWheel", root);
        wheelObject.AddComponent<RectTransform>().SetAnchorPoint(new Vector2(0.9f, 0.08f), new Vector2(560f, 560f));
        var wheel = wheelObject.AddComponent<PrizeWheel>();
        var coin = EffectTextures.Coin;
        // Amounts are matched to the wheel's pieces by index, so this array needs at least as many
        // entries as Pieces. A 0 marks a piece whose prize is not coins.
        int[] amounts = { 100, 0, 200, 0, 300, 0, 500, 0 };
        for (int i = 0; i < wheel.Pieces.Length; i++)
        {
            var piece = wheel.Pieces[i];
            piece.Amount = amounts[i];
            piece.Icon = amounts[i] > 0 ? coin : EffectTextures.Sparkle;
            // Piece 6 is the 500 coin prize and gets half the weight of the others.
            piece.Weight = i == 6 ? 0.5f : 1f;
            // Coin pieces share type 1, and the rest get a type each: pieces 1, 3, 5 and 7 become
            // 2, 3, 4 and 5, since i / 2 drops the remainder.
            piece.PrizeType = amounts[i] > 0 ? 1 : 2 + i / 2;
        }
    }

    // A flat arrow pointing toward +Z once laid on the ground.
    private static Texture ArrowTexture()
    {
        var t = new Texture(32, 32, "Arrow");
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                // The tip is at row 0, two pixels wide, and the head widens by one pixel a side on
                // each row to 28 pixels at row 13. The shaft below is 10 pixels wide, and the last
                // two rows stay clear.
                bool head = y < 14 && MathF.Abs(x - 15.5f) < y + 1f;
                bool shaft = y >= 14 && y < 30 && MathF.Abs(x - 15.5f) < 5f;
                t.SetPixel(x, y, head || shaft ? Color.White : Color.Clear);
            }
        t.Apply();
        return t;
    }
}

/// <summary>Cycles the demo: floating texts, confetti, shakes, the gift box's animations and wheel spins.</summary>
public sealed class EffectsDemoDirector : Behaviour
{
    private static readonly string[] Points = { "+10", "+25", "+50", "+100" };
    private static readonly string[] BoxCycle = { GiftBoxPlayer.Idle, GiftBoxPlayer.Idle2, GiftBoxPlayer.Open };

    public Transform? Hero;

    private GiftBoxPlayer? _gift;
    private PrizeWheel? _wheel;
    private Confetti? _confetti;
    private int _boxStep, _pointStep;

    public override void Start()
    {
        _gift = World.FindObjectOfType<GiftBoxPlayer>();
        _wheel = World.FindObjectOfType<PrizeWheel>();
        _confetti = World.FindObjectOfType<Confetti>();
        // Open does not loop and NextBoxAnimation books nothing after it, so this handler is what
        // carries the cycle on once the box has opened.
        if (_gift != null) _gift.Completed += _ => Delay(0.8f, NextBoxAnimation);
        if (_wheel != null)
        {
            // The pieces were filled in by BuildCanvas, which has to happen before the wheel is
            // generated from them.
            _wheel.Generate();
            // The handler is set before the first spin, so that the end of that spin already books
            // the next one, 1.5 seconds later.
            _wheel.OnSpinEnd = piece => Delay(1.5f, SpinWheel);
            SpinWheel();
        }
        Delay(3f, NextBoxAnimation);
        StartRoutine(Cycle());
        CameraShake.BindVibration();
    }

    private IEnumerator<object?> Cycle()
    {
        while (true)
        {
            if (Hero != null) FloatingText.Spawn(Hero.Position + new Vector3(0f, 10f, 0f), Points[_pointStep++ % Points.Length], new Color(1f, 0.9f, 0.25f), 5f);
            yield return Wait.Seconds(0.7f);
            // The step has already been advanced by the text above, so confetti and shake come
            // after each sixth text, about every 6 * 0.7 = 4.2 seconds, and not at the very start.
            if (_pointStep % 6 == 0 && _confetti != null)
            {
                // Switching the object off first makes the next call a real activation; on an
                // object that is already active, SetActive(true) alone would change nothing.
                _confetti.Object.SetActive(false);
                _confetti.Object.SetActive(true);
                CameraShake.Shake(0.35f, 1.2f);
            }
        }
    }

    private void NextBoxAnimation()
    {
        if (_gift is null) return;
        // The step moves on before it is used, so the first animation chosen here is Idle2,
        // followed by Open, then Idle, and round again.
        _boxStep = (_boxStep + 1) % BoxCycle.Length;
        string name = BoxCycle[_boxStep];
        _gift.SetAnimation(name, loop: name != GiftBoxPlayer.Open);
        // Looping ones get a few seconds, then move on.
        if (name != GiftBoxPlayer.Open) Delay(3f, NextBoxAnimation);
    }

    private void SpinWheel() => _wheel?.Spin();
}
