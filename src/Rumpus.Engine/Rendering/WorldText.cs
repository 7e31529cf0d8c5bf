namespace Rumpus.Engine.Rendering;

/// <summary>
/// Text floating at the object's position in the world (a "+10" over a character), always facing the
/// screen and drawn over the 3D scene; its size follows the distance like a 3D object's.
/// </summary>
public sealed class WorldText : Behaviour
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 3f;

    public Color Color { get; set; } = Color.White;

    public TextOutline? Outline { get; set; } = new TextOutline(new Color(0f, 0f, 0f, 0.8f), 2f);

    public override void OnEnable() => RenderRegistry.Of(World).Texts.Add(this);

    public override void OnDisable() => RenderRegistry.Of(World).Texts.Remove(this);
}
