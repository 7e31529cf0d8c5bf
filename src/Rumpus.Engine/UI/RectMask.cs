namespace Rumpus.Engine.UI;

/// <summary>Clips drawing and hit-testing of this object's children to its rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
}
