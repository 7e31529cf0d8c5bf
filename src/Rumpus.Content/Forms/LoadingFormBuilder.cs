/*
 * Builds the loading screen and returns its form, ready to be driven. Build adds the logo, the
 * progress bar and the version line, then passes the form, stands and models to
 * LoadingChoiceBuilder, which adds the character choice over them. Pop is shared by both builders,
 * and its tweens wait for the form to play them.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.Tweening;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Forms;

/// <summary>The loading form over the playroom: the logo, the filling bar and the version, and the first launch's character choice.</summary>
public static class LoadingFormBuilder
{
    public const string Version = "1.0.0";

    public static Form_Loading Build(Transform canvas, SceneObject[] stands, ModelChar[] models)
    {
        var root = UiKit.Fill("Form_Loading", canvas);
        var form = root.Object.AddComponent<Form_Loading>();
        form.idForm = FormUI.Form_Loading;
        form.appVersion = Version;

        var logo = UiKit.Label("Logo", root.Transform, new Vector2(0.5f, 0.86f), Vector2.Zero, new Vector2(980f, 280f), "common.logo", 200f, Palette.Gold);
        logo.Shadow = true;
        // When played, the logo grows from 60% to full size; the subtitle is its child and grows
        // with it.
        form.twn_Logo = Pop(logo.Object, 0.6f);
        UiKit.Label("Subtitle", logo.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(900f, 90f), "loading.subtitle", 72f, Palette.White);

        var barBack = UiKit.Panel("obj_ProccessLoading", root.Transform, new Vector2(0.5f, 0.14f), Vector2.Zero, new Vector2(820f, 70f), new Color(0.1f, 0.1f, 0.25f, 0.55f), 35f);
        form.obj_ProccessLoading = barBack.Object;
        var fill = UiKit.Fill("img_ProccessLoading", barBack.Transform).Object.AddComponent<Image>();
        fill.Color = Palette.Green;
        fill.CornerRadius = 35f;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        // The bar starts empty, and the form fills it from left to right by raising this amount
        // from 0 to 1.
        fill.FillAmount = 0f;
        form.img_ProccessLoading = fill;
        UiKit.Label("Loading", barBack.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 60f), "common.loading", 44f, Palette.White);
        form.txt_Version = UiKit.Label("txt_Version", root.Transform, new Vector2(0.5f, 0.04f), Vector2.Zero, new Vector2(400f, 50f), Form_Loading.CaptionVersion, 36f, Palette.Ink, outline: false, argument: Version);

        LoadingChoiceBuilder.Build(form, root.Transform, stands, models);
        return form;
    }

    /// <summary>A scale pop that waits to be played.</summary>
    public static TweenAnimation Pop(SceneObject target, float from)
    {
        // Only x and y start at the given size, while z stays 1. OutBack goes slightly past full
        // size before settling, which gives the pop. AutoPlay is off, so the target keeps its own
        // scale until the tween is played; one that must start hidden has to be scaled down by the
        // caller.
        var pop = target.AddComponent<TweenAnimation>();
        pop.Kind = TweenAnimationKind.Scale;
        pop.FromVector = new Vector3(from, from, 1f);
        pop.ToVector = Vector3.One;
        pop.Duration = 0.45f;
        pop.Ease = Ease.OutBack;
        pop.AutoPlay = false;
        return pop;
    }
}
