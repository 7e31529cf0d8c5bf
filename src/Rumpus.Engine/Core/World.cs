/*
 * Drives a game frame by frame: Tick polls input, advances the clock, then runs fixed steps,
 * Update, routines and delayed tasks, LateUpdate, the systems and finally destruction. Behaviours
 * pass through two queues, first QueueAwake and FlushPending for Awake and OnEnable, then
 * RunStarts for Start, before the update loops call them. Destroy requests wait in queues until
 * the end of the frame; a torn-down behaviour leaves a null slot and an index of -1, which Compact
 * clears once the loops are over. Exceptions from handlers, tasks and systems are logged, so one
 * failure does not end the frame.
 */
using System.Collections;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine;

/// <summary>
/// One running game: the scene graph, the clock, the random source, input and the engine systems.
/// <see cref="Tick"/> runs one frame in the order documented on <see cref="Behaviour"/>.
/// </summary>
public sealed partial class World
{
    /// <summary>
    /// Each thread has its own value, null at first; a thread that has not made a world current
    /// falls back to the last one created.
    /// </summary>
    [ThreadStatic] private static World? _current;
    private static World? _lastCreated;

    private readonly List<SceneObject> _roots = new();
    /// <summary>
    /// Teardown sets a slot to null instead of removing it, so the indices in RegistryIndex stay
    /// valid until Compact.
    /// </summary>
    private readonly List<Behaviour?> _behaviours = new();
    // Awake order, like _behaviours, but only the behaviours whose type has the handler.
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _pendingAwake = new();
    /// <summary>
    /// A behaviour disabled before its Start stays in here until it is active again or destroyed.
    /// </summary>
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Routine> _routines = new();
    private readonly List<ScheduledTask> _tasks = new();
    private readonly Stack<ScheduledTask> _spareTasks = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<IWorldSystem> _systems = new();
    /// <summary>
    /// Number of open build scopes; waking is held back while it is above zero.
    /// </summary>
    private int _buildDepth;
    private bool _inTick;
    private int _nullSlots;

    public World(int? seed = null)
    {
        Random = new RandomSource(seed);
        Scenes = new SceneLoader(this);
        _lastCreated = this;
        MakeCurrent();
    }

    /// <summary>The world new objects join and the static facades read.</summary>
    public static World Current => _current ?? _lastCreated ?? throw new InvalidOperationException("No world exists");

    public static bool HasCurrent => (_current ?? _lastCreated) != null;

    public void MakeCurrent() => _current = this;

    public GameClock Clock { get; } = new();
    public RandomSource Random { get; }
    /// <summary>
    /// Starts as a scripted source, so a world can tick without a window.
    /// </summary>
    public IInputSource Input { get; set; } = new ScriptedInput();
    public SceneLoader Scenes { get; }
    public MainThreadQueue MainThread { get; } = new();
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;

    /// <summary>Set by game code to ask the app to end.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>
    /// Systems run in the order they were added, in each phase of the frame.
    /// </summary>
    public void AddSystem(IWorldSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        for (int i = 0; i < _systems.Count; i++)
            if (_systems[i] is T t) return t;
        return null;
    }

    /// <summary>Gets the system of type T, adding a new one on first use.</summary>
    public T GetOrAddSystem<T>() where T : class, IWorldSystem, new()
    {
        var s = GetSystem<T>();
        if (s != null) return s;
        s = new T();
        AddSystem(s);
        return s;
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/>.</summary>
    public void Tick(double realDeltaSeconds)
    {
        // Several worlds can share a thread; the static facades must read the one being ticked.
        MakeCurrent();
        MainThread.Adopt();
        _inTick = true;
        try
        {
            MainThread.Drain();
            try { Input.Poll(); }
            catch (Exception ex) { Log.Exception("Input", ex); }

            int steps = Clock.BeginFrame(realDeltaSeconds);
            // Wakes what was created since the last frame before the systems' early phase.
            FlushPending();
            for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], static (s, w) => s.EarlyFrame(w.Clock.UnscaledDeltaTime));

            // The clock decides how many fixed steps this frame needs; with 0 the physics phase is
            // skipped.
            for (int s = 0; s < steps; s++) RunPhysicsStep();

            RunStarts();
            // The count is fixed before the loop: a behaviour woken by an Update is appended and
            // gets its first Update next frame. The list only shrinks in Compact, so the indices
            // hold.
            for (int i = 0, n = _updaters.Count; i < n; i++)
            {
                var b = _updaters[i];
                if (!b.Started || !b.IsActiveAndEnabled) continue;
                try { b.Update(); } catch (Exception ex) { LogHandler(b, "Update", ex); }
            }

            StepRoutines(endOfFrame: false);
            RunTasks();

            // Objects made during Update, a routine or a task get their Start here and so still
            // receive LateUpdate in this frame, ahead of their first Update.
            RunStarts();
            for (int i = 0, n = _lateUpdaters.Count; i < n; i++)
            {
                var b = _lateUpdaters[i];
                if (!b.Started || !b.IsActiveAndEnabled) continue;
                try { b.LateUpdate(); } catch (Exception ex) { LogHandler(b, "LateUpdate", ex); }
            }

            for (int i = 0; i < _systems.Count; i++)
                Guard(_systems[i], static (s, w) => s.TweenPhase(w.Clock.FrameDeltaTime, w.Clock.UnscaledDeltaTime));
            for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], static (s, _) => s.Draw());

            StepRoutines(endOfFrame: true);
            // Runs after drawing and the end-of-frame routines, so objects queued for destruction
            // stay usable for the whole frame. Compact must come later to clear the slots this
            // empties.
            ProcessDestroyQueue();
            Scenes.EndOfFrame();
            Compact();
        }
        finally
        {
            _inTick = false;
        }
    }

    internal bool InTick => _inTick;

    private void RunPhysicsStep()
    {
        // Raised for the handlers and systems of this step, and lowered in the finally block even
        // if something throws.
        Clock.InFixedStep = true;
        try
        {
            RunStarts();
            for (int i = 0, n = _fixedUpdaters.Count; i < n; i++)
            {
                var b = _fixedUpdaters[i];
                if (!b.Started || !b.IsActiveAndEnabled) continue;
                try { b.FixedUpdate(); } catch (Exception ex) { LogHandler(b, "FixedUpdate", ex); }
            }
            for (int i = 0; i < _systems.Count; i++)
                Guard(_systems[i], static (s, w) => s.FixedStep(w.Clock.FixedDeltaTime));
            Clock.CountFixedStep();
        }
        finally
        {
            Clock.InFixedStep = false;
        }
        // Behaviours still queued by the step wake here, with InFixedStep already false.
        FlushPending();
    }

    // ---- building and waking ----

    /// <summary>Objects made inside a build scope wake together when the outermost scope ends.</summary>
    public BuildScope BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuild()
    {
        // With two nested scopes, the inner end goes from 2 to 1 and wakes nothing; the outer goes
        // from 1 to 0 and flushes.
        if (--_buildDepth == 0) FlushPending();
    }

    /// <summary>
    /// Dispose exactly once, as a using statement does: each call lowers the depth by one, also
    /// through a copy of the struct.
    /// </summary>
    public readonly struct BuildScope : IDisposable
    {
        private readonly World _world;
        internal BuildScope(World world) => _world = world;
        public void Dispose() => _world.EndBuild();
    }

    internal void QueueAwake(Behaviour b)
    {
        // Keeps a behaviour from entering the queue twice or waking a second time.
        if (b.Awoken || b.QueuedForAwake || b.IsDestroyed) return;
        b.QueuedForAwake = true;
        _pendingAwake.Add(b);
    }

    private bool _flushing;

    /// <summary>Wakes queued behaviours (Awake, then OnEnable) in creation order.</summary>
    public void FlushPending()
    {
        // A call from inside an Awake or OnEnable returns at once; the running loop rereads the
        // count and reaches the newly queued behaviours itself.
        if (_flushing || _buildDepth > 0) return;
        _flushing = true;
        try
        {
            for (int i = 0; i < _pendingAwake.Count; i++)
            {
                var b = _pendingAwake[i];
                b.QueuedForAwake = false;
                // An inactive behaviour leaves the queue here without waking; VisitActive queues
                // it again when its object is activated.
                if (b.Awoken || b.IsDestroyed || !b.Object.ActiveInHierarchy) continue;
                b.Awoken = true;
                // Registered before Awake runs, so that destroying the behaviour from its own
                // Awake finds the slot to empty.
                b.RegistryIndex = _behaviours.Count;
                _behaviours.Add(b);
                Register(b);
                try { b.Awake(); } catch (Exception ex) { LogHandler(b, "Awake", ex); }
                // Awake may have disabled, deactivated or destroyed the behaviour, so the state is
                // read again before OnEnable.
                if (b.Enabled && !b.IsDestroyed && b.Object.ActiveInHierarchy) EnableBehaviour(b);
            }
            _pendingAwake.Clear();
        }
        finally
        {
            _flushing = false;
        }
    }

    private void Register(Behaviour b)
    {
        // A type without a given handler never enters that phase's list, so it costs nothing in
        // the loop.
        var phases = BehaviourPhaseTable.Of(b.GetType());
        if ((phases & BehaviourPhases.FixedUpdate) != 0) _fixedUpdaters.Add(b);
        if ((phases & BehaviourPhases.Update) != 0) _updaters.Add(b);
        if ((phases & BehaviourPhases.LateUpdate) != 0) _lateUpdaters.Add(b);
    }

    internal void EnableBehaviour(Behaviour b)
    {
        try { b.OnEnable(); } catch (Exception ex) { LogHandler(b, "OnEnable", ex); }
        // Start runs once in a lifetime: enabling again calls OnEnable but does not queue another
        // Start.
        if (!b.Started && !b.QueuedForStart)
        {
            b.QueuedForStart = true;
            _pendingStart.Add(b);
        }
    }

    internal void DisableBehaviour(Behaviour b)
    {
        b.StopAllRoutines();
        try { b.OnDisable(); } catch (Exception ex) { LogHandler(b, "OnDisable", ex); }
    }

    private void RunStarts()
    {
        FlushPending();
        // The count is reread, so a behaviour enabled from within a Start can have its own Start
        // in this same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.Started || b.IsDestroyed) { b.QueuedForStart = false; continue; }
            // Skipped with its flag still set, so the RemoveAll below keeps it for a later pass.
            if (!b.IsActiveAndEnabled) continue;
            b.QueuedForStart = false;
            // Set before the call, so a Start that throws is logged and not tried again.
            b.Started = true;
            try { b.Start(); } catch (Exception ex) { LogHandler(b, "Start", ex); }
        }
        _pendingStart.RemoveAll(static b => !b.QueuedForStart);
        // Wakes what the Starts created; their own Start waits for the next RunStarts.
        FlushPending();
    }

    internal void ActivateTree(SceneObject obj)
    {
        VisitActive(obj, activate: true, isRoot: true);
        if (_buildDepth == 0) FlushPending();
    }

    internal void DeactivateTree(SceneObject obj) => VisitActive(obj, activate: false, isRoot: true);

    // The root's own flag has just changed; below it, inactive subtrees were not affected.
    private void VisitActive(SceneObject obj, bool activate, bool isRoot)
    {
        // A child switched off by its own flag was inactive before and after the change, so its
        // subtree gets no calls.
        if ((!isRoot && !obj.ActiveSelf) || obj.IsDestroyed) return;
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
            if (activate)
            {
                // A first activation goes through the queue, where OnEnable follows Awake; a
                // behaviour already awake only needs OnEnable.
                if (!b.Awoken) QueueAwake(b);
                else if (b.Enabled) EnableBehaviour(b);
            }
            else if (b.Awoken && b.Enabled) DisableBehaviour(b);
        }
        var children = obj.Transform.ChildrenList;
        for (int i = 0; i < children.Count; i++) VisitActive(children[i].Object, activate, isRoot: false);
    }

    // ---- routines and delayed tasks ----

    internal Routine StartRoutine(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // The caller still gets a routine object, already stopped, rather than null.
        if (owner.IsDestroyed || !owner.Object.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.Object.Name}' is inactive");
            routine.Stop();
            return routine;
        }
        owner.Routines.Add(routine);
        _routines.Add(routine);
        // The first step is taken at once. The routine is listed before that, so a body that
        // disables its owner can be stopped.
        routine.Step(Clock);
        return routine;
    }

    private void StepRoutines(bool endOfFrame)
    {
        int frame = Clock.FrameCount;
        for (int i = 0, n = _routines.Count; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.Owner.IsDestroyed) continue;
            // Each pass takes only its own kind: one after Update, the other after drawing.
            if (r.WaitsForEndOfFrame != endOfFrame) continue;
            // A routine already stepped in frame 12, for instance by being started in an Update,
            // waits until frame 13. The end-of-frame pass omits this test, so a routine can step
            // after Update and again after drawing.
            if (!endOfFrame && r.LastSteppedFrame == frame) continue;
            if (!r.IsReady(Clock)) continue;
            r.Step(Clock);
        }
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="gameSeconds"/> of game time unless the owner is destroyed.</summary>
    public DelayedTask Schedule(SceneObject? owner, float gameSeconds, Action action)
    {
        var task = NewTask(owner, gameSeconds);
        task.Action = action;
        return new DelayedTask(task);
    }

    /// <summary>
    /// Runs <paramref name="action"/> with <paramref name="argument"/> after <paramref name="gameSeconds"/> of game
    /// time unless the owner is destroyed: with a delegate made once, a timer that carries a number (a hit's serial,
    /// say) allocates nothing.
    /// </summary>
    public DelayedTask Schedule(SceneObject? owner, float gameSeconds, Action<int> action, int argument)
    {
        var task = NewTask(owner, gameSeconds);
        task.ActionWithArgument = action;
        task.Argument = argument;
        return new DelayedTask(task);
    }

    private ScheduledTask NewTask(SceneObject? owner, float gameSeconds)
    {
        var task = _spareTasks.Count > 0 ? _spareTasks.Pop() : new ScheduledTask();
        task.Owner = owner;
        // A negative delay counts as zero: at time 10, a delay of 0.5 is due at 10.5 and one of -1
        // at 10.
        task.DueAt = Clock.TimeAsDouble + Math.Max(0, gameSeconds);
        _tasks.Add(task);
        return task;
    }

    private void RunTasks()
    {
        double now = Clock.TimeAsDouble;
        // Due tasks run in the order they were scheduled, not by due time. One scheduled by a
        // running task falls beyond n and waits for the next frame, even with no delay.
        for (int i = 0, n = _tasks.Count; i < n; i++)
        {
            var t = _tasks[i];
            if (t.IsDone || t.IsCancelled) continue;
            if (t.Owner != null && t.Owner.IsDestroyed) { t.IsCancelled = true; continue; }
            // The margin absorbs rounding: at time 1.0 a task due at 1.0000005 runs, one due at
            // 1.000002 waits.
            if (t.DueAt > now + 1e-6) continue;
            // Marked before running, so a task that throws does not run again and no longer counts
            // as pending.
            t.IsDone = true;
            try { t.Run(); }
            catch (Exception ex) { Log.Exception($"Delayed task of '{t.Owner?.Name}'", ex); }
        }
    }

    // Finished and cancelled tasks go back to the spares.
    private void CompactTasks()
    {
        // Closes the gaps in place and keeps the order: [done, A, cancelled, B] becomes [A, B],
        // and the last two entries are cut off.
        int kept = 0;
        for (int i = 0; i < _tasks.Count; i++)
        {
            var t = _tasks[i];
            if (t.IsDone || t.IsCancelled)
            {
                // NewTask does not touch the done and cancelled flags, so a spare must have them
                // reset before it is reused.
                t.Release();
                _spareTasks.Push(t);
            }
            else _tasks[kept++] = t;
        }
        _tasks.RemoveRange(kept, _tasks.Count - kept);
    }

    /// <summary>Pending delayed tasks owned by the object (for tests and tools).</summary>
    public int PendingTaskCount(SceneObject owner)
    {
        int count = 0;
        for (int i = 0; i < _tasks.Count; i++)
            if (_tasks[i].Owner == owner && !_tasks[i].IsDone && !_tasks[i].IsCancelled) count++;
        return count;
    }

    // ---- destruction ----

    internal void QueueDestroy(SceneObject obj)
    {
        if (!obj.IsDestroyed && !_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
    }

    internal void QueueDestroy(Component c)
    {
        // A transform stands for its whole object, so destroying it destroys the object.
        if (c is Transform) { QueueDestroy(c.Object); return; }
        if (!c.IsDestroyed && !_componentDestroyQueue.Contains(c)) _componentDestroyQueue.Add(c);
    }

    private void ProcessDestroyQueue()
    {
        // Counts are reread, so an object queued by a handler is destroyed in the same pass. A
        // component queued during the object loop waits for the next frame.
        for (int i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponentNow(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Read before the teardown, since it decides which behaviours get OnDisable.
        bool active = obj.ActiveInHierarchy;
        DestroyTree(obj, active);
        obj.Transform.DetachForDestroy();
    }

    private void DestroyTree(SceneObject obj, bool active)
    {
        var children = obj.Transform.ChildrenList;
        // Children are torn down before their parent's components. Going backwards, the removal of
        // an entry at or after i does not shift those still to come.
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].Object;
            DestroyTree(child, active && child.ActiveSelf);
        }
        var comps = obj.ComponentList;
        for (int i = comps.Count - 1; i >= 0; i--) TearDown(comps[i], active);
        obj.IsDestroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        TearDown(c, c.Object.ActiveInHierarchy);
        c.Object.ComponentList.Remove(c);
    }

    private void TearDown(Component c, bool active)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            // A behaviour that never woke gets neither OnDisable nor OnDestroy.
            if (b.Awoken)
            {
                if (active && b.Enabled) DisableBehaviour(b);
                try { b.OnDestroy(); } catch (Exception ex) { LogHandler(b, "OnDestroy", ex); }
            }
            // Also reaches behaviours that were inactive and skipped DisableBehaviour, and
            // routines started by OnDisable or OnDestroy.
            b.StopAllRoutines();
            if (b.RegistryIndex >= 0 && b.RegistryIndex < _behaviours.Count && _behaviours[b.RegistryIndex] == b)
            {
                _behaviours[b.RegistryIndex] = null;
                _nullSlots++;
            }
            // The negative index tells Compact to drop the behaviour from the phase lists.
            b.RegistryIndex = -1;
        }
        c.IsDestroyed = true;
    }

    private void Compact()
    {
        if (_nullSlots > 0)
        {
            int w = 0;
            // Moves live entries down and renumbers them: in [A, null, B], B goes from index 2 to
            // 1 and the tail is cut.
            for (int r = 0; r < _behaviours.Count; r++)
            {
                var b = _behaviours[r];
                if (b is null) continue;
                b.RegistryIndex = w;
                _behaviours[w++] = b;
            }
            _behaviours.RemoveRange(w, _behaviours.Count - w);
            _nullSlots = 0;
            _fixedUpdaters.RemoveAll(static b => b.RegistryIndex < 0);
            _updaters.RemoveAll(static b => b.RegistryIndex < 0);
            _lateUpdaters.RemoveAll(static b => b.RegistryIndex < 0);
        }
        if (_routines.Count > 0) _routines.RemoveAll(static r => r.IsDone || r.Owner.IsDestroyed);
        if (_tasks.Count > 0) CompactTasks();
    }

    // ---- application events ----

    /// <summary>Tells every behaviour the app lost (true) or regained (false) focus.</summary>
    public void NotifyApplicationPause(bool paused) =>
        Broadcast(b => b.OnApplicationPause(paused), "OnApplicationPause");

    public void NotifyApplicationQuit() => Broadcast(static b => b.OnApplicationQuit(), "OnApplicationQuit");

    /// <summary>
    /// Reaches active and enabled behaviours that are awake, whether or not their Start has run;
    /// those woken during the broadcast are left out.
    /// </summary>
    private void Broadcast(Action<Behaviour> call, string name)
    {
        for (int i = 0, n = _behaviours.Count; i < n; i++)
        {
            var b = _behaviours[i];
            if (b is null || !b.IsActiveAndEnabled) continue;
            try { call(b); } catch (Exception ex) { LogHandler(b, name, ex); }
        }
    }

    // ---- roots and queries ----

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        _roots.Remove(obj);
        // Clamped after the removal, so an index past the end appends.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    public SceneObject? FindObject(string name)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            if (!root.ActiveSelf) continue;
            if (root.Name == name) return root;
            // Only the first name match under each root is considered, and it counts only if
            // active; otherwise the search moves on to the next root.
            var found = root.Transform.FindDeep(name);
            if (found != null && found.Object.ActiveInHierarchy) return found.Object;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _roots.Count; i++) _roots[i].GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Live behaviours, for reports and tests.</summary>
    public int BehaviourCount => _behaviours.Count - _nullSlots;

    /// <summary>
    /// System and world are passed as arguments so that the callers' static lambdas capture nothing
    /// and allocate nothing per frame.
    /// </summary>
    private void Guard(IWorldSystem system, Action<IWorldSystem, World> call)
    {
        try { call(system, this); }
        catch (Exception ex) { Log.Exception(system.GetType().Name, ex); }
    }

    internal void ForEachSystem(Action<IWorldSystem> call)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            try { call(_systems[i]); }
            catch (Exception ex) { Log.Exception(_systems[i].GetType().Name, ex); }
        }
    }

    private static void LogHandler(Behaviour b, string handler, Exception ex) =>
        Log.Exception($"{b.GetType().Name}.{handler} on '{b.Object.Name}'", ex);
}
