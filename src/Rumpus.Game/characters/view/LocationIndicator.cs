using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// Places a marker in screen pixels: floating above the target while it is on screen, stuck to
/// the screen edge with an arrow toward it otherwise. The markers' parent must map local
/// positions to screen pixels (origin bottom-left).
/// </summary>
public sealed class LocationIndicator : Behaviour
{
    /// <summary>Screen height the markers are designed for.</summary>
    public const float DesignHeight = 960f;
    /// <summary>Screens taller than 11 : 6 measure the banner from a 16 : 9 height.</summary>
    public const float TallAspect = 1.8333334f;
    /// <summary>Banner height of a 2560-pixel reference screen.</summary>
    public const float BannerReferenceHeight = 2560f, BannerHeight = 207f;
    /// <summary>Float above the target point, in design pixels.</summary>
    public const float FloatHeight = 30f;
    /// <summary>Gap between the edge marker and the screen edge, in design pixels.</summary>
    public const float EdgeMargin = 32f;

    public Indicator? indicator;
    /// <summary>The floating tag's and the edge badge's rectangles about their anchors, in design pixels: they are kept wholly on screen.</summary>
    public Rect tagExtent, edgeExtent;
    public Transform? targetTransform;
    public float rateResolution;
    public float standardHeight;
    public float highBanner;
    public Transform? UiRotational;
    public Transform? UiStational;
    public Transform? objRotational;
    public Vector3 pos;
    public Vector3 pos_Display;
    public bool isOnScreen;

    private bool _measured;

    public override void OnEnable()
    {
        if (_measured || targetTransform is null) return;
        _measured = true;
        float w = World.ScreenWidth, h = World.ScreenHeight;
        standardHeight = h / w > TallAspect ? w * 16f / 9f : h;
        highBanner = standardHeight / BannerReferenceHeight * BannerHeight;
        rateResolution = h / DesignHeight;
        var scale = new Vector3(rateResolution);
        if (UiRotational is not null) UiRotational.LocalScale = scale;
        if (UiStational is not null) UiStational.LocalScale = scale;
    }

    public override void FixedUpdate()
    {
        if (targetTransform is null) return;
        var cam = Camera.Main;
        if (cam is null) return;
        var data = indicator?.data;
        pos = cam.WorldToScreenPoint(targetTransform.Position);
        int lift = data is null ? 0 : data.idChar == 0 ? data.level : data.level - PlayerLevel();
        pos_Display = new Vector3(pos.X, pos.Y + (FloatHeight + lift) * rateResolution, 0f);
        float floor = BannerFloor();
        isOnScreen = pos.X < World.ScreenWidth && pos_Display.X > 0f && pos_Display.Y < World.ScreenHeight && pos_Display.Y > floor;
        if (isOnScreen)
        {
            UiRotational?.Object.SetActive(false);
            UiStational?.Object.SetActive(true);
            if (objRotational is not null) objRotational.LocalEulerAngles = new Vector3(0f, 0f, 180f);
            if (UiStational is not null) UiStational.LocalPosition = KeepClear(pos_Display, tagExtent);
        }
        else
        {
            UiRotational?.Object.SetActive(true);
            UiStational?.Object.SetActive(false);
            bool inFront = cam.Transform.InverseTransformPoint(targetTransform.Position).Z >= 0f;
            UpdateOffScreen(pos_Display, inFront);
        }
        if (indicator is not null && data is not null) indicator.UpdateTop1(data.top == 0);
    }

    /// <summary>Puts the edge marker on the screen border toward <paramref name="targetPosOnScreen"/> and turns its arrow.</summary>
    public void UpdateOffScreen(Vector3 targetPosOnScreen, bool isFontCamera)
    {
        var (edge, angle) = EdgePlacement(targetPosOnScreen, isFontCamera, World.ScreenWidth, World.ScreenHeight, EdgeMargin * rateResolution, BannerFloor());
        var place = KeepClear(edge, edgeExtent);
        if (UiStational is not null) UiStational.LocalPosition = place;
        if (UiRotational is not null) UiRotational.LocalPosition = place;
        if (objRotational is not null) objRotational.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }

    /// <summary>
    /// The edge point (pixels) for a target seen at screen point <paramref name="p"/> and the arrow's
    /// turn about z in radians. A target behind the camera is pointed at through the mirrored direction.
    /// </summary>
    public static (Vector3 Place, float Angle) EdgePlacement(Vector3 p, bool isFontCamera, float screenWidth, float screenHeight, float margin, float floor)
    {
        var c = new Vector2(screenWidth / 2f, screenHeight / 2f);
        var d = new Vector2(p.X, p.Y) - c;
        if (!isFontCamera) d = -d;
        float a = MathF.Atan2(d.Y, d.X) - MathF.PI / 2f;
        float s = MathF.Sin(a), k = MathF.Cos(a);
        float x, y;
        if (k > 0f)
        {
            y = c.Y - margin;
            x = -(c.Y - margin) * s / k;
        }
        else
        {
            y = floor + margin - c.Y;
            x = (c.Y - margin) * s / k;
        }
        if (x > c.X - margin)
        {
            x = c.X - margin;
            y = -(c.X - margin) * k / s;
        }
        else if (x < -(c.X - margin))
        {
            x = -(c.X - margin);
            y = (c.X - margin) * k / s;
        }
        return (new Vector3(c.X + x, c.Y + y, 0f), a);
    }

    // The marker moved as little as it takes to show whole, clear of the ad banner and the HUD.
    private Vector3 KeepClear(Vector3 at, Rect extent)
    {
        float k = rateResolution > 0f ? rateResolution : 1f;
        var scaled = new Rect(extent.X * k, extent.Y * k, extent.Width * k, extent.Height * k);
        var hud = Form_Gameplay.ins.IsAlive() ? Form_Gameplay.ins!.HudRects() : ReadOnlySpan<Rect>.Empty;
        var p = TagPlacement.Fit(new Vector2(at.X, at.Y), scaled, World.ScreenWidth, World.ScreenHeight, BannerFloor(), hud);
        return new Vector3(p.X, p.Y, at.Z);
    }

    private static int PlayerLevel()
    {
        var roster = GameManager.Exists ? GameManager.ins!.minigameManager?.listChars : null;
        return roster is { Count: > 0 } ? roster[0].level : 0;
    }

    private float BannerFloor() => DataManager.Exists && DataManager.ins!.gameSave.isNoAds ? 0f : highBanner;
}
