/// <summary>
/// The daily gifts' keys in the preferences store. A damaged value is reported once and read
/// as its default, and the next write of the record repairs it; a time is written only when
/// its stored text differs.
/// </summary>
public static class DailyGiftStore
{
    public const string IsSawFreeToday = "IsSawFreeToday";
    public const string CurentStep = "Curent_Step_Daily";
    public const string CurentTime = "Curent_Time_Daily";
    public const string str_Last_Day = "Last_Day_Daily";
    public const string Time_Shutdown = "Time_Shutdown";
    public const string Last_Date = "Last_Date_Daily";
    public const string Cooldown_End = "Cooldown_End_Daily";

    /// <summary>Video gifts taken today (0 to 3); a stored value out of range is reported and read as 0.</summary>
    public static int Step
    {
        get
        {
            var step = GamePrefs.GetCount(CurentStep, 0);
            if (step <= DailyGiftRecord.LastStep) return step;
            GamePrefs.ReportDamaged(CurentStep, "a step from 0 to 3");
            return 0;
        }
        set => GamePrefs.SetInt(CurentStep, Math.Clamp(value, 0, DailyGiftRecord.LastStep));
    }

    public static bool FreeTaken
    {
        get => GamePrefs.GetBool(IsSawFreeToday, false);
        set => GamePrefs.SetBool(IsSawFreeToday, value);
    }

    public static DailyGiftRecord Read() => new(
        FreeTaken,
        Step,
        GamePrefs.GetCount(CurentTime, 0),
        CalendarDay.ReadDayOfYear(str_Last_Day),
        CalendarDay.ReadDate(Last_Date),
        DeviceTime.Read(Cooldown_End),
        DeviceTime.Read(Time_Shutdown));

    /// <summary>Counts this runtime's writes of the record, so a screen can tell it changed without reading it.</summary>
    public static int Writes => GameRuntime.State<WriteCount>().count;

    /// <summary>Stores <paramref name="record"/>, in one write.</summary>
    public static void Write(DailyGiftRecord record)
    {
        GameRuntime.State<WriteCount>().count++;
        using var together = GamePrefs.Together();
        FreeTaken = record.FreeTaken;
        Step = record.Step;
        GamePrefs.SetInt(CurentTime, record.Wait);
        GamePrefs.SetInt(str_Last_Day, record.LastDay);
        WriteText(Last_Date, Date(record.LastDate));
        WriteText(Cooldown_End, Time(record.WaitEnds));
        WriteText(Time_Shutdown, Time(record.Away));
    }

    private static string? Date(DateTime? day) => day is { } d ? CalendarDay.DateText(d) : null;

    private static string? Time(DateTime? time) => time is { } t ? DeviceTime.Text(t) : null;

    private static void WriteText(string key, string? text)
    {
        if (text is null)
        {
            if (GamePrefs.HasKey(key)) GamePrefs.DeleteKey(key);
        }
        else if (GamePrefs.GetString(key) != text) GamePrefs.SetString(key, text);
    }

    private sealed class WriteCount
    {
        public int count;
    }
}
