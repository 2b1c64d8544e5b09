/*
 * Turns dotted version text into four numbers that InAppUpdate can compare, storing a missing
 * build or revision as -1 so that 1.2 sorts below 1.2.0.
 */
using System.Globalization;

namespace TavikSDK;

/// <summary>A version major.minor[.build[.revision]], compared part by part; a missing part counts as lower than any.</summary>
public readonly record struct DottedVersion(int Major, int Minor, int Build, int Revision) : IComparable<DottedVersion>
{
    public static bool TryParse(string? text, out DottedVersion version)
    {
        version = default;
        var parts = text?.Split('.');
        if (parts is null || parts.Length is < 2 or > 4) return false;
        var numbers = new[] { -1, -1, -1, -1 };
        // NumberStyles.None takes digits only, so "1.-1", "1. 2" and "1." all fail, and a stored
        // -1 can only mean a missing part. A number too large for int fails as well.
        for (var i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i])) return false;
        version = new DottedVersion(numbers[0], numbers[1], numbers[2], numbers[3]);
        return true;
    }

    public int CompareTo(DottedVersion other)
    {
        var c = Major.CompareTo(other.Major);
        if (c == 0) c = Minor.CompareTo(other.Minor);
        if (c == 0) c = Build.CompareTo(other.Build);
        if (c == 0) c = Revision.CompareTo(other.Revision);
        return c;
    }
}
