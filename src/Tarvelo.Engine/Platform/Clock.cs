namespace Tarvelo.Engine;

/// <summary>The local date and time as the game sees it.</summary>
public interface IClock
{
    DateTime Now { get; }
}

public static class ClockExtensions
{
    /// <summary>Today's local date at midnight.</summary>
    public static DateTime Today(this IClock clock) => clock.Now.Date;
}

/// <summary>The real clock, for hosts on a device; everything else is handed an <see cref="IClock"/>.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // This is the one place the wall clock is read: hosts hand it to the game as its clock.
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}

/// <summary>A clock that stands still until a test moves it.</summary>
public sealed class FixedClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;

    public void Advance(TimeSpan by) => Now += by;
}
