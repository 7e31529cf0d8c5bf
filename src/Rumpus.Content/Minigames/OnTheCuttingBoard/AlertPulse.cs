using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Content.Minigames.OnTheCuttingBoard;

/// <summary>
/// Makes a warning move while it shows, so it reads without its colour: the frame on the board
/// throbs and the sign above it bobs, faster as the warning goes on.
/// </summary>
public sealed class AlertPulse : Behaviour
{
    public Transform? frame;
    public Transform? sign;
    public float signHeight = 24f;

    private float _time;

    public override void OnEnable()
    {
        _time = 0f;
        Apply();
    }

    public override void Update()
    {
        _time += World.Clock.FrameDeltaTime;
        Apply();
    }

    private void Apply()
    {
        float rate = 10f + 10f * MathF.Min(_time, 1.5f);
        float beat = MathF.Sin(_time * rate);
        if (frame != null) frame.LocalScale = new Vector3(1f + 0.06f * beat, 1f, 1f + 0.06f * beat);
        if (sign != null) sign.LocalPosition = new Vector3(0f, signHeight + 2.5f * MathF.Abs(beat), 0f);
    }
}
