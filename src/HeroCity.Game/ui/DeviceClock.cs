/// <summary>The device's local date and time, as the sign-in reads it; tests set their own.</summary>
public static class DeviceClock
{
    /// <summary>The local date and time now.</summary>
    public static Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>Back to the system clock.</summary>
    public static void Reset() => Now = static () => DateTime.Now;
}
