namespace Rumpus.Engine.Tweening;

/// <summary>The value-tween settings that <see cref="Tween"/> reaches without knowing the value type.</summary>
internal interface IFromTween
{
    bool IsRelative { get; set; }
    void MakeFrom(bool relative);
}
