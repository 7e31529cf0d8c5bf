using Rumpus.Content.Characters;
using Rumpus.Engine.Animation;

namespace Rumpus.Content;

/// <summary>Gives a display character (choice, turntable, trophy stage) the character's animations and a state to play.</summary>
internal static class DisplayPose
{

    public static void Play(Animator animator, string state)
    {
        if (animator.Controller is null) animator.Controller = CharacterAnimations.Shared;
        if (animator.HasState(state)) animator.Play(state);
    }
}
