namespace Rumpus.Game;

/// <summary>A short notice over the form that goes away by itself.</summary>
public interface IToast
{
    void Show(string message);
}
