using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>
/// The settings of a running game, read once from the store: a change is applied at once (the comfort
/// choices go to the engine's <see cref="ComfortOptions"/>, the window follows <see cref="Changed"/>)
/// and written back.
/// </summary>
public sealed class LiveSettings : IWorldSystem
{
    private World? _world;
    private GameSettings? _value;

    /// <summary>Raised after a change was applied and kept.</summary>
    public event Action<GameSettings>? Changed;

    public static LiveSettings Of(World world)
    {
        var live = world.GetOrAddSystem<LiveSettings>();
        live._world ??= world;
        return live;
    }

    /// <summary>The settings now in force (loaded from the store on first use).</summary>
    public GameSettings Value
    {
        get
        {
            if (_value is null)
            {
                _value = GameSettings.Load(GameServices.Store);
                Apply();
            }
            return _value;
        }
    }

    /// <summary>Changes the settings with <paramref name="change"/>, applies and keeps them.</summary>
    public void Change(Action<GameSettings> change)
    {
        var value = Value;
        change(value);
        value.Normalise();
        Apply();
        value.Save(GameServices.Store);
        Changed?.Invoke(value);
    }

    /// <summary>Takes the stored settings again (a new store, an imported save).</summary>
    public void Reload()
    {
        _value = null;
        Changed?.Invoke(Value);
    }

    /// <summary>The frame cap and vertical sync of the settings on the world's clock (the window keeps a run's --fps over them).</summary>
    public void ApplyToClock()
    {
        if (_world is null) return;
        var value = Value;
        _world.Clock.TargetFrameRate = value.frameCap;
        _world.Clock.VSyncCount = value.vsync ? 1 : 0;
    }

    private void Apply()
    {
        if (_world is null || _value is null) return;
        ApplyToClock();
        var comfort = ComfortOptions.Of(_world);
        comfort.CameraShake = _value.cameraShake;
        comfort.ReducedMotion = _value.reducedMotion;
        comfort.ColorBlindSafe = _value.colorBlindSafe;
        comfort.UiScale = _value.uiScale / 100f;
    }
}
