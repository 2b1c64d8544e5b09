/*
 * Converts and formats the values the game shows or stores: time stamps, durations, numbers,
 * colours, text and screen positions. Stamps are doubles in milliseconds and pass through
 * JavaTimeStampToDateTime for calendar work, so day boundaries are UTC ones. Durations are doubles
 * in seconds, split by TimeSpan and put into the format constants. The methods keep no state of
 * their own; only isVisible and ToScreenPos reach outside, to the running engine's main camera.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Plinkora.Engine;

namespace TavikUtils;

/// <summary>Time stamps (milliseconds since 1970-01-01 UTC as reals), number and time formatting, and small helpers.</summary>
public static class Extension
{
    public const string NUMBER_FORMAT = "N0";
    public const string NUMBER_FORMAT_THOUSAND = "0K";
    /// <summary>
    /// The D specifiers accept integers only, so these formats take TimeSpan's whole parts; a
    /// double argument would throw a FormatException.
    /// </summary>
    public const string TIME_FORMAT_MM_SS = "{0:D2}:{1:D2}";
    public const string TIME_FORMAT_HH_MM_SS = "{0:D}:{1:D2}:{2:D2}";
    public const string TIME_FORMAT_DD_HH_MM = "{0:D}:{1:D2}:{2:D2}";
    public const string TIME_FORMAT_DD_HH_MM_SS = "{0:D}days {1:D2}:{2:D2}:{3:D2}";
    public const string TIME_FORMAT_DD_HH_MM_SS_SHORT = "{0:D}d {1:D2}:{2:D2}:{3:D2}";
    public const string TIME_FORMAT_DD_HH_MM_SHORT = "{0:D}d {1:D2}:{2:D2}";
    public const string TIME_FORMAT_DD_HH_SHORT = "{0:D}d {1:D2}h";

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// 2^96 is exact as a double, while decimal.MaxValue, one less, is not; hence the comparisons
    /// with &gt;= and &lt;= in ToDecimal.
    /// </summary>
    private static readonly double DecimalLimit = Math.Pow(2, 96);

    /// <summary>
    /// Subtracting dates ignores their Kind, so a local time is counted as if it were UTC. Convert
    /// it first.
    /// </summary>
    public static double ToJavaTimeStamp(this DateTime date) => (date - Epoch).TotalMilliseconds;
    public static DateTime JavaTimeStampToDateTime(double ms) => Epoch.AddMilliseconds(ms);
    public static DateTime TimeStampToDateTime(long seconds) => Epoch.AddSeconds(seconds);
    public static double DeltaSecond(double newStamp, double oldStamp) => (newStamp - oldStamp) / 1000.0;
    public static double DeltaMinute(double newStamp, double oldStamp) => DeltaSecond(newStamp, oldStamp) / 60.0;
    public static double DeltaHour(double newStamp, double oldStamp) => DeltaMinute(newStamp, oldStamp) / 60.0;
    /// <summary>
    /// Counts midnights passed, not spans of 24 hours: 23:59 to 00:01 the next day gives 1, and
    /// 00:01 to 23:59 of one day gives 0. It is negative when the new stamp lies on an earlier day.
    /// </summary>
    public static int DeltaDay(double newStamp, double oldStamp) =>
        (int)(JavaTimeStampToDateTime(newStamp).Date - JavaTimeStampToDateTime(oldStamp).Date).TotalDays;

    /// <summary>
    /// Exactly at midnight the result is a full 86400, not 0.
    /// </summary>
    public static double DeltaSecondToNextDay(double ms)
    {
        var date = JavaTimeStampToDateTime(ms);
        return (date.Date.AddDays(1) - date).TotalSeconds;
    }

    /// <summary>
    /// Aims at the given time tomorrow, even if that time is still ahead today. For 02:00, a stamp
    /// at 23:00 gives 10800 seconds and one at 01:00 gives 90000.
    /// </summary>
    public static double DeltaSecondToNextDayinTime(double ms, int hours, int minutes)
    {
        var date = JavaTimeStampToDateTime(ms);
        return (date.Date.AddDays(1).AddHours(hours).AddMinutes(minutes) - date).TotalSeconds;
    }

    public static double AddMinutes(double ms, double minutes) => ms + minutes * 60_000.0;
    /// <summary>
    /// DayOfWeek starts at 0 for Sunday, so this runs from 1 for Sunday to 7 for Saturday.
    /// </summary>
    public static int ToDayOfWeek(double ms) => (int)JavaTimeStampToDateTime(ms).DayOfWeek + 1;

    public static string ToFullNumberString(this float x) => x.ToString(NUMBER_FORMAT, CultureInfo.CurrentCulture);
    public static string ToFullNumberString(this double x) => x.ToString(NUMBER_FORMAT, CultureInfo.CurrentCulture);
    public static string ToFullNumberString(this int x) => x.ToString(NUMBER_FORMAT, CultureInfo.CurrentCulture);
    /// <summary>
    /// From 100000 up, thousands with a literal K; below that, the full number with the culture's
    /// group separators. This form and the double one round, so 123600 gives "124K".
    /// </summary>
    public static string ToShortNumberString(this float x) => x >= 100000 ? (x / 1000).ToString(NUMBER_FORMAT_THOUSAND, CultureInfo.CurrentCulture) : x.ToFullNumberString();
    public static string ToShortNumberString(this double x) => x >= 100000 ? (x / 1000).ToString(NUMBER_FORMAT_THOUSAND, CultureInfo.CurrentCulture) : x.ToFullNumberString();
    /// <summary>
    /// Integer division cuts the rest before formatting, so 123600 gives "123K" here.
    /// </summary>
    public static string ToShortNumberString(this int x) => x >= 100000 ? (x / 1000).ToString(NUMBER_FORMAT_THOUSAND, CultureInfo.CurrentCulture) : x.ToFullNumberString();

    /// <summary>As a 96-bit decimal; at or above 2^96 the largest decimal.</summary>
    public static decimal ToDecimal(this double x)
    {
        // NaN fails both comparisons below and would make the cast throw an OverflowException. The
        // infinities are caught by the limits.
        if (double.IsNaN(x)) return 0;
        if (x >= DecimalLimit) return decimal.MaxValue;
        if (x <= -DecimalLimit) return decimal.MinValue;
        return (decimal)x;
    }

    /// <summary>
    /// Shows only the minute and second parts; whole hours are dropped, so 3725 seconds gives
    /// "02:05".
    /// </summary>
    public static string ToShortTimeString(this double seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, TIME_FORMAT_MM_SS, t.Minutes, t.Seconds);
    }

    /// <summary>
    /// Whole days are dropped: 93784 seconds, which is 1 day 2:03:04, gives "2:03:04".
    /// ToFullAdaptiveTimeString adds the day when there is one.
    /// </summary>
    public static string ToFullTimeString(this double seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, TIME_FORMAT_HH_MM_SS, t.Hours, t.Minutes, t.Seconds);
    }

    /// <summary>
    /// Days, hours and minutes without seconds: 93784 gives "1:02:03", the same shape as hours,
    /// minutes and seconds.
    /// </summary>
    public static string ToFullTimeStringWithDay(this double seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, TIME_FORMAT_DD_HH_MM, t.Days, t.Hours, t.Minutes);
    }

    public static string ToFullTimeStringWithDaySecond(this double seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, TIME_FORMAT_DD_HH_MM_SS_SHORT, t.Days, t.Hours, t.Minutes, t.Seconds);
    }

    public static string ToFullAdaptiveTimeString(this double seconds) =>
        TimeSpan.FromSeconds(seconds).Days == 0 ? seconds.ToFullTimeString() : seconds.ToFullTimeStringWithDaySecond();

    /// <summary>
    /// From one day up only days and hours remain, so 93784 gives "1d 02h"; below that it is the
    /// full time.
    /// </summary>
    public static string ToShortAdaptiveTimeString(this double seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return t.Days >= 1 ? string.Format(CultureInfo.InvariantCulture, TIME_FORMAT_DD_HH_SHORT, t.Days, t.Hours) : seconds.ToFullTimeString();
    }

    /// <summary>
    /// Folds days into the hours by using TotalHours: 93784 gives "26:03:04".
    /// </summary>
    public static string ToAllHourTimeString(this double seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return To2DigitNumber((int)t.TotalHours) + ":" + To2DigitNumber(t.Minutes) + ":" + To2DigitNumber(t.Seconds);
    }

    public static string To2DigitNumber(int n) => n > 9 ? n.ToString(CultureInfo.InvariantCulture) : "0" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Uses the current culture's long patterns, unlike the invariant duration formats, and shows
    /// the UTC date and time.
    /// </summary>
    public static string ToFullDateTimeString(double ms)
    {
        var date = JavaTimeStampToDateTime(ms);
        return date.ToLongDateString() + " " + date.ToLongTimeString();
    }

    /// <summary>Three significant digits from 1000 up (halves to even); smaller numbers as they are.</summary>
    public static double RoundNumber(double x)
    {
        // Counts the digits before the decimal point; values below 1 are set to 1 because the
        // logarithm of 0 is negative infinity.
        var digits = Math.Abs(x) < 1 ? 1 : (int)Math.Floor(Math.Log10(Math.Abs(x))) + 1;
        if (digits < 3) return x;
        // Scales so that three digits stay before the point: 12345 has 5 digits, p is 100, and
        // 123.45 rounds to 123, giving 12300. From 100 to 999 p is 1, so only the fraction is
        // rounded off.
        var p = Math.Pow(10, digits - 3);
        return Math.Round(x / p, MidpointRounding.ToEven) * p;
    }

    /// <summary>
    /// Packs alpha, red, green and blue from the highest byte down, each expected within 0 to 1.
    /// Opaque red becomes -65536, since a high alpha reaches the sign bit. ToColor reverses it, so
    /// both must keep the same byte order.
    /// </summary>
    public static int ToInt(this Color color) =>
        ((int)Math.Round(color.A * 255, MidpointRounding.ToEven) << 24) + ((int)Math.Round(color.R * 255, MidpointRounding.ToEven) << 16)
        + ((int)Math.Round(color.G * 255, MidpointRounding.ToEven) << 8) + (int)Math.Round(color.B * 255, MidpointRounding.ToEven);

    public static Color ToColor(this int value)
    {
        var u = unchecked((uint)value);
        return new Color(((u >> 16) & 0xFF) / 255f, ((u >> 8) & 0xFF) / 255f, (u & 0xFF) / 255f, ((u >> 24) & 0xFF) / 255f);
    }

    /// <summary>Not an Android device: the store's services count as available.</summary>
    public static bool IsPlayServicesAvailable() => true;

    public static string sha256(this string text) => Convert.ToHexStringLower(Sha256.HashData(Encoding.UTF8.GetBytes(text)));
    public static string base64(this string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
    public static string ListIntToString(this IEnumerable<int> list) => string.Join(",", list.Select(n => n.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Returns a new array, so writing to it leaves data alone. A range that runs past the end
    /// makes Array.Copy throw.
    /// </summary>
    public static T[] SubArray<T>(this T[] data, int index, int length)
    {
        var result = new T[length];
        Array.Copy(data, index, result, 0, length);
        return result;
    }

    public static bool IsNull(this object? obj) => obj is null;

    public static RectTransform? ToRectTransform(this Transform transform) => transform.SceneObject.GetBehaviour<RectTransform>();

    /// <summary>Whether the main camera sees the world point: its viewport point lies inside (0, 1) both ways, in front of the camera.</summary>
    public static bool isVisible(Vector3 position)
    {
        if (Engine()?.World.MainCamera is not { } camera) return false;
        var screen = camera.Runtime.Screen;
        var point = camera.WorldToScreen(position);
        var x = point.X / screen.Width;
        var y = 1 - point.Y / screen.Height;
        // Points exactly on the screen's edge don't count, and in front means a greater Z than the
        // camera's.
        return x is > 0 and < 1 && y is > 0 and < 1 && position.Z - camera.Position.Z > 0;
    }

    /// <summary>The world point's screen point through the camera (the main camera when none), in the transform's local space.</summary>
    public static Vector2 ToScreenPos(this Transform transform, Vector3 position, Camera2D? camera = null)
    {
        camera ??= Engine()?.World.MainCamera;
        // Zero is also a valid position, so a caller can't tell from the result that there was no
        // camera.
        if (camera is null) return Vector2.Zero;
        var screen = camera.WorldToScreen(position);
        // A RectTransform converts the screen point itself; other transforms treat it as a world
        // point at Z 0 and bring it into local space.
        if (transform.ToRectTransform() is { } rect) return rect.ScreenToLocal(screen);
        var local = transform.InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>
    /// Prefers the SDK run's engine and falls back to the current one, so the camera helpers also
    /// work before the SDK runs. Null when neither exists.
    /// </summary>
    private static EngineRuntime? Engine() => TavikSDK.SdkRuntime.Current?.Engine ?? EngineRuntime.Current;
}
