using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// One character's boat: it carries its rider down the lane, raises the wave's balloon or bomb in
/// front of it, and is pushed toward the finish (world −z) each time its rider bursts the balloon.
/// Pushes, rises and falls are glides stepped with the physics, so the colliders move with them.
/// </summary>
public sealed class HitAndRun_Boat : Behaviour
{
    /// <summary>Local height of a raised balloon or bomb, and of a lowered one.</summary>
    public const float BallUpY = 1f, BallDownY = -0.5f;
    /// <summary>The "+N" rises from this local height to the next over two pushes' time.</summary>
    public const float PointFromY = 24f, PointToY = 34f;
    /// <summary>Bursts in one wave past which a burst still pushes a tenth.</summary>
    public const int BurstsPerWave = 10;

    private static readonly string[] PointTexts = MakePointTexts();

    /// <summary>The boat's balloon is raised in the current wave.</summary>
    public bool isShowingBalloon;
    /// <summary>The boat's bomb is raised in the current wave.</summary>
    public bool isShowingBomb;
    public SceneObject? obj_Balloon, obj_Bomb;
    public SoundObject? sound_Balloon, sound_Bomb;
    public SceneObject? obj_EffectExplode;
    /// <summary>Played behind the boat when the player's balloon bursts.</summary>
    public ParticleSystem? particleSystem_Wind;
    /// <summary>The balloon's shreds, played where it burst.</summary>
    public ParticleSystem? effect_Pop;
    public Collider_KillChar? collider_KillChar_Bomb;
    public HitAndRun_BalloonWobble? twnScale_Balloon;
    public WorldText? txt_Point;
    /// <summary>The map whose waves and push numbers this boat follows; set when the boats are handed out.</summary>
    public HitAndRun_Map? map;
    /// <summary>The roster index of its rider; the player's boat (0) shakes the camera harder.</summary>
    public int idBoat = -1;
    /// <summary>The hull's look, which rolls gently on the water.</summary>
    public Transform? tran_Hull;
    public float rollDegrees = 2.5f, rollPeriod = 2.6f;

    /// <summary>Camera shakes (seconds, strength): the player's burst, the player's bomb, a rival's bomb.</summary>
    public static readonly Vector2 ShakeBurst = new(0.12f, 0.35f), ShakePlayerBomb = new(0.45f, 2.6f), ShakeRivalBomb = new(0.2f, 0.5f);

    private HitAndRun_Glide _move, _balloon, _bomb;
    private bool _placed;
    private float _pointElapsed = -1f, _pointDuration;
    private Color _pointColor = Color.White;
    private TextOutline? _pointOutline;
    private Action? _explode;

    /// <summary>Where the boat sits, or where its glide will come to rest.</summary>
    public Vector3 Destination => _placed ? _move.To : Transform.Position;

    /// <summary>The action the bomb's kill trigger runs: this boat's explosion.</summary>
    public Action Explode => _explode ??= BombExplosion_MoveBoat;

    public override void Awake()
    {
        if (txt_Point is null) return;
        _pointColor = txt_Point.Color;
        _pointOutline = txt_Point.Outline;
    }

    /// <summary>Puts the boat at <paramref name="position"/> at once, cancelling any glide.</summary>
    public void Place(Vector3 position)
    {
        Transform.Position = position;
        _move.Start(position, position, 0f);
        _placed = true;
    }

    /// <summary>Glides the boat to <paramref name="position"/> over <paramref name="seconds"/>, from wherever it is now.</summary>
    public void GlideTo(Vector3 position, float seconds)
    {
        var from = _placed ? _move.At : Transform.Position;
        _move.Start(from, position, seconds);
        _placed = true;
    }

    /// <summary>Raises the balloon: shown at its low point, gliding up over <paramref name="seconds"/>, its wobble from rest.</summary>
    public void RaiseBalloon(float seconds)
    {
        isShowingBalloon = true;
        isShowingBomb = false;
        if (obj_Balloon is null) return;
        obj_Balloon.SetActive(true);
        obj_Balloon.Transform.LocalScale = Vector3.One;
        Raise(obj_Balloon, ref _balloon, BallUpY, seconds);
        twnScale_Balloon?.Restart();
    }

    /// <summary>Raises the bomb, its last explosion cleared away.</summary>
    public void RaiseBomb(float seconds)
    {
        isShowingBalloon = false;
        isShowingBomb = true;
        obj_EffectExplode?.SetActive(false);
        if (obj_Bomb != null) Raise(obj_Bomb, ref _bomb, BallUpY, seconds);
        obj_Bomb?.SetActive(true);
    }

    /// <summary>Lowers what the wave raised (clearing its flag) over <paramref name="seconds"/>.</summary>
    public void LowerRaised(float seconds)
    {
        if (isShowingBalloon)
        {
            isShowingBalloon = false;
            if (obj_Balloon != null) Raise(obj_Balloon, ref _balloon, BallDownY, seconds);
        }
        if (isShowingBomb)
        {
            isShowingBomb = false;
            if (obj_Bomb != null) Raise(obj_Bomb, ref _bomb, BallDownY, seconds);
        }
    }

    /// <summary>Hides the balloon and the bomb (the end of a wave).</summary>
    public void HideBalls()
    {
        obj_Balloon?.SetActive(false);
        obj_Bomb?.SetActive(false);
    }

    private static void Raise(SceneObject ball, ref HitAndRun_Glide glide, float y, float seconds)
    {
        var at = ball.Transform.LocalPosition;
        glide.Start(at, at with { Y = y }, seconds);
    }

    /// <summary>
    /// The rider burst the balloon: it vanishes with a pop, the boat is pushed n tenths of the
    /// map's <c>speedBoatMax</c> toward the finish, where n is 10 less the bursts already made in
    /// this wave, and "+n" floats up.
    /// </summary>
    public void BalloonBurst_MoveBoat(bool isPlayer)
    {
        if (map is null)
        {
            Log.Error($"Lỗi BalloonBurst_MoveBoat: thuyền '{Object.Name}' không thuộc bản đồ nào");
            return;
        }
        if (obj_Balloon != null)
        {
            if (effect_Pop != null)
            {
                effect_Pop.Transform.Position = obj_Balloon.Transform.Position;
                effect_Pop.Play();
            }
            obj_Balloon.SetActive(false);
        }
        int n = PushTenths(map.amountCharCorrectInWave);
        if (isPlayer)
        {
            particleSystem_Wind?.Play();
            CameraShake.Shake(ShakeBurst.X, ShakeBurst.Y);
        }
        sound_Balloon?.PlaySound();
        // A push that starts while the last is still gliding adds to where that one was going.
        var back = -Vector3.UnitZ * (n / (float)BurstsPerWave * map.speedBoatMax);
        GlideTo(Destination + back, map.timeMoveBoat);
        ShowPoint(n, 2f * map.timeMoveBoat);
        map.amountCharCorrectInWave++;
    }

    /// <summary>Tenths of the full push the next burst of a wave earns; never below one, even past ten bursts.</summary>
    public static int PushTenths(int burstsSoFar) => Math.Max(1, BurstsPerWave - burstsSoFar);

    /// <summary>The bomb went off under its striker (the kill trigger has done the killing): it vanishes in an explosion.</summary>
    public void BombExplosion_MoveBoat()
    {
        obj_Bomb?.SetActive(false);
        obj_EffectExplode?.SetActive(true);
        sound_Bomb?.PlaySound();
        var shake = idBoat == 0 ? ShakePlayerBomb : ShakeRivalBomb;
        CameraShake.Shake(shake.X, shake.Y);
    }

    private void ShowPoint(int n, float seconds)
    {
        if (txt_Point is null) return;
        txt_Point.Text = PointTexts[Math.Clamp(n, 0, PointTexts.Length - 1)];
        txt_Point.Color = _pointColor;
        txt_Point.Outline = _pointOutline;
        txt_Point.Transform.LocalPosition = txt_Point.Transform.LocalPosition with { Y = PointFromY };
        txt_Point.Object.SetActive(true);
        _pointElapsed = 0f;
        _pointDuration = MathF.Max(0.01f, seconds);
    }

    public override void FixedUpdate()
    {
        float dt = World.Clock.FixedDeltaTime;
        if (_move.IsMoving) Transform.Position = _move.Step(dt);
        if (_balloon.IsMoving && obj_Balloon != null) obj_Balloon.Transform.LocalPosition = _balloon.Step(dt);
        if (_bomb.IsMoving && obj_Bomb != null) obj_Bomb.Transform.LocalPosition = _bomb.Step(dt);
    }

    public override void LateUpdate()
    {
        if (tran_Hull != null && rollPeriod > 0f)
            tran_Hull.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ,
                rollDegrees * MathF.PI / 180f * MathF.Sin((World.Clock.Time + idBoat * 0.7f) * MathF.Tau / rollPeriod));
        if (_pointElapsed < 0f || txt_Point is null) return;
        _pointElapsed += World.Clock.DeltaTime;
        float t = Math.Clamp(_pointElapsed / _pointDuration, 0f, 1f);
        txt_Point.Transform.LocalPosition = txt_Point.Transform.LocalPosition with { Y = PointFromY + (PointToY - PointFromY) * t };
        txt_Point.Color = _pointColor.WithAlpha(_pointColor.A * (1f - t));
        if (_pointOutline is { } o) txt_Point.Outline = o with { Color = o.Color.WithAlpha(o.Color.A * (1f - t)) };
        if (t < 1f) return;
        _pointElapsed = -1f;
        txt_Point.Object.SetActive(false);
    }

    private static string[] MakePointTexts()
    {
        var texts = new string[BurstsPerWave + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = "+" + i;
        return texts;
    }
}
