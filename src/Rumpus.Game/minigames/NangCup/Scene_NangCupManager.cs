using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// Plays the cup lift on the player's model when the ceremony starts; the animator's own transition
/// then moves on to <see cref="nangCupIdle"/>.
/// </summary>
public sealed class Scene_NangCupManager : Behaviour
{
    public Player? player;
    public string nangCup = "NangCup";
    public string nangCupIdle = "NangCupIdle";

    public override void OnEnable() => PlayScript();

    public void PlayScript()
    {
        var animator = player?.modelChar?.Animator;
        if (animator is null)
        {
            Log.Error("Lỗi Scene_NangCupManager: nhân vật không có animator");
            return;
        }
        animator.Play(nangCup);
    }
}
