namespace Rumpus.Game;

/// <summary>Identity of a full-screen form; Form_Loading and Form_Home are also their scenes' names.</summary>
public enum FormUI
{
    None = 0,
    Form_Loading = 1,
    Form_Home = 2,
    Form_GamePlay = 3,
    Form_EndGame = 4,
}
