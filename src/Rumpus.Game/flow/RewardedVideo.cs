using System.Collections;
using QX;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// The one way a form asks for a rewarded video: it acts only on a watched video and grants 0.1 s of
/// game time later, on behalf of the asking behaviour; every other answer leaves the offer as it was.
/// </summary>
public static class RewardedVideo
{
    private static readonly WaitInstruction GrantDelay = Wait.Seconds(0.1f);

    public static void Ask(Behaviour owner, Action grant) => Sdk.showVideo(state =>
    {
        if (state == AdState.SUCC && owner.IsAlive()) owner.StartRoutine(ShowVideoCbk(grant));
    });

    private static IEnumerator ShowVideoCbk(Action grant)
    {
        yield return GrantDelay;
        try
        {
            grant();
        }
        catch (Exception ex)
        {
            Log.Exception("Lỗi ShowVideoCbk", ex);
        }
    }
}
