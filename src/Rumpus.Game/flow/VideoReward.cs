using System.Collections;
using QX;
using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>
/// Rewarded videos as every offer uses them: only a success pays, and it pays 0.1 s later on the
/// receiving component's own frame. Any other answer leaves the offer as it was.
/// </summary>
public static class VideoReward
{
    private static readonly WaitInstruction GameTenth = Wait.Seconds(0.1f);
    private static readonly WaitInstruction RealTenth = Wait.RealSeconds(0.1f);

    /// <summary>Asks for a video; on success runs <paramref name="reward"/> through <see cref="ShowVideoCbk"/> on <paramref name="receiver"/>.</summary>
    public static void Request(Behaviour receiver, Action reward, bool realTime = false)
    {
        var refusals = VideoRefusals.Of(receiver.World);
        bool succeeded = false;
        Sdk.showVideo(state =>
        {
            if (state == AdState.ERROR || (state == AdState.CLOSE && !succeeded)) refusals.Add();
            if (state != AdState.SUCC) return;
            succeeded = true;
            if (!receiver.IsAlive() || !receiver.IsActiveAndEnabled) return;
            receiver.StartRoutine(ShowVideoCbk(reward, realTime));
        });
    }

    /// <summary>Waits 0.1 s (game time, or real time where game time is stopped), then runs the reward.</summary>
    public static IEnumerator ShowVideoCbk(Action? action, bool realTime = false)
    {
        yield return realTime ? RealTenth : GameTenth;
        action?.Invoke();
    }
}
