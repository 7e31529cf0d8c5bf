/*
 * Delivers the clip events gathered by Evaluate, in list order, to receivers on the animator's
 * object, then on each ancestor up to the root.
 */
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Animation;

public sealed partial class Animator
{
    // Raised after the pose is applied, so a handler may play states or read bones safely.
    private void RaiseEvents(List<ClipEvent> events)
    {
        for (int e = 0; e < events.Count; e++)
        {
            // Copied first, because a handler calling Evaluate clears this same list.
            string name = events[e].Name;
            int argument = events[e].IntParameter;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var components = t.Object.Components;
                for (int c = 0; c < components.Count; c++)
                {
                    if (components[c] is not IAnimationEventReceiver receiver) continue;
                    // Caught per receiver, so one that throws does not keep the event from the
                    // rest.
                    try { receiver.OnAnimationEvent(name, argument); }
                    catch (Exception ex) { Log.Exception($"Animation event '{name}' on '{t.Name}'", ex); }
                }
            }
        }
    }
}
