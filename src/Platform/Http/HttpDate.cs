using System.Globalization;

namespace Tenwave.Platform;

/// <summary>The date format of HTTP headers (RFC 1123, "Tue, 05 Mar 2024 10:00:00 GMT").</summary>
public static class HttpDate
{
    /// <summary>Reads an RFC 1123 date as a UTC instant; false for null, empty or anything else, never an exception.</summary>
    public static bool TryParse(string? text, out DateTimeOffset instant)
    {
        instant = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!DateTimeOffset.TryParseExact(text.Trim(), "r", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var parsed))
            return false;
        instant = parsed.ToUniversalTime();
        return true;
    }
}
