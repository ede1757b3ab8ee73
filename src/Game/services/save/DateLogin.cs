namespace Kickway.Game.Services.Save;

/// <summary>Local date and time of the last save; start-up measures the time away from it.</summary>
public sealed class DateLogin
{
    public int dayLogin;
    public int monthLogin;
    public int yearLogin;

    /// <summary>Whole seconds from 1 January of year 1, 00:00, to the local time of the save.</summary>
    public long Timeoff;
}
