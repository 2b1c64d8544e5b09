using System.Globalization;

namespace Plinkora.Services.Seed;

/// <summary>Pacing documents are named by positive whole numbers, written as plain decimal text.</summary>
public static class PacingDocumentIds
{
    public static bool IsValid(string id) =>
        id.Length is > 0 and <= 10 && id[0] != '0'
        && int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0;
}
