namespace CrumbPop.Platform.App;

/// <summary>
/// The device's wall clock (local time). Calendar features read it here rather than from the system, so a host
/// or a test can set the clock, as a player can move a phone's clock.
/// </summary>
public static class DeviceClock
{
    /// <summary>The device's local time now.</summary>
    public static DateTime Now => Engine.CurrentOrNull?.Get<DeviceClockSystem>().Read() ?? DateTime.Now;

    /// <summary>Replaces the clock of the current engine; null goes back to the system's.</summary>
    public static void Use(Func<DateTime>? clock) => Engine.Current.Get<DeviceClockSystem>().Clock = clock;
}

/// <summary>Per-engine clock behind <see cref="DeviceClock"/>.</summary>
internal sealed class DeviceClockSystem : IEngineSystem
{
    public Func<DateTime>? Clock { get; set; }

    public DateTime Read() => Clock?.Invoke() ?? DateTime.Now;

    public EnginePhases Phases => EnginePhases.None;

    public void OnPhase(EnginePhase phase, Engine engine) { }
}
